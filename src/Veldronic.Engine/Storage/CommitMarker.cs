namespace Veldronic.Engine.Storage;

/// <summary>
/// The small file that makes several renames one save. It lists each staged temporary file with the
/// save file it becomes, and whether the file it replaces is kept as the previous generation
/// (<see cref="SaveFiles.PreviousSuffix"/>). It appears at once (written aside, flushed, renamed into
/// place) after every temporary file is flushed: from then on the save counts as made. A start that
/// finds it does the renames still missing; a start without it only finds temporaries, which it removes.
/// Once every rename is done the marker becomes <see cref="LastSave"/>, the list of what the last save
/// replaced, so a damaged file of it can bring back the whole save before it.
/// </summary>
/// <remarks>
/// A restore marker (<see cref="RestoreHeader"/>) lists the opposite moves: each previous generation
/// put back over its file, and each file the last save added dropped; finished, the list of the last
/// save goes with it, since that save is undone.
/// </remarks>
internal static class CommitMarker
{
    /// <summary>The marker's name in the folder; it ends in the temporary ending, so it is never listed or taken for a save.</summary>
    public const string Name = "/.save-commit" + SaveFiles.TempSuffix;

    /// <summary>The save name the marker's own temporary file is named after.</summary>
    public const string TempName = "/save-commit";

    /// <summary>What the last save replaced: the marker of that save, kept once it landed.</summary>
    public const string LastSave = SaveFiles.LastSaveList;

    /// <summary>A marker of the first kind: its renames keep nothing of what they replace.</summary>
    private const string PlainHeader = "veldronic save commit 1";

    public const string Header = "veldronic save commit 2";
    public const string RestoreHeader = "veldronic save restore 1";

    /// <summary>The file replaced is kept as the previous generation.</summary>
    public const string Keep = "keep";

    /// <summary>There was no file to replace.</summary>
    public const string Added = "new";

    /// <summary>Restore: the previous generation goes back over the file.</summary>
    public const string Put = "put";

    /// <summary>Restore: the file did not exist before the last save and is removed.</summary>
    public const string Drop = "drop";

    /// <summary>Writes a marker of <paramref name="header"/> with <paramref name="lines"/> (from, name, how) through <paramref name="partial"/> and returns its path.</summary>
    public static string Write(string folder, string header, IEnumerable<(string From, string Name, string How)> lines, string partial, Action<string, byte[]> writeFlushed)
    {
        var text = new System.Text.StringBuilder(header).Append('\n');
        foreach (var (from, name, how) in lines)
        {
            text.Append(from).Append('\t').Append(name).Append('\t').Append(how).Append('\n');
        }

        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text.ToString());
        string marker = folder + Name;
        try
        {
            writeFlushed(partial, bytes);
            File.Move(partial, marker, overwrite: true);
        }
        catch
        {
            TryDelete(partial);
            throw;
        }

        return marker;
    }

    /// <summary>Finishes the commit or restore a marker in <paramref name="folder"/> lists and returns the names it landed; throws an I/O error when it cannot.</summary>
    public static IReadOnlyList<string> Finish(string folder, Action<string, string> rename)
    {
        string marker = folder + Name;
        var landed = new List<string>();
        if (SaveFileKind.Problem(marker, out _) is not null)
        {
            return landed;
        }

        string[] lines = File.ReadAllLines(marker);
        string header = lines.Length > 0 ? lines[0] : "";
        if (header is PlainHeader or Header or RestoreHeader)
        {
            foreach (string line in lines.AsSpan(1))
            {
                string? name = header == RestoreHeader ? FinishRestore(folder, line) : FinishRename(folder, line, rename);
                if (name is not null)
                {
                    landed.Add(name);
                }
            }
        }

        End(folder, marker, header == Header, rename);
        return landed;
    }

    /// <summary>A commit's marker becomes the list of what the last save replaced; any other marker goes, and a restore takes that list with it.</summary>
    public static void End(string folder, string marker, bool keepAsLastSave, Action<string, string> rename)
    {
        if (keepAsLastSave)
        {
            rename(marker, folder + LastSave);
            return;
        }

        File.Delete(marker);
        File.Delete(folder + LastSave);
    }

    /// <summary>The lines of the last save's list that name a valid save file: the file and whether its previous generation was kept.</summary>
    public static List<(string Name, bool Kept)> ReadLastSave(string folder)
    {
        var entries = new List<(string Name, bool Kept)>();
        string path = folder + LastSave;
        if (SaveFileKind.Problem(path, out _) is not null)
        {
            return entries;
        }

        string[] lines = File.ReadAllLines(path);
        if (lines.Length == 0 || lines[0] != Header)
        {
            return entries;
        }

        foreach (string line in lines.AsSpan(1))
        {
            if (Split(line) is var (_, name, how) && SaveFileNames.IsValid(name) && how is Keep or Added)
            {
                entries.Add((name, how == Keep));
            }
        }

        return entries;
    }

    /// <summary>Does one listed rename if its temporary file is still there, keeping the file it replaces when the line says so; a line that names anything outside the folder is ignored.</summary>
    private static string? FinishRename(string folder, string line, Action<string, string> rename)
    {
        if (Split(line) is not var (temp, name, how)
            || !SaveFileNames.IsValid(name) || !SaveFileNames.IsValid("/" + temp, allowTemp: true) || !temp.EndsWith(SaveFiles.TempSuffix, StringComparison.Ordinal))
        {
            return null;
        }

        string from = folder + "/" + temp;
        if (!File.Exists(from))
        {
            return null; // landed already
        }

        // The file still there is the one this save replaces: the rename to the previous generation
        // had not happened, or it had and the name is free.
        if (how == Keep && File.Exists(folder + name))
        {
            rename(folder + name, folder + name + SaveFiles.PreviousSuffix);
        }

        rename(from, folder + name);
        return name;
    }

    /// <summary>Puts one previous generation back, or drops a file the undone save added.</summary>
    private static string? FinishRestore(string folder, string line)
    {
        if (Split(line) is not var (_, name, how) || !SaveFileNames.IsValid(name))
        {
            return null;
        }

        string path = folder + name;
        if (how == Put && File.Exists(path + SaveFiles.PreviousSuffix))
        {
            File.Move(path + SaveFiles.PreviousSuffix, path, overwrite: true);
            return name;
        }

        if (how == Drop && File.Exists(path))
        {
            File.Delete(path);
            return name;
        }

        return null;
    }

    /// <summary>A line's three fields; the first kind of marker has no third, which means nothing is kept.</summary>
    private static (string From, string Name, string How)? Split(string line)
    {
        string[] parts = line.Split('\t');
        return parts.Length switch
        {
            2 when parts[0].Length > 0 => (parts[0], parts[1], Added),
            3 when parts[0].Length > 0 => (parts[0], parts[1], parts[2]),
            _ => null,
        };
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is removed at the next start.
        }
    }
}
