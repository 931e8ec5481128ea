using System.Globalization;
using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Game.Player;
using Veldronic.TestHost;

namespace Veldronic.Soak;

/// <summary>One soak: plays, samples, judges.</summary>
internal sealed class SoakRun
{
    private const string GameScene = "01_turtorial";
    private const int Piece = 10_000;
    private const int JumpEvery = 1_800;
    private const int StuckOutside = 9_000;
    private const int SampleEvery = 50_000;

    private readonly int frames;
    private readonly int seed;
    private readonly HashSet<string> windows = new(StringComparer.Ordinal);
    private readonly HashSet<string> scenes = new(StringComparer.Ordinal);
    private readonly HashSet<string> places = new(StringComparer.Ordinal);
    private readonly List<Sample> samples = new();
    private readonly Random jumps;

    private readonly string? dataFolder;

    /// <param name="dataFolder">Where the saves and the log go, kept afterwards; null for a temporary folder removed at the end.</param>
    public SoakRun(int frames, int seed, string? dataFolder = null)
    {
        this.dataFolder = dataFolder;
        this.frames = frames;
        this.seed = seed;
        jumps = new Random(seed ^ 0x5eed);
    }

    private sealed record Sample(int Frame, string Scene, int Objects, long Managed, int Colliders, int Components, int Invocations, long LogBytes, int LogLines, long LogChars, double Seconds);

    public int Execute(TextWriter o)
    {
        var inv = CultureInfo.InvariantCulture;
        using var host = new HeadlessHost(GameContent.CreateRegistry(), seed: seed, dataFolder: dataFolder) { AllowCallbackFailures = true };
        var input = new RandomInput(seed);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var done = 0;
        var outside = 0;
        var returns = 0;
        o.WriteLine($"# soak: {frames} frames, seed {seed}, data folder {host.DataFolder}");
        o.WriteLine("# frame scene objects managed_kib colliders components invocations log_kib log_lines_in_memory log_kchars_in_memory seconds");
        Take(host, 0, clock, o);
        while (done < frames)
        {
            var piece = input.Next(Math.Min(Piece, frames - done), done == 0 ? "select_language" : null);
            var player = host.Follow(piece);
            while (!player.Finished)
            {
                host.Step();
                done++;
                var scene = host.Scene?.name ?? "";
                if (done % 10 == 0) Look(host, scene);
                if (scene == GameScene)
                {
                    outside = 0;
                    if (done % JumpEvery == 0) Jump(host);
                }
                else if (++outside >= StuckOutside)
                {
                    // A random player can wander the menus for long; the map is what is soaked.
                    host.Load(GameScene);
                    outside = 0;
                    returns++;
                }
                if (done % SampleEvery == 0) Take(host, done, clock, o);
            }
            host.StopFollowing();
        }

        o.WriteLine(string.Create(inv, $"frames {done} in {clock.Elapsed.TotalSeconds:0} s ({done / clock.Elapsed.TotalSeconds:0} frames/s)"));
        o.WriteLine($"scenes: {string.Join(", ", scenes.Order(StringComparer.Ordinal))}");
        o.WriteLine($"places jumped to: {places.Count}; returns from the menus to the map: {returns}");
        o.WriteLine($"windows reached ({windows.Count}): {string.Join(", ", windows.Order(StringComparer.Ordinal))}");
        var failures = host.CallbackFailures;
        o.WriteLine($"failures: {failures.Count}");
        foreach (var f in failures.Take(10)) o.WriteLine("  " + f.Line);
        var grew = Judge(o);
        return failures.Count == 0 && !grew ? 0 : 1;
    }

    /// <summary>Remembers the windows (template clones) and scenes the play has reached.</summary>
    private void Look(HeadlessHost host, string scene)
    {
        scenes.Add(scene);
        var roots = host.Scene?.RootObjects;
        if (roots is null) return;
        for (var i = 0; i < roots.Count; i++)
        {
            var name = roots[i].name;
            if (name.EndsWith("(Clone)", StringComparison.Ordinal) && roots[i].activeSelf) windows.Add(name);
        }
    }

