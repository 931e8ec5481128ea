using Veldronic.Engine.Storage;

namespace Veldronic.Engine.Diagnostics;

/// <summary>
/// Whether the data folder takes a write at all: a read-only folder or a full disk opens and reads
/// as usual, so without trying a write the player would learn it only from "Could not save" at every
/// save. The host asks once at start and says so where the player looks.
/// </summary>
public static class DataFolderCheck
{
    /// <summary>
    /// Null when a byte can be written, flushed and removed in the folder; otherwise why not, in one
    /// line. The trial file ends like the saves' temporary files, so one left by a crash is removed at
    /// the next start.
    /// </summary>
    public static string? WriteProblem(string folder)
    {
        var path = Path.Combine(folder, $".write-check-{Environment.ProcessId}{SaveFiles.TempSuffix}");
        try
        {
            using (var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                fs.WriteByte(0);
                fs.Flush(flushToDisk: true);
            }
            File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try { File.Delete(path); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { /* nothing was made, or nothing can be removed */ }
            // The trial file's name is no news to the player: the message names the folder or nothing.
            return e.Message.Replace($" : '{path}'", "", StringComparison.Ordinal).Replace(path, folder, StringComparison.Ordinal).ReplaceLineEndings(" ");
        }
    }
}
