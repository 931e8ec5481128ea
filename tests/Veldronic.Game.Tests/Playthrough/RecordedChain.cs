using Veldronic.Content;
using Veldronic.Engine.Input;
using Veldronic.Game.Inventory;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// The whole chain played once from a fresh data folder, shared by the tests that look at its end,
/// at a restart over its files and at a replay of its script. The host is gone afterwards, as a
/// player's game is once they quit; its files stay.
/// </summary>
public sealed class RecordedChain : IDisposable
{
    public RecordedChain()
    {
        DataFolder = Directory.CreateTempSubdirectory("veldronic-playthrough-").FullName;
        using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: DataFolder);
        Script = ChainRun.Play(host, new Chain());
        EndWindowShown = host.Find(Chain.EndWindow) is not null;
        Bag = [.. x_inventory.OfScene(host.Engine)!.myList];
        Log = [.. host.Log];
    }

    public string DataFolder { get; }
    internal InputScript Script { get; }
    public bool EndWindowShown { get; }
    public IReadOnlyList<string> Bag { get; }
    public IReadOnlyList<string> Log { get; }

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);
}