    /// <summary>
    /// Puts the player at a random place of the map: a teleporter's destination or any trigger volume
    /// (the things a player walks up to and uses), active or not yet, so the random walk goes on
    /// from every region and the windows opened there get their share of the play.
    /// </summary>
    private void Jump(HeadlessHost host)
    {
        if (host.Scene is not { } scene) return;
        if (!ReferenceEquals(scene, placesOf))
        {
            placesOf = scene;
            targets.Clear();
            scene.ForEach(go =>
            {
                if (go.GetComponent<t_00_teleporter>()?.teleport_point is { } point) targets.Add(point);
                if (go.GetComponent<Collider>() is { isTrigger: true }) targets.Add(go);
            });
        }
        if (targets.Count == 0) return;
        var target = targets[jumps.Next(targets.Count)];
        if (PlayerMoves.ToMarker(host.Engine, target, t_00_teleporter.Lift) is not null) places.Add(target.name);
    }

    private readonly List<GameObject> targets = new();
    private Scene? placesOf;

    private void Take(HeadlessHost host, int frame, System.Diagnostics.Stopwatch clock, TextWriter o)
    {
        int objects = 0, components = 0;
        host.Scene?.ForEach(go => { objects++; components += go.Components.Count; });
        var managed = LiveManagedBytes();
        var log = Size(host.LogFile) + Size(Path.Combine(host.DataFolder, Veldronic.Engine.Diagnostics.EngineLog.PreviousFileName));
        var lines = host.Log;
        long chars = 0;
        for (var i = 0; i < lines.Count; i++) chars += lines[i].Length;
        var s = new Sample(frame, host.Scene?.name ?? "-", objects, managed, host.Engine.Physics.ColliderCount,
            components, host.Engine.Invoker.Count, log, lines.Count, chars, clock.Elapsed.TotalSeconds);
        samples.Add(s);
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{s.Frame} {s.Scene} {s.Objects} {s.Managed / 1024} {s.Colliders} {s.Components} {s.Invocations} {s.LogBytes / 1024} {s.LogLines} {s.LogChars / 1024} {s.Seconds:0}"));
    }

    /// <summary>
    /// The bytes of live objects after a full, compacting collection (the large-object heap too):
    /// without compacting, the free gaps between objects count as used and drift with the allocation pattern.
    /// </summary>
    private static long LiveManagedBytes()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        return info.HeapSizeBytes - info.FragmentedBytes;
    }

    private static long Size(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;

    /// <summary>
    /// After the warm-up (the first fifth), compares the game-scene samples of the first and the second
    /// half: managed memory or objects growing by more than a tenth from one half to the other count as a leak.
    /// </summary>
    private bool Judge(TextWriter o)
    {
        var warm = samples.Where(s => s.Frame >= frames / 5 && s.Scene == GameScene).ToList();
        if (warm.Count < 4)
        {
            o.WriteLine("too few samples in the game scene after the warm-up to judge growth");
            return false;
        }
        var half = warm.Count / 2;
        var grew = false;
        grew |= Compare(o, "managed KiB", warm, half, s => s.Managed / 1024.0);
        grew |= Compare(o, "objects", warm, half, s => s.Objects);
        grew |= Compare(o, "colliders", warm, half, s => s.Colliders);
        grew |= Compare(o, "components", warm, half, s => s.Components);
        o.WriteLine(grew ? "GROWS after the warm-up" : "flat after the warm-up");
        return grew;
    }

    private static bool Compare(TextWriter o, string what, List<Sample> warm, int half, Func<Sample, double> value)
    {
        var first = warm.Take(half).Select(value).ToList();
        var second = warm.Skip(half).Select(value).ToList();
        var grew = second.Average() > first.Average() * 1.1;
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: after warm-up min {warm.Min(value):0} max {warm.Max(value):0}; mean of first half {first.Average():0}, second half {second.Average():0}{(grew ? "  GROWS" : "")}"));
        return grew;
    }
}
