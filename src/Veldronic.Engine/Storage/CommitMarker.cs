namespace Veldronic.Engine.Storage;

/// <summary>
/// The small file that makes several renames one save. It lists each staged temporary file with the
/// save file it becomes, and appears at once (written aside, flushed, renamed into place) after every
/// temporary file is flushed: from then on the save counts as made. A start that finds it does the
/// renames still missing; a start without it only finds temporaries, which it removes.
/// </summary>
internal static class CommitMarker
{
    /// <summary>The marker's name in the folder; it ends in the temporary ending, so it is never listed or taken for a save.</summary>
    public const string Name = "/.save-commit" + SaveFiles.TempSuffix;

    /// <summary>The save name the marker's own temporary file is named after.</summary>
    public const string TempName = "/save-commit";

    private const string Header = "veldronic save commit 1";

    /// <summary>Writes the marker for <paramref name="staged"/> through <paramref name="partial"/> and returns its path.</summary>
    public static string Write(string folder, IReadOnlyList<(string Name, string Temp)> staged, string partial, Action<string, byte[]> writeFlushed)
    {
        var lines = new List<string>(staged.Count + 1) { Header };
        foreach (var (name, temp) in staged)
        {
            lines.Add(Path.GetFileName(temp) + "\t" + name);
        }

        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n");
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

    /// <summary>Finishes the commit a marker in <paramref name="folder"/> lists, removes the marker and returns the names it landed; throws an I/O error when it cannot.</summary>
    public static IReadOnlyList<string> Finish(string folder)
    {
        string marker = folder + Name;
        var landed = new List<string>();
        if (SaveFileKind.Problem(marker, out _) is not null)
        {
            return landed;
        }

        string[] lines = File.ReadAllLines(marker);
        if (lines.Length > 0 && lines[0] == Header)
        {
            foreach (string line in lines.AsSpan(1))
            {
                string? name = FinishRename(folder, line);
                if (name is not null)
                {
                    landed.Add(name);
                }
            }
        }

        File.Delete(marker);
        return landed;
    }

    /// <summary>Does one listed rename if its temporary file is still there; a line that names anything outside the folder is ignored.</summary>
    private static string? FinishRename(string folder, string line)
    {
        int tab = line.IndexOf('\t');
        if (tab <= 0)
        {
            return null;
        }

        string temp = line[..tab];
        string name = line[(tab + 1)..];
        if (!SaveFileNames.IsValid(name) || !SaveFileNames.IsValid("/" + temp, allowTemp: true) || !temp.EndsWith(SaveFiles.TempSuffix, StringComparison.Ordinal))
        {
            return null;
        }

        string from = folder + "/" + temp;
        if (!File.Exists(from))
        {
            return null;
        }

        File.Move(from, folder + name, overwrite: true);
        return name;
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
