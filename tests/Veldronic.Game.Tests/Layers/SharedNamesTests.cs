using System.Reflection;
using System.Text.RegularExpressions;
using Veldronic.Content;
using Veldronic.Content.Bench;
using Veldronic.Engine;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Layers;

/// <summary>
/// Scenes and behaviours are wired by strings: a tag looked for, a message sent, a delayed call, a
/// template opened. The compiler checks none of them, so a typo would show only in play. These tests
/// read every such call in the source, resolve its argument (a literal, <c>nameof</c> or a string
/// constant) and check it against what exists: the tags and names of every built scene and template,
/// the registered template paths and the operations of the behaviours.
/// </summary>
public sealed partial class SharedNamesTests : IClassFixture<SharedNamesTests.BuiltWorld>
{
    private static readonly string Root = Checkout.Require();
    private static readonly Assembly[] CodeAssemblies = [typeof(GameManager).Assembly, typeof(GameContent).Assembly];
    private readonly BuiltWorld world;

    public SharedNamesTests(BuiltWorld world) => this.world = world;

    /// <summary>Every scene and every template, built once: the tags and object names they hold.</summary>
    public sealed class BuiltWorld : IDisposable
    {
        private readonly HeadlessHost host;

        public BuiltWorld()
        {
            Content = GameContent.CreateRegistry();
            host = new HeadlessHost(Content) { AllowCallbackFailures = true };
            foreach (var scene in Content.SceneNames.ToList())
            {
                host.Load(scene);
                Collect();
                host.Step();   // what behaviours add at their start
                Collect();
            }
            host.Load(EmptyScene.SceneName);
            foreach (var path in Content.TemplatePaths.ToList())
                if (host.Engine.Instantiate(path) is { } root) Collect(root);   // before a window closes itself
            host.Step();
            Collect();
        }

        public ContentRegistry Content { get; }
        public HashSet<string> Tags { get; } = new(StringComparer.Ordinal);
        public HashSet<string> ObjectNames { get; } = new(StringComparer.Ordinal);

        private void Collect() => host.Scene?.ForEach(go => { Tags.Add(go.tag); ObjectNames.Add(go.name); });

        private void Collect(GameObject go)
        {
            Tags.Add(go.tag);
            ObjectNames.Add(go.name);
            for (var i = 0; i < go.transform.childCount; i++) Collect(go.transform.GetChild(i).gameObject);
        }

        public void Dispose() => host.Dispose();
    }

    private enum Kind { Tag, Message, DelayedCall, Template }

    private sealed record Use(Kind Kind, string File, int Line, string Argument, string? Value);

    [Fact]
    public void Every_tag_message_delayed_call_and_template_path_in_the_code_resolves()
    {
        var uses = Uses().ToList();
        var wrong = new List<string>();
        foreach (var use in uses)
        {
            if (use.Value is null) continue;   // a parameter or a variable: its callers are checked where they name it
            if (!Resolves(use)) wrong.Add($"{use.File}:{use.Line}: {use.Kind} {use.Argument} = \"{use.Value}\"");
        }

        Assert.True(wrong.Count == 0, "Names that nothing answers to:\n" + string.Join("\n", wrong));
        // The reading is not vacuous: each kind of call is found and resolved many times over.
        foreach (var kind in Enum.GetValues<Kind>())
            Assert.True(uses.Count(u => u.Kind == kind && u.Value is not null) >= 5, $"too few {kind} uses read: the patterns no longer match the code");
    }

