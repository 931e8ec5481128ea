namespace Veldronic.Engine.Storage;

/// <summary>
/// The save files directly inside the persistent data folder. Names are given as the game gives
/// them: "/" followed by a file name ("/gmdata", "/telegram.data"); a file's path is the folder
/// followed by its name. The engine makes one per run and keeps it for every scene.
/// </summary>
/// <remarks>
/// <para>Writes are atomic: the record is encoded in memory, written to a temporary file in the same
/// folder, flushed to disk and renamed over the old file, so a crash leaves the old file or the new
/// one, never a torn one. Several writes can be made one commit (<see cref="BeginCommit"/>): they land
/// together or not at all, even when the process dies between two renames. Temporary files end in
/// <see cref="TempSuffix"/>, which no save name may end in.</para>
/// <para>Every save keeps the files it replaces as their previous generation (name +
/// <see cref="PreviousSuffix"/>), renamed aside within the same commit, and leaves the list of what it
/// replaced (<see cref="LastSaveList"/>). A start that finds a file of the last save undecodable brings
/// back the whole save before it; any other undecodable file read later takes its own previous
/// generation. Inside a commit, the files it wrote are what <see cref="Exists"/> and the reads see.</para>
/// <para>Only regular files are opened: a pipe, device, socket, folder or link loop in place of a save
/// file is logged once and counts as missing, and a write replaces it.</para>
/// <para>A file that decodes is used, its unusable values repaired by its record type (see
/// <see cref="IRepairableRecord"/>). A file that cannot be decoded at all is logged and renamed to
/// its name + <see cref="CorruptSuffix"/> (numbered when that name is taken), so from then on it counts
/// as missing and the player's damaged progress stays on disk; a caller can ask to keep it in place.</para>
/// <para>A folder that cannot be created or opened never throws: it is logged once, and the saves of
/// this session are kept in memory (<see cref="InMemory"/>).</para>
/// <para>A name must be a single file name: "." and "..", directory separators (either kind) and
/// characters the platform forbids in file names throw <see cref="ArgumentException"/>, so no name
/// reaches outside the folder.</para>
/// </remarks>
public sealed partial class SaveFiles
{
    /// <summary>The ending of our temporary files; reserved, no save name may end in it.</summary>
    public const string TempSuffix = ".veldronic-tmp";

    /// <summary>
    /// The ending of a save file's previous generation: the version the last write of that file
    /// replaced, kept beside it. Reserved, no save name may end in it.
    /// </summary>
    public const string PreviousSuffix = ".prev";

    /// <summary>The list of what the last save replaced, beside the earlier save it kept; no save file.</summary>
    public const string LastSaveList = "/.last-save" + PreviousSuffix;

