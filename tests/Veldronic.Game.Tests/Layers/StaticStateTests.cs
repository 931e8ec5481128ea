using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.Layers;

public class StaticStateTests
{
    /// <summary>
    /// The engine owns all its state: two engines in one process (two tests running side by side, a
    /// menu preview beside the game) must never share a counter, a stamp or a table. A static field
    /// may hold only what nobody can change: constants, immutable values, caches of immutable data.
    /// </summary>
    [Fact]
    public void No_engine_game_or_content_type_keeps_changeable_state_in_a_static_field()
    {
        var found = new List<string>();
        foreach (var assembly in new[] { typeof(GameEngine).Assembly, typeof(GameManager).Assembly, typeof(GameContent).Assembly })
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!field.IsLiteral && !Unchangeable(field)) found.Add($"{type.FullName}.{field.Name} ({field.FieldType.Name})");
            }

        Assert.True(found.Count == 0, "Changeable static fields:\n" + string.Join("\n", found));
    }

    private static bool Unchangeable(FieldInfo field)
    {
        if (!field.IsInitOnly) return false;
        var t = field.FieldType;
        if (t.IsArray) return false;
        if (t.IsValueType || t == typeof(string) || typeof(Delegate).IsAssignableFrom(t) || typeof(MemberInfo).IsAssignableFrom(t)) return true;
        if (t.Namespace == typeof(ImmutableArray).Namespace || t == typeof(System.Text.UTF8Encoding)) return true;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(System.Buffers.SearchValues<>)) return true;
        // Caches of what reflection found, filled once per type and never changed after.
        return t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(ConcurrentDictionary<,>) || t.GetGenericTypeDefinition() == typeof(Lazy<>));
    }
}
