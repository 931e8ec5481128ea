using BenchmarkDotNet.Attributes;
using Veldronic.Engine.Storage;

namespace Veldronic.Bench.Codec;

/// <summary>
/// One save as the game makes it: the game record, then the bag file, each written to a temporary
/// file and flushed to disk, then (as one commit, with its marker) renamed over the old ones; beside
/// it the same two writes each landing on its own, to show what the commit costs. The folder is made beside the game's own
/// (in the user's local data, not /tmp, which may live in memory), so the flush costs what a real
/// save costs; it is removed afterwards.
/// </summary>
[MemoryDiagnoser]
public class SaveGameBenchmarks
{
    private readonly gmdata _game = (gmdata)BenchRecord.Named("gmdata").Value;
    private readonly PlayerInventory _bag = (PlayerInventory)BenchRecord.Named("PlayerInventory").Value;
    private readonly ThisBoxContainer _socket = (ThisBoxContainer)BenchRecord.Named("ThisBoxContainer").Value;
    private readonly objectstatus _status = (objectstatus)BenchRecord.Named("objectstatus").Value;
    private string _folder = "";
    private SaveFiles _saves = null!;

    [GlobalSetup]
    public void Setup()
    {
        string userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        _folder = Path.Combine(userData, $"veldronic-bench-{Environment.ProcessId}");
        _saves = new SaveFiles(_folder);
        Save_gmdata_and_bag();
        Save_socket_put_in();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public void Save_gmdata_and_bag()
    {
        using var commit = _saves.BeginCommit();
        _saves.Write("/gmdata", _game);
        _saves.Write("/00playerbag", _bag);
        commit.Commit();
    }

    /// <summary>
    /// One player action as the game saves it: the last item put into the flower pot's socket writes
    /// the socket, the bag, the two status files of the steps it completes, and the game record with
    /// the bag twice (once when the socket is complete, once when the put-in ends), all one commit.
    /// </summary>
    [Benchmark]
    public void Save_socket_put_in()
    {
        using var commit = _saves.BeginCommit();
        _saves.Write("/item_socket_donica_ui(Clone).bag", _socket);
        _saves.Write("/00playerbag", _bag);
        _saves.Write("/donica_quest.data", _status);
        _saves.Write("/roslinka_quest.data", _status);
        _saves.Write("/gmdata", _game);
        _saves.Write("/00playerbag", _bag);
        _saves.Write("/gmdata", _game);
        _saves.Write("/00playerbag", _bag);
        commit.Commit();
    }

    [Benchmark]
    public void Save_gmdata_and_bag_apart()
    {
        _saves.Write("/gmdata", _game);
        _saves.Write("/00playerbag", _bag);
    }
}
