using Veldronic.Engine.Storage;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>
/// The save files written into a folder, in the order they were written: every save replaces its
/// file by renaming a finished temporary file over it, and the folder reports each rename in order.
/// </summary>
internal sealed class WriteOrder : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    // Renamed into the folder by the test itself once the expected writes are in (see Wait).
    private const string Mark = "write-order.mark";
    private readonly string folder;
    private readonly FileSystemWatcher watcher;
    private readonly List<string> names = new();
    private bool markSeen;

    public WriteOrder(string folder)
    {
        this.folder = folder;
        watcher = new FileSystemWatcher(folder) { NotifyFilter = NotifyFilters.FileName, IncludeSubdirectories = false };
        // The commit marker of a save that lands as a whole comes and goes between the files, and the
        // files each save replaces stay as the earlier save; neither is a save file.
        watcher.Renamed += (_, e) =>
        {
            if (e.Name is null || e.Name.EndsWith(SaveFiles.TempSuffix, StringComparison.Ordinal) || e.Name.EndsWith(SaveFiles.PreviousSuffix, StringComparison.Ordinal)) return;
            lock (names)
            {
                if (e.Name == Mark) markSeen = true;
                else names.Add(e.Name);
            }
        };
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>
    /// The names of the files written so far, in order, once <paramref name="count"/> were (or it gave up
    /// waiting). The folder reports renames in the order they happened, however late: a rename the test
    /// makes after the save's is reported after all of the save's, so once it is in, so is every write of
    /// the save, one beyond the expected ones too, on a machine of any speed.
    /// </summary>
    public string[] Wait(int count)
    {
        Until(() => names.Count >= count);
        var temporary = Path.Combine(folder, Mark + SaveFiles.TempSuffix);
        File.WriteAllText(temporary, "");
        File.Move(temporary, Path.Combine(folder, Mark), overwrite: true);
        var seen = Until(() => markSeen);
        File.Delete(Path.Combine(folder, Mark));
        if (!seen) throw new InvalidOperationException($"The folder never reported the rename of {Mark}.");
        lock (names) return [.. names];
    }

    private bool Until(Func<bool> condition)
    {
        var until = DateTime.UtcNow + Patience;
        while (true)
        {
            lock (names) if (condition()) return true;
            if (DateTime.UtcNow >= until) return false;
            Thread.Sleep(20);
        }
    }

    public void Dispose() => watcher.Dispose();
}
