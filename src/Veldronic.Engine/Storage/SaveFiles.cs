using System.Buffers;
using System.Diagnostics.CodeAnalysis;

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
public sealed class SaveFiles
{
    /// <summary>The ending of our temporary files; reserved, no save name may end in it.</summary>
    public const string TempSuffix = ".veldronic-tmp";

    /// <summary>Appended to the name of a file that could not be decoded when it is set aside.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>While this file exists, the temporaries it lists are one save that must land whole.</summary>
    internal const string CommitMarker = "/.save-commit" + TempSuffix;

    private const string CommitHeader = "veldronic save commit 1";

    /// <summary>More set-aside copies of one file than this are not kept; the oldest ones stay.</summary>
    private const int MaxSetAsideCopies = 1000;

    private static readonly SearchValues<char> s_forbidden =
        SearchValues.Create(new string(Path.GetInvalidFileNameChars().Concat(['/', '\\', '\0']).Distinct().ToArray()));

    /// <summary>Names this instance has read or written, so a write need not look at what it replaces.</summary>
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);

    /// <summary>Lines already logged, so a damaged file read at every scene load is reported once.</summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>The saves of the session when the folder cannot be used; null while it can.</summary>
    private readonly Dictionary<string, byte[]>? _memory;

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
            FinishInterruptedCommit();
            foreach (string leftover in Directory.EnumerateFiles(Folder, "*" + TempSuffix))
            {
                TryDeleteFile(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Folder ??= folder ?? "";
            _memory = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            FolderProblem = OneLine(e.Message);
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

    /// <summary>Opens the temporary file a write goes to; a test swaps it to cut a write short.</summary>
    internal Func<string, Stream> CreateTemp { get; set; } =
        static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);

    /// <summary>Renames a temporary file over its save file; a test swaps it to end a commit between two renames.</summary>
    internal Action<string, string> Rename { get; set; } = static (from, to) => File.Move(from, to, overwrite: true);

    /// <summary>The path of a save file: the folder followed by <paramref name="name"/>.</summary>
    public string PathOf(string name)
    {
        CheckName(name);
        return Folder + name;
    }

    /// <summary>True when the save file is there as a regular file (or is held in memory).</summary>
    public bool Exists(string name)
    {
        string path = PathOf(name);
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

    /// <summary>Starts a commit: every write until <see cref="SaveCommit.Commit"/> lands together with the others or not at all. Inside a commit already open, joins it.</summary>
    public SaveCommit BeginCommit()
    {
        if (_commit is not null)
        {
            return new SaveCommit(this, joined: true);
        }

        _commit = new SaveCommit(this, joined: false);
        return _commit;
    }

    /// <summary>Replaces the file atomically with <paramref name="record"/>; on failure the old file is untouched and the exception passes on.</summary>
    /// <remarks>
    /// An existing file this instance has not read or written yet is decoded first, and set aside if
    /// that fails, so damaged progress is reported rather than silently overwritten.
    /// </remarks>
    public void Write<T>(string name, T record)
        where T : class
    {
        try
        {
            WriteCore(name, record, Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_commit is null)
            {
                Failed(); // inside a commit, the commit counts
            }

            throw;
        }
    }

    /// <summary>As <see cref="Write{T}"/>, but a file-system failure is logged as one line and reported as false.</summary>
    public bool TryWrite<T>(string name, T record, Action<string>? log)
        where T : class
    {
        string path = PathOf(name);
        log ??= Log;
        try
        {
            WriteCore(name, record, log);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"Save file {path} could not be written: {OneLine(e.Message)}");
            if (_commit is null)
            {
                Failed();
            }

            return false;
        }
    }

    /// <summary>Decodes and repairs the file; throws <see cref="FileNotFoundException"/>, <see cref="SaveFileCorruptException"/> or another I/O error.</summary>
    public T Read<T>(string name)
        where T : class, new()
    {
        string path = PathOf(name);
        var record = NrbfRecordReader.Read<T>(ReadBytes(name, path));
        _known.Add(name);
        Repair(record, path, Log);
        return record;
    }

    /// <summary>
    /// Reads the file when it exists and decodes. A file that cannot be decoded is logged and set
    /// aside (see the remarks of the class); one that cannot be opened is logged and left alone.
    /// Either way the caller is told the file is missing (false); nothing is thrown.
    /// </summary>
    public bool TryRead<T>(string name, [MaybeNullWhen(false)] out T record, Action<string>? log)
        where T : class, new()
    {
        var found = Load(name, out T? loaded, log);
        record = loaded!;
        return found == SaveLoad.Loaded;
    }

    /// <summary>
    /// Reads the file and tells what was found; nothing is thrown. A file that cannot be decoded is
    /// logged and, when <paramref name="setAside"/> is true, renamed out of the way; otherwise it
    /// stays where it is and the next write replaces it.
    /// </summary>
    public SaveLoad Load<T>(string name, out T? record, Action<string>? log = null, bool setAside = true)
        where T : class, new()
    {
        string path = PathOf(name);
        record = null;
        log ??= Log;
        if (_memory is null)
        {
            string? problem = SaveFileKind.Problem(path, out bool missing);
            if (problem is not null)
            {
                if (!missing)
                {
                    Report(log, $"Save file {path} is {problem}, not a file; treated as missing.");
                }

                return SaveLoad.Missing;
            }
        }
        else if (!_memory.ContainsKey(name))
        {
            return SaveLoad.Missing;
        }

        try
        {
            record = NrbfRecordReader.Read<T>(ReadBytes(name, path));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return SaveLoad.Missing; // deleted since the test above: simply missing
        }
        catch (SaveFileCorruptException e)
        {
            _known.Add(name);
            if (setAside)
            {
                SetAside(path, e, log);
            }
            else
            {
                Report(log, $"Save file {path} cannot be decoded: {Reason(e)}");
            }

            return SaveLoad.Undecodable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(log, $"Save file {path} could not be read, treated as missing: {Reason(e)}");
            return SaveLoad.Unreadable;
        }

        _known.Add(name);
        Repair(record, path, log);
        return SaveLoad.Loaded;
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

    /// <summary>The names ("/" + file name) of the files directly in the folder, in ordinal order; sub-folders and our temporary files are left out.</summary>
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
                if (!fileName.EndsWith(TempSuffix, StringComparison.Ordinal))
                {
                    names.Add("/" + fileName);
                }
            }
        }

        names.Sort(StringComparer.Ordinal);
        return names;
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

    /// <summary>Lands the staged writes of <paramref name="commit"/> together; false (logged) when any of them failed.</summary>
    internal bool Land(SaveCommit commit)
    {
        _commit = null;
        if (commit.Failed)
        {
            commit.Discard();
            Failed();
            return false;
        }

        if (commit.Staged.Count == 0)
        {
            return true;
        }

        if (_memory is not null)
        {
            foreach (var (name, bytes) in commit.InMemory)
            {
                _memory[name] = bytes;
            }

            SavesWritten++;
            return true;
        }

        try
        {
            LandOnDisk(commit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            commit.Discard();
            Log?.Invoke($"A save could not be written: {OneLine(e.Message)}");
            Failed();
            return false;
        }

        SavesWritten++;
        return true;
    }

    /// <summary>Ends <paramref name="commit"/> without landing anything.</summary>
    internal void Abandon(SaveCommit commit)
    {
        _commit = null;
        commit.Discard();
    }

    /// <summary>Removes a staged temporary file.</summary>
    internal void RemoveTemp(string temp) => TryDeleteFile(temp);

    private void LandOnDisk(SaveCommit commit)
    {
        // A folder standing where a file should land would stop the commit halfway; find it first.
        foreach (var (name, _) in commit.Staged)
        {
            if (Directory.Exists(Folder + name))
            {
                throw new IOException($"{Folder + name} is a folder");
            }
        }

        string? marker = null;
        if (commit.Staged.Count > 1)
        {
            marker = WriteCommitMarker(commit.Staged);
        }

        try
        {
            foreach (var (name, temp) in commit.Staged)
            {
                Rename(temp, Folder + name);
                _known.Add(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file system refused a rename it accepted a moment ago. Finishing this commit at the
            // next start could put its older files over newer ones written meanwhile, so it ends here.
            if (marker is not null)
            {
                TryDeleteFile(marker);
            }

            throw;
        }

        if (marker is not null)
        {
            TryDeleteFile(marker);
        }
    }

    /// <summary>Writes the list of the commit's renames and makes it appear at once; from then on the save counts as made.</summary>
    private string WriteCommitMarker(IReadOnlyList<(string Name, string Temp)> staged)
    {
        var lines = new List<string>(staged.Count + 1) { CommitHeader };
        foreach (var (name, temp) in staged)
        {
            lines.Add(Path.GetFileName(temp) + "\t" + name);
        }

        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n");
        string marker = Folder + CommitMarker;
        string partial = NewTempPath("/save-commit");
        try
        {
            WriteTemp(partial, bytes);
            File.Move(partial, marker, overwrite: true);
        }
        catch
        {
            TryDeleteFile(partial);
            throw;
        }

        return marker;
    }

    /// <summary>A commit marker left by a run that ended mid-save: the save was made, so its remaining renames are done now.</summary>
    private void FinishInterruptedCommit()
    {
        string marker = Folder + CommitMarker;
        if (SaveFileKind.Problem(marker, out _) is not null)
        {
            return;
        }

        var landed = new List<string>();
        try
        {
            string[] lines = File.ReadAllLines(marker);
            if (lines.Length > 0 && lines[0] == CommitHeader)
            {
                foreach (string line in lines.AsSpan(1))
                {
                    string? name = FinishRename(line);
                    if (name is not null)
                    {
                        landed.Add(name);
                    }
                }
            }

            File.Delete(marker);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Invoke($"A save interrupted when the game last ended could not be completed: {OneLine(e.Message)}");
            return;
        }

        if (landed.Count > 0)
        {
            Log?.Invoke("A save interrupted when the game last ended was completed: " + string.Join(", ", landed));
        }
    }

    private string? FinishRename(string line)
    {
        int tab = line.IndexOf('\t');
        if (tab <= 0)
        {
            return null;
        }

        string temp = line[..tab];
        string name = line[(tab + 1)..];
        if (!IsSaveName(name) || !IsSaveName("/" + temp, allowTemp: true) || !temp.EndsWith(TempSuffix, StringComparison.Ordinal))
        {
            return null;
        }

        string from = Folder + "/" + temp;
        if (!File.Exists(from))
        {
            return null;
        }

        File.Move(from, Folder + name, overwrite: true);
        return name;
    }

    private void WriteCore<T>(string name, T record, Action<string>? log)
        where T : class
    {
        string path = PathOf(name);
        byte[] bytes = NrbfRecordWriter.Write(record);
        if (_commit is { Failed: true })
        {
            throw new IOException("an earlier file of the same save could not be written");
        }

        if (_memory is not null)
        {
            if (_commit is not null)
            {
                _commit.StageInMemory(name, bytes);
            }
            else
            {
                _memory[name] = bytes;
                SavesWritten++;
            }

            return;
        }

        try
        {
            if (Directory.Exists(path))
            {
                throw new IOException($"{path} is a folder"); // someone's folder is never replaced
            }

            if (!_known.Contains(name))
            {
                SetAsideIfUndecodable<T>(path, log);
            }

            string temp = NewTempPath(name);
            try
            {
                WriteTemp(temp, bytes);
                if (_commit is not null)
                {
                    _commit.Stage(name, temp);
                    return;
                }

                Rename(temp, path);
            }
            catch
            {
                TryDeleteFile(temp);
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _commit?.Fail();
            throw;
        }

        _known.Add(name);
        SavesWritten++;
    }

    private string NewTempPath(string name) => $"{Folder}/.{name[1..]}.{_tempTag}-{++_tempCounter}{TempSuffix}";

    private void WriteTemp(string temp, byte[] bytes)
    {
        using var stream = CreateTemp(temp);
        stream.Write(bytes);
        if (stream is FileStream file)
        {
            file.Flush(flushToDisk: true);
        }
        else
        {
            stream.Flush();
        }
    }

    /// <summary>The whole content of a save file that has been found to be a regular file (or is held in memory).</summary>
    private byte[] ReadBytes(string name, string path)
    {
        if (_memory is not null)
        {
            return _memory.TryGetValue(name, out byte[]? bytes) ? bytes : throw new FileNotFoundException("No such save.", path);
        }

        string? problem = SaveFileKind.Problem(path, out bool missing);
        if (problem is not null)
        {
            throw missing ? new FileNotFoundException("No such save.", path) : new IOException($"{path} is {problem}, not a file");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        long length = Math.Min(stream.Length, NrbfRecordReader.MaxStreamBytes + 1L);
        byte[] data = new byte[length];
        int filled = 0;
        while (filled < data.Length)
        {
            int read = stream.Read(data, filled, data.Length - filled);
            if (read == 0)
            {
                return data[..filled];
            }

            filled += read;
        }

        return data;
    }

    private void Repair<T>(T record, string path, Action<string>? log)
        where T : class
    {
        if (record is not IRepairableRecord repairable)
        {
            return;
        }

        var repairs = new List<string>();
        repairable.Repair(repairs);
        foreach (string repair in repairs)
        {
            Report(log, $"Save file {path}: {repair}");
        }
    }

    /// <summary>Decodes what is about to be replaced, as the record type being written, and sets it aside if that fails.</summary>
    private void SetAsideIfUndecodable<T>(string path, Action<string>? log)
        where T : class
    {
        if (SaveFileKind.Problem(path, out _) is not null)
        {
            return; // nothing there, or nothing a reader could ever open: the rename replaces it
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            NrbfRecordReader.Read<T>(stream);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Nothing to replace.
        }
        catch (SaveFileCorruptException e)
        {
            SetAside(path, e, log);
        }
    }

    /// <summary>Renames an undecodable file out of the way, under the first free numbered name, and logs it.</summary>
    private void SetAside(string path, SaveFileCorruptException reason, Action<string>? log)
    {
        if (_memory is not null)
        {
            return;
        }

        try
        {
            for (int n = 1; n <= MaxSetAsideCopies; n++)
            {
                string copy = n == 1 ? path + CorruptSuffix : $"{path}{CorruptSuffix}.{n}";
                if (File.Exists(copy) || Directory.Exists(copy))
                {
                    continue;
                }

                File.Move(path, copy, overwrite: false);
                log?.Invoke($"Save file {path} cannot be decoded and is treated as missing; kept as {copy}: {Reason(reason)}");
                return;
            }

            throw new IOException($"{MaxSetAsideCopies} damaged copies are kept already");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(log, $"Save file {path} cannot be decoded and is treated as missing ({Reason(reason)}); it could not be set aside: {OneLine(e.Message)}");
        }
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

    private static bool IsSaveName(string name, bool allowTemp = false) => NameProblem(name, allowTemp) is null;

    private static string? NameProblem(string name, bool allowTemp)
    {
        var file = name.AsSpan(1 <= name.Length ? 1 : 0);
        return name.Length < 2 || name[0] != '/' ? "must be '/' followed by a file name"
            : file is "." or ".." ? "must not name a directory"
            : file.ContainsAny(s_forbidden) ? "must be one file name, without directory separators"
            : !allowTemp && file.EndsWith(TempSuffix, StringComparison.Ordinal) ? "uses the reserved temporary-file ending"
            : null;
    }

    private static void CheckName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        string? problem = NameProblem(name, allowTemp: false);
        if (problem is not null)
        {
            throw new ArgumentException($"Save file name '{name}' {problem}.", nameof(name));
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

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
