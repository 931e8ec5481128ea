using System.Diagnostics.CodeAnalysis;

namespace Veldronic.Engine.Storage;

/// <summary>
/// Bringing back the save before the last one: every file a save replaces is kept as its previous
/// generation, and the list of what the last save replaced says which files belong together.
/// </summary>
public sealed partial class SaveFiles
{
    private int _restoresToTell;

    /// <summary>
    /// True once after an earlier save was brought back in place of a damaged one (at the start of
    /// the run or at a read since), so the game can say so to the player one time.
    /// </summary>
    public bool TakeRestoreNotice()
    {
        bool any = _restoresToTell > 0;
        _restoresToTell = 0;
        return any;
    }

    /// <summary>
    /// At the start of a run: when a file the last save wrote cannot be decoded, the whole save before
    /// it comes back (each file that save replaced, and without the files it added), so the bag, the
    /// containers and the sockets agree again and no item is lost or doubled. It costs one save step.
    /// When that earlier save is not whole, nothing is done here: each damaged file then falls back to
    /// its own previous generation when it is read.
    /// </summary>
    private void RestoreDamagedSave(Action<string>? log)
    {
        try
        {
            var last = CommitMarker.ReadLastSave(Folder);
            var damaged = last.Where(entry => Damaged(Folder + entry.Name)).Select(entry => entry.Name).ToList();
            // Without a file the last save replaced there is no earlier save, only an earlier empty folder.
            if (damaged.Count == 0 || !last.Any(entry => entry.Kept) || last.Any(entry => entry.Kept && !Whole(Folder + entry.Name + PreviousSuffix)))
            {
                return;
            }

            var moves = last.Select(entry => entry.Kept
                ? (entry.Name[1..] + PreviousSuffix, entry.Name, CommitMarker.Put)
                : ("-", entry.Name, CommitMarker.Drop));
            // The marker first: a run that ends from here on has the restore finished at its next start.
            CommitMarker.Write(Folder, CommitMarker.RestoreHeader, moves, NewTempPath(CommitMarker.TempName), WriteTemp);
            var kept = damaged.Select(name => DamagedCopies.MoveAside(Folder + name)).ToList();
            CommitMarker.Finish(Folder, Rename);
            _restoresToTell++;
            log?.Invoke($"Save files cannot be decoded and were kept as {string.Join(", ", kept)}; the save before the last one was restored: {string.Join(", ", last.Select(entry => entry.Name))}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"An earlier save could not be restored: {OneLine(e.Message)}");
        }
    }

    /// <summary>The previous generation of the file at <paramref name="path"/> decoded as <typeparamref name="T"/>, or null when there is none that decodes.</summary>
    private T? DecodePrevious<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(string path)
        where T : class
    {
        string previous = path + PreviousSuffix;
        if (_memory is not null || SaveFileKind.Problem(previous, out _) is not null)
        {
            return null;
        }

        try
        {
            using var stream = new FileStream(previous, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            return NrbfRecordReader.Read<T>(stream);
        }
        catch (Exception e) when (e is SaveFileCorruptException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A regular file that does not hold a whole record of any kind; one that cannot be opened is not called damaged.</summary>
    private static bool Damaged(string path) => SaveFileKind.Problem(path, out _) is null && Decodes(path) == false;

    private static bool Whole(string path) => SaveFileKind.Problem(path, out _) is null && Decodes(path) == true;

    /// <summary>True when the file holds a whole record, false when it does not, null when it cannot be read.</summary>
    private static bool? Decodes(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            NrbfRecordReader.Read<AnyRecord>(stream);
            return true;
        }
        catch (SaveFileCorruptException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