    /// <summary>Appended to the name of a file that could not be decoded when it is set aside.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Names this instance has read or written, so a write need not look at what it replaces.</summary>
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);

    /// <summary>Lines already logged, so a damaged file read at every scene load is reported once.</summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>The saves of the session when the folder cannot be used; null while it can.</summary>
    private readonly Dictionary<string, byte[]>? _memory;

    /// <summary>Encodes every record this instance writes, its buffer reused from save to save.</summary>
    private readonly NrbfEncoder _encoder = new();

    /// <summary>Makes this instance's temporary names unique among every process and instance on the folder.</summary>
    private readonly string _tempTag = $"{Environment.ProcessId}-{Guid.NewGuid():N}"[..24];
    private int _tempCounter;
    private SaveCommit? _commit;

    /// <summary>
    /// Opens (and creates) the folder, finishes a commit an ended run left half done and removes
    /// its other temporary files. A folder that cannot be used makes the saves live in memory.
    /// </summary>
    /// <param name="folder">The persistent data folder.</param>
    /// <param name="log">Where problems are reported when a call names no log of its own.</param>
    public SaveFiles(string folder, Action<string>? log = null)
    {
        Log = log;
        try
        {
            ArgumentException.ThrowIfNullOrEmpty(folder);
            Folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
            Directory.CreateDirectory(Folder);
            FinishInterruptedCommit(log);
            foreach (string leftover in Directory.EnumerateFiles(Folder, "*" + TempSuffix))
            {
                TryDeleteFile(leftover);
            }

            RestoreDamagedSave(log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Folder ??= folder ?? "";
            _memory = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            FolderProblem = FileInTheWay(Folder) is { } file ? $"{file} is a file, not a folder" : OneLine(e.Message);
            log?.Invoke($"Data folder {Folder} cannot be used ({FolderProblem}); saves are kept in memory for this session.");
        }
    }

    /// <summary>The log used when a call names none.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>The persistent data folder, absolute, without a trailing separator.</summary>
    public string Folder { get; }

    /// <summary>True when the folder could not be used and saves last only as long as this session.</summary>
    public bool InMemory => _memory is not null;

    /// <summary>Why the folder could not be used, or null.</summary>
    public string? FolderProblem { get; }

    /// <summary>How many saves have landed: each write outside a commit, and each commit, counts once.</summary>
    public int SavesWritten { get; private set; }

    /// <summary>How many saves have failed, counted as <see cref="SavesWritten"/> is.</summary>
    public int SavesFailed { get; private set; }

    /// <summary>How many files the saves that landed wrote: a file written several times in one commit counts once.</summary>
    public int FilesWritten { get; private set; }

    /// <summary>Opens the temporary file a write goes to; a test swaps it to cut a write short.</summary>
    internal Func<string, Stream> CreateTemp { get; set; } =
        static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);

    /// <summary>Renames a temporary file over its save file; a test swaps it to end a commit between two renames.</summary>
    internal Action<string, string> Rename { get; set; } = static (from, to) => File.Move(from, to, overwrite: true);

    /// <summary>The path of a save file: the folder followed by <paramref name="name"/>.</summary>
    public string PathOf(string name)
    {
        SaveFileNames.Check(name);
        return Folder + name;
    }

    /// <summary>True when the save file is there as a regular file (or is held in memory); inside a commit, a file it wrote is there.</summary>
    public bool Exists(string name)
    {
        string path = PathOf(name);
        if (_commit?.BytesOf(name) is not null)
        {
            return true;
        }

        if (_memory is not null)
        {
            return _memory.ContainsKey(name);
        }

        string? problem = SaveFileKind.Problem(path, out bool missing);
        if (problem is not null && !missing)
        {
            Report(Log, $"Save file {path} is {problem}, not a file; treated as missing.");
        }

        return problem is null;
    }

    /// <summary>Deletes the file if it exists; true when it did.</summary>
    public bool Delete(string name)
    {
        string path = PathOf(name);
        _known.Remove(name);
        if (_memory is not null)
        {
            return _memory.Remove(name);
        }

        if (!File.Exists(path))
        {
            return false;
        }

        File.Delete(path);
        return true;
    }

    /// <summary>The names ("/" + file name) of the files directly in the folder, in ordinal order; sub-folders, our temporary files and the previous generations are left out.</summary>
    public IReadOnlyList<string> ListNames()
    {
        var names = new List<string>();
        if (_memory is not null)
        {
            names.AddRange(_memory.Keys);
        }
        else
        {
            foreach (string file in Directory.EnumerateFiles(Folder))
            {
                string fileName = Path.GetFileName(file);
                if (!fileName.EndsWith(TempSuffix, StringComparison.Ordinal) && !fileName.EndsWith(PreviousSuffix, StringComparison.Ordinal))
                {
                    names.Add("/" + fileName);
                }
            }
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Deletes every previous generation kept in the folder, and the list of the last save; the number of files deleted.</summary>
    public int DeleteBackups()
    {
        if (_memory is not null)
        {
            return 0;
        }

        int deleted = 0;
        foreach (string file in Directory.EnumerateFiles(Folder, "*" + PreviousSuffix))
        {
            File.Delete(file);
            deleted++;
        }

        return deleted;
    }

    /// <summary>
    /// Deletes the player's progress: every file directly in the folder but those named in
    /// <paramref name="keep"/>, then every previous generation with the list of the last save, so no
    /// earlier save can come back; sub-folders stay. A file that cannot be deleted is logged and the
    /// others still go. <paramref name="deleting"/> hears the path of each file as it goes.
    /// </summary>
    /// <returns>How many files were deleted, previous generations included.</returns>
    public int DeleteProgress(IReadOnlyCollection<string> keep, Action<string>? deleting = null, Action<string>? log = null)
    {
        log ??= Log;
        int deleted = 0;
        foreach (string name in ListNames())
        {
            if (keep.Contains(name))
            {
                continue;
            }

            string path = PathOf(name);
            deleting?.Invoke(path);
            try
            {
                if (Delete(name))
                {
                    deleted++;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Invoke($"Could not delete {path}: {e.Message}");
            }
        }

        try
        {
            int backups = DeleteBackups();
            log?.Invoke("Earlier saves deleted: " + backups.ToString(System.Globalization.CultureInfo.InvariantCulture));
            deleted += backups;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke("Could not delete the earlier saves: " + e.Message);
        }

        return deleted;
    }

    /// <summary>Deletes the directory <paramref name="name"/> inside the folder with everything in it; true when it existed.</summary>
    public bool DeleteDirectory(string name)
    {
        string path = PathOf(name);
        if (_memory is not null || !Directory.Exists(path))
        {
            return false;
        }

        Directory.Delete(path, recursive: true);
        return true;
    }

    /// <summary>A commit marker left by a run that ended mid-save: the save was made, so its remaining renames are done now.</summary>
    private void FinishInterruptedCommit(Action<string>? log)
    {
        IReadOnlyList<string> landed;
        try
        {
            landed = CommitMarker.Finish(Folder, Rename);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"A save interrupted when the game last ended could not be completed: {OneLine(e.Message)}");
            return;
        }

        if (landed.Count > 0)
        {
            log?.Invoke("A save interrupted when the game last ended was completed: " + string.Join(", ", landed));
        }
    }

    /// <summary>
    /// Renames an undecodable file out of the way, under the first free numbered name, and logs it;
    /// with <paramref name="restore"/>, its previous generation then takes its name. True when the
    /// name is free (and, restoring, holds the previous generation).
    /// </summary>
    private bool SetAside(string path, SaveFileCorruptException reason, Action<string>? log, bool restore = false)
    {
        if (_memory is not null)
        {
            return false;
        }

        string copy;
        try
        {
            copy = DamagedCopies.MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(log, $"Save file {path} cannot be decoded and is treated as missing ({Reason(reason)}); it could not be set aside: {OneLine(e.Message)}");
            return false;
        }

        if (restore)
        {
            try
            {
                File.Move(path + PreviousSuffix, path, overwrite: false);
                log?.Invoke($"Save file {path} cannot be decoded and is kept as {copy}; its earlier version {path + PreviousSuffix} was restored: {Reason(reason)}");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Invoke($"Save file {path} cannot be decoded and is treated as missing; kept as {copy}; its earlier version could not be restored ({OneLine(e.Message)}): {Reason(reason)}");
                return false;
            }
        }

        log?.Invoke($"Save file {path} cannot be decoded and is treated as missing; kept as {copy}: {Reason(reason)}");
        return true;
    }

    private void Report(Action<string>? log, string line)
    {
        if (_reported.Add(line))
        {
            log?.Invoke(line);
        }
    }

    private void Failed() => SavesFailed++;

    private static string Reason(Exception e) => OneLine(
        e is SaveFileCorruptException or IOException or UnauthorizedAccessException ? e.Message : $"{e.GetType().Name}: {e.Message}");

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort while a save is failing anyway: the previous generation stays where it is.
        }
    }

    private static void TryDeleteFile(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort: a leftover temporary file is harmless and removed next time.
        }
    }

    /// <summary>The file standing where the folder or one of its parents should be, if that is what went wrong.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (string? path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
