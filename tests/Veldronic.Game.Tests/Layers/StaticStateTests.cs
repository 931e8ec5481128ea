/*
 * Holds the engine, game, content and test host assemblies to keeping no changeable static state,
 * by running StaticStateScan over them and expecting an empty list. A second test checks the
 * scan's table of allowed fields against the real types. A theory then tries the scan itself on
 * the fields planted in Fixtures, each paired in Planted with the expected verdict. The fixtures
 * live in the test assembly, which is not scanned, so they do not fail the first test.
 */
using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Reflection;
using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Layers;

public class StaticStateTests
{
    /// <summary>
    /// The engine owns all its state: two engines in one process (two tests running side by side, a
    /// menu preview beside the game) must never share a counter, a stamp or a table. A static field
    /// may hold only what nobody can change: constants, immutable values, caches of immutable data.
    /// The desktop program's assembly is scanned by its own tests (DesktopStaticStateTests).
    /// </summary>
    [Fact]
    public void No_engine_game_content_or_test_host_type_keeps_changeable_state_in_a_static_field()
    {
        var assemblies = new[] { typeof(GameEngine).Assembly, typeof(GameManager).Assembly, typeof(GameContent).Assembly, typeof(HeadlessHost).Assembly };
        var found = StaticStateScan.ChangeableFields(assemblies);
        Assert.True(found.Count == 0, "Changeable static fields:\n" + string.Join("\n", found));
    }

    [Fact]
    public void Every_allowed_field_exists_and_says_why()
    {
        var assemblies = new[] { typeof(GameEngine).Assembly, typeof(GameManager).Assembly, typeof(GameContent).Assembly, typeof(HeadlessHost).Assembly };
        foreach (var (name, reason) in StaticStateScan.Allowed)
        {
            Assert.False(string.IsNullOrWhiteSpace(reason), name);
            // Splits at the last dot: "Veldronic.Engine.CallbackMask.Cache" gives the type
            // "Veldronic.Engine.CallbackMask" and the field "Cache".
            var dot = name.LastIndexOf('.');
            var type = assemblies.Select(a => a.GetType(name[..dot])).FirstOrDefault(t => t != null);
            // A desktop field is checked where that assembly is loaded.
            if (type == null && name.StartsWith("Veldronic.Desktop.", StringComparison.Ordinal)) continue;
            // A type that was renamed or removed fails here too, since a null type makes the whole
            // comparison false.
            Assert.True(type?.GetField(name[(dot + 1)..], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) != null, $"no such static field: {name}");
        }
    }

    /// <summary>
    /// True means the scan must report the field, false that it must pass it. A new fixture is
    /// tested only once it has a row here.
    /// </summary>
    public static TheoryData<string, bool> Planted => new()
    {
        { nameof(Fixtures.Counter), true },
        { nameof(Fixtures.Table), true },
        { nameof(Fixtures.ArrayOfArrays), true },
        { nameof(Fixtures.TupleWithArray), true },
        { nameof(Fixtures.ClassTupleWithList), true },
        { nameof(Fixtures.Counts), true },
        { nameof(Fixtures.LazyList), true },
        { nameof(Fixtures.CountingDelegate), true },
        { nameof(Fixtures.ListAsReadOnly), true },
        { nameof(Fixtures.SettableRecord), true },
        { nameof(Fixtures.StructWithList), true },
        { nameof(Fixtures.Numbers), false },
        { nameof(Fixtures.Names), false },
        { nameof(Fixtures.Lookup), false },
        { nameof(Fixtures.Pair), false },
        { nameof(Fixtures.LazyNames), false },
        { nameof(Fixtures.PureDelegate), false },
        { nameof(Fixtures.FixedRecord), false },
        { nameof(Fixtures.Text), false },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void The_scan_sees_through_element_types_closures_and_declared_types(string field, bool changeable)
    {
        var info = typeof(Fixtures).GetField(field, BindingFlags.Static | BindingFlags.NonPublic)!;
        var why = StaticStateScan.WhyChangeable(info);
        Assert.True(changeable == (why != null), $"{field}: {why ?? "judged unchangeable"}");
    }

#pragma warning disable IDE0044, CA2211, CS0649 // planted on purpose: the fields the scan must find
    private static class Fixtures
    {
        internal static int Counter;
        internal static readonly int[] Table = [1, 2];
        /// <summary>
        /// The immutable array itself passes, but its type argument int[] is an array, so the scan
        /// reports what it holds.
        /// </summary>
        internal static readonly ImmutableArray<int[]> ArrayOfArrays = [[1]];
        internal static readonly (int Id, int[] Hits) TupleWithArray = (1, [0]);
        internal static readonly Tuple<string, List<int>> ClassTupleWithList = Tuple.Create("a", new List<int>());
        internal static readonly ConcurrentDictionary<string, int> Counts = new();
        /// <summary>
        /// Judged by the type argument alone, so the scan never runs the factory.
        /// </summary>
        internal static readonly Lazy<List<int>> LazyList = new(() => []);
        /// <summary>
        /// The delegate's target is the closure object, whose captured n is a field that can be
        /// set.
        /// </summary>
        internal static readonly Func<int> CountingDelegate = MakeCounter();
        /// <summary>
        /// The declared interface offers no way to write, so this is caught only because the scan
        /// judges the List it finds in the field.
        /// </summary>
        internal static readonly IReadOnlyList<int> ListAsReadOnly = new List<int> { 1 };
        internal static readonly Settable SettableRecord = new() { Value = 1 };
        internal static readonly WithList StructWithList = new([]);

        internal static readonly ImmutableArray<int> Numbers = [1, 2];
        internal static readonly FrozenSet<string> Names = new[] { "a" }.ToFrozenSet();
        /// <summary>
        /// Passes by recursion: the key is a string, and the value is an immutable array whose own
        /// argument is a string.
        /// </summary>
        internal static readonly FrozenDictionary<string, ImmutableArray<string>> Lookup = new Dictionary<string, ImmutableArray<string>> { ["a"] = ["b"] }.ToFrozenDictionary();
        internal static readonly (int, string) Pair = (1, "a");
        internal static readonly Lazy<ImmutableArray<string>> LazyNames = new(() => ["a"]);
        /// <summary>
        /// Captures nothing, so there is no state behind the delegate for the scan to find.
        /// </summary>
        internal static readonly Func<int, int> PureDelegate = static x => x + 1;
        internal static readonly Fixed FixedRecord = new("a", 1);
        internal static readonly string Text = "a";

        private static Func<int> MakeCounter()
        {
            var n = 0;
            return () => ++n;
        }
    }
#pragma warning restore IDE0044, CA2211, CS0649

    /// <summary>
    /// The setter leaves the property's backing field not readonly, which is what the scan reports.
    /// In Fixed the properties are init-only, so their backing fields are readonly and it passes.
    /// </summary>
    private sealed class Settable { public int Value { get; set; } }
    /// <summary>
    /// The struct cannot be written through a readonly field, but the list it points to can, so the
    /// scan must follow Items.
    /// </summary>
    private readonly record struct WithList(List<int> Items);
    private sealed record Fixed(string Name, int Count);
}
