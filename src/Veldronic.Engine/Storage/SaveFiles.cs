using System.Buffers;
using System.Diagnostics.CodeAnalysis;

namespace Veldronic.Engine.Storage;

/// <summary>
/// The save files directly inside the persistent data folder. Names are given as the game gives
/// them: "/" followed by a file name ("/gmdata", "/telegram.data"); a file's path is the folder
/// followed by its name.
/// </summary>
/// <remarks>
/// <para>Writes are atomic: the record is encoded in memory, written to a temporary file in the same
/// folder, flushed to disk and renamed over the old file, so a crash leaves the old file or the new
/// one, never a torn one. Temporary files end in <see cref="TempSuffix"/>, which no save name may
/// end in; a failed write removes its own, and leftovers of a crashed run are removed when the
/// folder is opened.</para>
/// <para>A file that exists but cannot be decoded is never lost unnoticed: it is logged and renamed
/// to its name + <see cref="CorruptSuffix"/>, so from then on it counts as missing and the player's
/// damaged progress stays on disk for whoever wants to look at it.</para>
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

    private static readonly SearchValues<char> s_forbidden =
        SearchValues.Create(new string(Path.GetInvalidFileNameChars().Concat(['/', '\\', '\0']).Distinct().ToArray()));

    private static int s_tempCounter;

    /// <summary>Names this instance has read or written, so their files are known to decode.</summary>
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);

    /// <summary>Opens (and creates) the folder, removing temporary files a crashed run left behind.</summary>
    /// <param name="folder">The persistent data folder.</param>
    /// <param name="log">Where damaged files are reported when a call names no log of its own.</param>
    public SaveFiles(string folder, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Log = log;
        Folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        Directory.CreateDirectory(Folder);
        foreach (string leftover in Directory.EnumerateFiles(Folder, "*" + TempSuffix))
        {
            TryDeleteFile(leftover);
        }
    }

    /// <summary>The log used when a call names none.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>The persistent data folder, absolute, without a trailing separator.</summary>
    public string Folder { get; }

    /// <summary>The path of a save file: the folder followed by <paramref name="name"/>.</summary>
    public string PathOf(string name)
    {
        CheckName(name);
        return Folder + name;
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Replaces the file atomically with <paramref name="record"/>; on failure the old file is untouched and the exception passes on.</summary>
    /// <remarks>
    /// An existing file this instance has not read or written yet is decoded first, and set aside if
    /// that fails, so damaged progress is reported rather than silently overwritten.
    /// </remarks>
    public void Write<T>(string name, T record)
        where T : class => WriteCore(name, record, Log);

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
            return false;
        }
    }

    /// <summary>Decodes the file; throws <see cref="FileNotFoundException"/>, <see cref="SaveFileCorruptException"/> or another I/O error.</summary>
    public T Read<T>(string name)
        where T : class, new()
    {
        string path = PathOf(name);
        T record;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1))
        {
            record = NrbfRecordReader.Read<T>(stream);
        }

        _known.Add(name);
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
        string path = PathOf(name);
        record = null;
        log ??= Log;
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            record = Read<T>(name);
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false; // deleted since the test above: simply missing
        }
        catch (SaveFileCorruptException e)
        {
            SetAside(path, e, log);
            return false;
        }
        catch (Exception e)
        {
            log?.Invoke($"Save file {path} could not be read, treated as missing: {Reason(e)}");
            return false;
        }
    }

    /// <summary>Deletes the file if it exists; true when it did.</summary>
    public bool Delete(string name)
    {
        string path = PathOf(name);
        if (!File.Exists(path))
        {
            return false;
        }

        File.Delete(path);
        _known.Remove(name);
        return true;
    }

    /// <summary>The names ("/" + file name) of the files directly in the folder, in ordinal order; sub-folders and our temporary files are left out.</summary>
    public IReadOnlyList<string> ListNames()
    {
        var names = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Folder))
        {
            string fileName = Path.GetFileName(file);
            if (!fileName.EndsWith(TempSuffix, StringComparison.Ordinal))
            {
                names.Add("/" + fileName);
            }
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Deletes the directory <paramref name="name"/> inside the folder with everything in it; true when it existed.</summary>
    public bool DeleteDirectory(string name)
    {
        string path = PathOf(name);
        if (!Directory.Exists(path))
        {
            return false;
        }

        Directory.Delete(path, recursive: true);
        return true;
    }

    /// <summary>Opens the temporary file a write goes to; a test swaps it to cut a write short.</summary>
    internal Func<string, Stream> CreateTemp { get; set; } =
        static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);

    private void WriteCore<T>(string name, T record, Action<string>? log)
        where T : class
    {
        string path = PathOf(name);
        byte[] bytes = NrbfRecordWriter.Write(record);
        if (!_known.Contains(name))
        {
            SetAsideIfUndecodable<T>(path, log);
        }

        string temp = $"{Folder}/.{name[1..]}.{Environment.ProcessId}-{Interlocked.Increment(ref s_tempCounter)}{TempSuffix}";
        try
        {
            using (var stream = CreateTemp(temp))
            {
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

            File.Move(temp, path, overwrite: true);
            _known.Add(name);
        }
        catch
        {
            TryDeleteFile(temp);
            throw;
        }
    }

    /// <summary>Decodes what is about to be replaced, as the record type being written, and sets it aside if that fails.</summary>
    private static void SetAsideIfUndecodable<T>(string path, Action<string>? log)
        where T : class
    {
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

    /// <summary>Renames an undecodable file out of the way (replacing an older copy) and logs it.</summary>
    private static void SetAside(string path, SaveFileCorruptException reason, Action<string>? log)
    {
        string copy = path + CorruptSuffix;
        try
        {
            File.Move(path, copy, overwrite: true);
            log?.Invoke($"Save file {path} cannot be decoded and is treated as missing; kept as {copy}: {Reason(reason)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"Save file {path} cannot be decoded and is treated as missing ({Reason(reason)}); it could not be kept as {copy}: {OneLine(e.Message)}");
        }
    }

    private static string Reason(Exception e) => OneLine(
        e is SaveFileCorruptException or IOException or UnauthorizedAccessException ? e.Message : $"{e.GetType().Name}: {e.Message}");

    private static void CheckName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var file = name.AsSpan(1 <= name.Length ? 1 : 0);
        string? problem =
            name.Length < 2 || name[0] != '/' ? "must be '/' followed by a file name"
            : file is "." or ".." ? "must not name a directory"
            : file.ContainsAny(s_forbidden) ? "must be one file name, without directory separators"
            : file.EndsWith(TempSuffix, StringComparison.Ordinal) ? "uses the reserved temporary-file ending"
            : null;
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
