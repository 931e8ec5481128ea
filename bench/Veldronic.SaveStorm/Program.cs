using System.Formats.Nrbf;
using System.Numerics;
using Veldronic.Content;
using Veldronic.Engine.Storage;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.SaveStorm;

/// <summary>
/// One life of a saving game, for the kill storm (bench/savestorm/run.sh): checks what the last life
/// left in the data folder, then starts the game scene and saves as fast as it can until killed.
/// Odd saves are the game's save of its record and bag; even ones are a socket put-in that completes
/// the flower pot (<see cref="PotPutIn"/>), which also writes the socket and two status files. Every
/// save stamps its number into each file it writes, so files from two different saves show; the
/// earlier save kept beside them must be one save too, the one just before.
/// </summary>
public static class Program
{
    private const string StampPrefix = "save-";
    private const int ExitBroken = 1;

    /// <summary>The pot's socket file, named after the socket and its window's instance.</summary>
    private const string SocketFile = "item_socket_donica_ui(Clone).bag";

    public static int Main(string[] args)
    {
        if (args.Length < 2 || args[0] is not ("save" or "save-apart" or "check"))
        {
            Console.Error.WriteLine("usage: Veldronic.SaveStorm save|save-apart|check DATA_FOLDER");
            return 2;
        }

        string folder = args[1];
        string? broken = EveryFileDecodes(folder);
        if (broken is not null)
        {
            Console.WriteLine("BROKEN before the start: " + broken);
            return ExitBroken;
        }

        var registry = GameContent.CreateRegistry();
        PotPutIn.Register(registry);
        using var host = new HeadlessHost(registry, dataFolder: folder);
        bool finished = host.Log.Any(l => l.StartsWith("A save interrupted", StringComparison.Ordinal));
        int stamp = 0;
        broken = EveryFileDecodes(folder) ?? PairFromOneSave(folder, "", out stamp) ?? EarlierSaveBefore(folder, stamp) ?? PutInFromOneSave(folder, stamp);
        if (broken is not null)
        {
            Console.WriteLine("BROKEN after the start: " + broken);
            return ExitBroken;
        }

        Console.WriteLine($"ok save {stamp}{(finished ? ", an interrupted save was completed" : "")}");
        if (args[0] == "check")
        {
            return 0;
        }

        host.Load("01_turtorial");
        host.Step();
        var manager = host.Get<GameManager>("player");
        var bag = x_inventory.OfScene(host.Engine)!;
        var pot = new PotPutIn(host);
        if (pot.SocketFile != "/" + SocketFile)
        {
            Console.Error.WriteLine($"the pot's socket file is {pot.SocketFile}, not /{SocketFile}");
            return 2;
        }

        Console.WriteLine("saving");
        Console.Out.Flush();
        for (int n = stamp + 1; ; n++)
        {
            manager.transform.position = new Vector3(n, 0.5f, 0);
            bag.myList.RemoveAll(item => item.StartsWith(StampPrefix, StringComparison.Ordinal));
            bag.myList.Add(StampPrefix + n);
            if (args[0] == "save" && n % 2 == 0)
            {
                pot.PutIn(StampPrefix + n);
            }
            else if (args[0] == "save")
            {
                manager.Save_GM_Data();
            }
            else
            {
                SaveApart(host, manager, bag);
            }
        }
    }

    /// <summary>The two files written one after the other, each atomic but not as one commit: what the storm must catch.</summary>
    private static void SaveApart(HeadlessHost host, GameManager manager, x_inventory bag)
    {
        var position = manager.transform.position;
        GameSaves.TryWrite(host.Engine, GameManager.GameFile, new gmdata { sceneName = "01_turtorial", pPosX = position.X, pPOsY = position.Y, pPosZ = position.Z, enigmacode = "111" });
        bag.SaveInventory();
    }

    /// <summary>Null when every save file in the folder decodes with the standard decoder; else what does not.</summary>
    private static string? EveryFileDecodes(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }

        foreach (string file in Directory.GetFiles(folder))
        {
            string name = Path.GetFileName(file);
            if (name == "Player.log" || "/" + name == SaveFiles.LastSaveList || name.EndsWith(SaveFiles.TempSuffix, StringComparison.Ordinal))
            {
                continue; // not save files: the log, the list of the last save, and the temporaries of a save in progress
            }

            try
            {
                using var stream = File.OpenRead(file);
                NrbfDecoder.DecodeClassRecord(stream);
            }
            catch (Exception e)
            {
                return $"{name}: {e.GetType().Name}: {e.Message}";
            }
        }

        return null;
    }

    /// <summary>Null when the earlier save beside the pair is the pair of the save before <paramref name="stamp"/> (none before the second save).</summary>
    private static string? EarlierSaveBefore(string folder, int stamp)
    {
        string? broken = PairFromOneSave(folder, SaveFiles.PreviousSuffix, out int earlier);
        if (broken is not null)
        {
            return "earlier save: " + broken;
        }

        int expected = stamp <= 1 ? 0 : stamp - 1;
        return earlier == expected ? null : $"earlier save from save {earlier} beside save {stamp}";
    }

    /// <summary>
    /// Null when the socket and the two status files come from the last put-in (the last save, or
    /// the one before when that was a record and bag save), and their earlier versions beside them
    /// from the put-in before it (none before the second put-in).
    /// </summary>
    private static string? PutInFromOneSave(string folder, int stamp)
    {
        int putIn = stamp - stamp % 2;
        foreach (string suffix in new[] { "", SaveFiles.PreviousSuffix })
        {
            int expected = suffix.Length == 0 ? putIn : putIn - 2;
            foreach (string file in PotPutIn.Steps.Select(static s => s + ".data").Prepend(SocketFile))
            {
                int? found = StampOf(Path.Combine(folder, file + suffix));
                if (found != (expected > 0 ? expected : null))
                {
                    return $"{file + suffix} from save {found?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"} after save {stamp}, expected {(expected > 0 ? expected : "none")}";
                }
            }
        }

        return null;
    }

    /// <summary>The stamp in a socket file (its kept list) or a status file (its string); null when the file is missing.</summary>
    private static int? StampOf(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        using var stream = File.OpenRead(path);
        var record = NrbfDecoder.DecodeClassRecord(stream);
        string? stamp = record.HasMember("stringSaved") ? record.GetString("stringSaved") : LastStamp(record.GetClassRecord("ContainerList"));
        return stamp?.StartsWith(StampPrefix, StringComparison.Ordinal) == true
            ? int.Parse(stamp[StampPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture)
            : 0;
    }

    /// <summary>The last stamp in a saved list of strings, or null.</summary>
    private static string? LastStamp(ClassRecord? list)
    {
        var items = (SZArrayRecord<string>)list!.GetArrayRecord("_items")!;
        return items.GetArray().Take(list.GetInt32("_size")).LastOrDefault(i => i?.StartsWith(StampPrefix, StringComparison.Ordinal) == true);
    }

    /// <summary>Null when the game record and the bag (with <paramref name="suffix"/>) carry the same save's stamp (or no save exists yet).</summary>
    private static string? PairFromOneSave(string folder, string suffix, out int stamp)
    {
        stamp = 0;
        string game = Path.Combine(folder, "gmdata" + suffix), bagFile = Path.Combine(folder, "00playerbag" + suffix);
        if (!File.Exists(game) && !File.Exists(bagFile))
        {
            return null;
        }

        if (!File.Exists(game) || !File.Exists(bagFile))
        {
            return "only one file of the pair exists";
        }

        using var gameStream = File.OpenRead(game);
        using var bagStream = File.OpenRead(bagFile);
        int fromGame = (int)NrbfDecoder.DecodeClassRecord(gameStream).GetSingle("pPosX");
        string? last = LastStamp(NrbfDecoder.DecodeClassRecord(bagStream).GetClassRecord("saved_bag"));
        int fromBag = last is null ? 0 : int.Parse(last[StampPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture);
        stamp = fromGame;
        return fromGame == fromBag ? null : $"game record from save {fromGame}, bag from save {fromBag}";
    }
}