    [Fact]
    public void Every_shared_name_exists_in_the_built_game()
    {
        var wrong = new List<string>();
        foreach (var (name, value) in Constants(typeof(Tags)))
            if (!Worn(value)) wrong.Add($"Tags.{name} = \"{value}\": no object wears it");
        foreach (var (name, value) in Constants(typeof(ObjectNames)))
            if (!world.ObjectNames.Contains(value)) wrong.Add($"ObjectNames.{name} = \"{value}\": no object has it");
        foreach (var (name, value) in Constants(typeof(Templates)))
            if (!world.Content.HasTemplate(value)) wrong.Add($"Templates.{name} = \"{value}\": not registered");
        foreach (var (name, value) in Constants(typeof(Messages)))
            if (!AnyBehaviourHas(value)) wrong.Add($"Messages.{name} = \"{value}\": no behaviour has it");

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Playr", false)]
    [InlineData("player", false)]
    public void A_misspelt_tag_is_caught(string tag, bool worn) => Assert.Equal(worn, world.Tags.Contains(tag));

    [Theory]
    [InlineData("FineCompare", true)]
    [InlineData("FineCompar", false)]
    [InlineData("finecompare", false)]
    public void A_misspelt_message_is_caught(string message, bool known) => Assert.Equal(known, AnyBehaviourHas(message));

    /// <summary>
    /// Tags the design's behaviours look for where the game places nothing, each with why: the look-up
    /// is allowed to come back empty there.
    /// </summary>
    private static readonly Dictionary<string, string> LookedForButNotPlaced = new(StringComparer.Ordinal)
    {
        [Tags.MusicBox] = "the music box window is drawn flat, so x_00_3d_canvas_camera_setting finds no 3D box to turn",
    };

    private bool Worn(string tag) => world.Tags.Contains(tag) || LookedForButNotPlaced.ContainsKey(tag);

    private bool Resolves(Use use) => use.Kind switch
    {
        Kind.Tag => Worn(use.Value!),
        Kind.Message => AnyBehaviourHas(use.Value!),
        Kind.DelayedCall => DeclaredIn(use.File).Any(t => typeof(Behaviour).IsAssignableFrom(t) && OperationCache.Lookup(t, use.Value!) is not null),
        Kind.Template => world.Content.HasTemplate(use.Value!),
        _ => false,
    };

    private static bool AnyBehaviourHas(string operation) =>
        BehaviourTypes.Any(t => OperationCache.Lookup(t, operation) is not null);

    private static readonly Type[] BehaviourTypes =
        [.. CodeAssemblies.SelectMany(static a => a.GetTypes()).Where(static t => typeof(Behaviour).IsAssignableFrom(t) && !t.IsAbstract)];

    private static readonly Type[] AllTypes = [.. CodeAssemblies.SelectMany(static a => a.GetTypes())];

    // The calls whose argument names a tag, a message, an operation of the caller or a template.
    private static readonly (Kind Kind, Regex Pattern)[] Calls =
    [
        (Kind.Tag, TagLookup()),
        (Kind.Tag, TagComparison()),
        (Kind.Message, MessageSend()),
        (Kind.Message, QuestMessage()),
        (Kind.DelayedCall, DelayedCall()),
        (Kind.Template, TemplateUse()),
    ];

    [GeneratedRegex(@"\b(?:FindWithTag|FindAllWithTag|FindByTag|CompareTag)\((?<arg>[^(),]+)\)")]
    private static partial Regex TagLookup();

    [GeneratedRegex(@"\btag (?:==|!=|is) (?<arg>""[^""]*""|[A-Za-z_][\w.]*)")]
    private static partial Regex TagComparison();

    [GeneratedRegex(@"\bSendMessage\((?<arg>[^(),]+)\)")]
    private static partial Regex MessageSend();

    [GeneratedRegex(@"\bPuzzleLinks\.Quest\(\w+, (?<arg>[^(),]+)\)")]
    private static partial Regex QuestMessage();

    [GeneratedRegex(@"(?<![.?\w])(?:Invoke|CancelInvoke|IsInvoking)\((?<arg>nameof\(\w+\)|""[^""]*""|[A-Za-z_][\w.]*)[,)]")]
    private static partial Regex DelayedCall();

    [GeneratedRegex(@"\b(?:Instantiate|OpenWindow)\((?<arg>[^(),]+)[,)]")]
    private static partial Regex TemplateUse();

    [GeneratedRegex(@"\b(?:class|struct|record) (?<name>\w+)")]
    private static partial Regex TypeDeclaration();

    private static IEnumerable<Use> Uses()
    {
        foreach (var folder in new[] { "src/Veldronic.Game", "src/Veldronic.Content" })
            foreach (var path in Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories))
            {
                var file = Path.GetRelativePath(Root, path).Replace('\\', '/');
                if (file.Contains("/obj/") || file.Contains("/bin/")) continue;
                var lines = File.ReadAllLines(path);
                for (var i = 0; i < lines.Length; i++)
                {
                    var code = lines[i].TrimStart();
                    if (code.StartsWith("//", StringComparison.Ordinal)) continue;
                    foreach (var (kind, pattern) in Calls)
                        foreach (Match m in pattern.Matches(code))
                        {
                            var arg = m.Groups["arg"].Value.Trim();
                            yield return new Use(kind, file, i + 1, arg, Value(arg, file));
                        }
                }
            }
    }

    /// <summary>The string an argument stands for, or null when it is not a literal, a nameof or a constant.</summary>
    private static string? Value(string arg, string file)
    {
        if (arg.Length >= 2 && arg[0] == '"' && arg[^1] == '"') return arg[1..^1];
        if (arg.StartsWith("nameof(", StringComparison.Ordinal)) return arg["nameof(".Length..^1].Split('.')[^1];
        var parts = arg.Split('.');
        if (!parts.All(static p => p.Length > 0 && (char.IsLetter(p[0]) || p[0] == '_'))) return null;
        var field = parts[^1];
        var owners = parts.Length >= 2
            ? AllTypes.Where(t => t.Name == parts[^2])
            : DeclaredIn(file);
        foreach (var owner in owners)
            for (var t = owner; t is not null; t = t.DeclaringType)
                if (t.GetField(field, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static) is { IsLiteral: true } f && f.GetRawConstantValue() is string s)
                    return s;
        return null;
    }

    private static readonly Dictionary<string, Type[]> DeclaredTypes = new(StringComparer.Ordinal);

    /// <summary>The types a source file declares (partial classes count in every file of theirs).</summary>
    private static Type[] DeclaredIn(string file)
    {
        lock (DeclaredTypes)
        {
            if (DeclaredTypes.TryGetValue(file, out var known)) return known;
            var names = TypeDeclaration().Matches(File.ReadAllText(Path.Combine(Root, file))).Select(static m => m.Groups["name"].Value).ToHashSet();
            return DeclaredTypes[file] = [.. AllTypes.Where(t => names.Contains(t.Name))];
        }
    }

    private static IEnumerable<(string Name, string Value)> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(static f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(static f => (f.Name, (string)f.GetRawConstantValue()!));
}
