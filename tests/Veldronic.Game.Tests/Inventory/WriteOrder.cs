using Veldronic.Engine.Storage;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>
/// The save files written into a folder, in the order they were written: every save replaces its
/// file by renaming a finished temporary file over it, and the folder reports each rename in order.
/// </summary>
internal sealed class WriteOrder : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
    private readonly FileSystemWatcher watcher;
    private readonly List<string> names = new();

    public WriteOrder(string folder)
    {
        watcher = new FileSystemWatcher(folder) { NotifyFilter = NotifyFilters.FileName, IncludeSubdirectories = false };
        // The commit marker of a save that lands as a whole comes and goes between the files, and the
        // files each save replaces stay as the earlier save; neither is a save file.
        watcher.Renamed += (_, e) =>
        {
            if (e.Name is null || e.Name.EndsWith(SaveFiles.TempSuffix, StringComparison.Ordinal) || e.Name.EndsWith(SaveFiles.PreviousSuffix, StringComparison.Ordinal)) return;
            lock (names) names.Add(e.Name);
        };
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>Waits until <paramref name="count"/> files were written (or gives up) and gives their names.</summary>
    public string[] Wait(int count)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            lock (names) if (names.Count >= count) break;
            Thread.Sleep(20);
        }
        // A moment more, so a write beyond the expected ones shows up too.
        Thread.Sleep(100);
        lock (names) return [.. names];
    }

    public void Dispose() => watcher.Dispose();
}
