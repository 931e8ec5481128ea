using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Engine.Storage;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// The real chain, stopped just after two saves at the moments an item changes hands: the heart taken
/// from the safe, the book put into the gate. Each file the last save wrote is damaged in turn; the
/// next start comes back to the save before it, whole, says so to the player, and the chain still
/// ends with the gate open.
/// </summary>
public sealed class DamagedSaveRestartTests(TwoSavesBeforeDamage saves) : IClassFixture<TwoSavesBeforeDamage>
{
    private static readonly byte[] s_damage = [0x00, 0x01, 0x02];

    public static TheoryData<string, string> Damaged() => new()
    {
        { TwoSavesBeforeDamage.HeartTaken, GameManager.GameFile },
        { TwoSavesBeforeDamage.HeartTaken, x_inventory.BagFile },
        { TwoSavesBeforeDamage.HeartTaken, TwoSavesBeforeDamage.SafeFile },
        { TwoSavesBeforeDamage.BookPutIn, TwoSavesBeforeDamage.BookSocketFile },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_of_the_last_save_starts_at_the_save_before_it_and_the_chain_still_ends(string moment, string damaged)
    {
        var snapshot = saves.Snapshot(moment);
        string folder = Directory.CreateTempSubdirectory("veldronic-damaged-restart-").FullName;
        try
        {
            foreach (var (name, bytes) in snapshot.Files) File.WriteAllBytes(folder + name, bytes);
            File.WriteAllBytes(folder + snapshot.FileNamed(damaged), s_damage);

            using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: folder);
            Assert.Single(host.Log, l => l.StartsWith("Save files cannot be decoded and were kept as ", StringComparison.Ordinal));
            Assert.Equal(s_damage, File.ReadAllBytes(folder + snapshot.FileNamed(damaged) + SaveFiles.CorruptSuffix));
            // Nothing the last save did not write has changed.
            foreach (var (name, bytes) in snapshot.Files.Where(f => !snapshot.LastSave.Contains(f.Name) && !f.Name.EndsWith(SaveFiles.PreviousSuffix, StringComparison.Ordinal)))
            {
                Assert.True(File.ReadAllBytes(folder + name).AsSpan().SequenceEqual(bytes), $"{name} changed");
            }

            // The player is told once, at the top of the screen where saves are signed.
            var p = TwoSavesBeforeDamage.Begin(host, onFirstFrames: () =>
                Assert.Equal(SaveSign.RestoredEnglish, host.Scene!.Find(o => o.GetComponent<SaveSign>() is not null)?.GetComponent<SaveSign>()?.label?.text));
            Assert.Equal(snapshot.BagBefore, x_inventory.OfScene(host.Engine)!.myList);
            Assert.Equal(snapshot.SafeBefore, host.Get<x_container>(sejf_script.ContainerName).items);

            if (moment == TwoSavesBeforeDamage.HeartTaken)
            {
                p.Take("serce");
                p.Pass("exit_door", "house_exit");
                TwoSavesBeforeDamage.PlaySteps(p, saves.Chain, from: "the bunker door");
            }
            else
            {
                Assert.False(host.FileExists("/brama_ksiega.data")); // the step the put-in completed is undone with it
                TwoSavesBeforeDamage.PlaySteps(p, saves.Chain, from: "the gate");
            }

            Assert.NotNull(host.Find(Chain.EndWindow));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>
/// Plays the chain once, keeping a copy of the data folder right after each of the two moments: a
/// save, then the save that moved an item (the heart out of the safe; the book into the gate).
/// </summary>
public sealed class TwoSavesBeforeDamage : IDisposable
{
    public const string HeartTaken = "the heart taken from the safe";
    public const string BookPutIn = "the book put into the gate";
    public const string SafeFile = "the safe's container file";
    public const string BookSocketFile = "the gate's book socket file";

    // Long enough for the quest's restore pass and the highlights to take the language.
    private const float SettleSeconds = 1.5f;
    private const int StartWindows = 4;
    private const string InstructionWindow = "instruction(Clone)";

    private readonly Dictionary<string, Moment> moments = new();
    private readonly string folder = Directory.CreateTempSubdirectory("veldronic-two-saves-").FullName;

    public TwoSavesBeforeDamage()
    {
        Chain = new Chain();
        using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: folder);
        var p = Begin(host);
        PlaySteps(p, Chain, from: Chain.Steps[0].Name, until: "the bee machine");

        p.Pass("domek_enter_door", "domek_enter_point");
        p.Key(Key.F8);
        var bagBefore = Bag(host);
        var safeBefore = Safe(host);
        string safeFile = host.Get<x_container>(sejf_script.ContainerName).FileName;
        p.Take("serce");
        Keep(HeartTaken, bagBefore, safeBefore, new() { [SafeFile] = safeFile });

        p.Pass("exit_door", "house_exit");
        PlaySteps(p, Chain, from: "the bunker door", until: "the sword in the hall");
        p.Key(Key.F8);
        bagBefore = Bag(host);
        safeBefore = Safe(host);
        var before = Directory.GetFiles(folder).ToHashSet();
        p.PutIn("brama_ksiega", "ksiega");
        string socketFile = "/" + Path.GetFileName(Directory.GetFiles(folder, "*brama_ui_ksiega(Clone).bag").Single(f => !before.Contains(f)));
        Keep(BookPutIn, bagBefore, safeBefore, new() { [BookSocketFile] = socketFile });
    }

    internal Chain Chain { get; }

    internal Moment Snapshot(string moment) => moments[moment];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Starts the game scene from the host's files as a player does: the windows of a start are left as a player leaves them.</summary>
    internal static ScriptedPlayer Begin(HeadlessHost host, Action? onFirstFrames = null)
    {
        var p = new ScriptedPlayer(host, ChainRun.NewScript());
        p.Step(2);
        onFirstFrames?.Invoke();
        p.Seconds(SettleSeconds);
        for (var presses = 0; (!p.HudOn || host.Find(InstructionWindow) is not null) && presses < StartWindows; presses++)
        {
            p.Cancel();
            p.Seconds(SettleSeconds);
        }
        return p;
    }

    /// <summary>Plays the chain's steps from the one named <paramref name="from"/> up to and with <paramref name="until"/> (or to the end).</summary>
    internal static void PlaySteps(ScriptedPlayer p, Chain chain, string from, string? until = null)
    {
        var names = chain.Steps.Select(s => s.Name).ToList();
        int first = names.IndexOf(from), last = until is null ? names.Count - 1 : names.IndexOf(until);
        Assert.True(first >= 0 && last >= first, $"no steps {from} .. {until}");
        foreach (var (name, play) in chain.Steps.Skip(first).Take(last - first + 1))
        {
            try { play(p); }
            catch (PlaythroughStuck e) { throw new PlaythroughStuck($"{name}: {e.Message}"); }
        }
    }

    private static List<string> Bag(HeadlessHost host) => [.. x_inventory.OfScene(host.Engine)!.myList];

    private static List<string> Safe(HeadlessHost host) => [.. host.Get<x_container>(sejf_script.ContainerName).items];

    private void Keep(string moment, List<string> bagBefore, List<string> safeBefore, Dictionary<string, string> named)
    {
        var files = Directory.GetFiles(folder)
            .Where(f => !f.EndsWith(SaveFiles.TempSuffix, StringComparison.Ordinal) && Path.GetFileName(f) != "Player.log")
            .Select(f => ("/" + Path.GetFileName(f), File.ReadAllBytes(f)))
            .ToList();
        var lastSave = File.ReadAllLines(folder + SaveFiles.LastSaveList).Skip(1).Select(l => l.Split('\t')[1]).ToHashSet();
        named[GameManager.GameFile] = GameManager.GameFile;
        named[x_inventory.BagFile] = x_inventory.BagFile;
        foreach (var file in named.Values) Assert.Contains(file, lastSave);
        moments[moment] = new Moment(files, lastSave, bagBefore, safeBefore, named);
    }

    internal sealed record Moment(
        List<(string Name, byte[] Bytes)> Files,
        HashSet<string> LastSave,
        List<string> BagBefore,
        List<string> SafeBefore,
        Dictionary<string, string> Named)
    {
        public string FileNamed(string what) => Named[what];
    }
}
