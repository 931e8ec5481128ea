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
/// Every save stamps its number into both files (the player's x and the last bag item), so a pair
/// from two different saves shows; the earlier save kept beside them must be one pair too, from
/// the save just before.
/// </summary>
public static class Program
{
    private const string StampPrefix = "save-";
    private const int ExitBroken = 1;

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

        using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: folder);
        bool finished = host.Log.Any(l => l.StartsWith("A save interrupted", StringComparison.Ordinal));
        int stamp = 0;
        broken = EveryFileDecodes(folder) ?? PairFromOneSave(folder, "", out stamp) ?? EarlierSaveBefore(folder, stamp);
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
        Console.WriteLine("saving");
        Console.Out.Flush();
        for (int n = stamp + 1; ; n++)
        {
            manager.transform.position = new Vector3(n, 0.5f, 0);
            bag.myList.RemoveAll(item => item.StartsWith(StampPrefix, StringComparison.Ordinal));
            bag.myList.Add(StampPrefix + n);
            if (args[0] == "save")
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
        var list = NrbfDecoder.DecodeClassRecord(bagStream).GetClassRecord("saved_bag");
        var items = (SZArrayRecord<string>)list!.GetArrayRecord("_items")!;
        string? last = items.GetArray().Take(list.GetInt32("_size")).LastOrDefault(i => i?.StartsWith(StampPrefix, StringComparison.Ordinal) == true);
        int fromBag = last is null ? 0 : int.Parse(last[StampPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture);
        stamp = fromGame;
        return fromGame == fromBag ? null : $"game record from save {fromGame}, bag from save {fromBag}";
    }
}
