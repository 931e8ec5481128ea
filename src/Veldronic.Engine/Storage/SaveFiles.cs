using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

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
/// <para>A name must be a single file name: "." and "..", directory separators (either kind) and
/// characters the platform forbids in file names throw <see cref="ArgumentException"/>, so no name
/// reaches outside the folder.</para>
/// </remarks>
public sealed class SaveFiles
{
    /// <summary>The ending of our temporary files; reserved, no save name may end in it.</summary>
    public const string TempSuffix = ".veldronic-tmp";

    private static readonly SearchValues<char> s_forbidden =
        SearchValues.Create(new string(Path.GetInvalidFileNameChars().Concat(['/', '\\', '\0']).Distinct().ToArray()));

    private static int s_tempCounter;

    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    /// <summary>Opens (and creates) the folder, removing temporary files a crashed run left behind.</summary>
    /// <param name="folder">The persistent data folder.</param>
    /// <param name="log">Where unreadable files are reported when a call names no log of its own.</param>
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
    /// An existing file this instance has not seen yet is decoded first, so one that cannot be read
    /// is reported before it is replaced rather than vanishing unnoticed.
    /// </remarks>
    public void Write<T>(string name, T record)
        where T : class => WriteCore(name, record, Log);

    /// <summary>As <see cref="Write{T}"/>, but a file-system failure is logged as one line and reported as false.</summary>
    public bool TryWrite<T>(string name, T record, Action<string>? log)
        where T : class
    {
        string path = PathOf(name);
        try
        {
            WriteCore(name, record, log ?? Log);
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

        _seen.Add(name);
        return record;
    }

    /// <summary>The record in the file, or null when the file is missing or unreadable (reported to <see cref="Log"/>).</summary>
    public T? ReadIfPresent<T>(string name)
        where T : class, new() => TryRead<T>(name, out var record, Log) ? record : null;

    /// <summary>
    /// Reads the file when it exists and decodes. A file that exists but cannot be read or decoded is
    /// logged as one line naming it and the reason, left in place, and reported as missing (false).
    /// </summary>
    public bool TryRead<T>(string name, [MaybeNullWhen(false)] out T record, Action<string>? log)
        where T : class, new()
    {
        string path = PathOf(name);
        record = null;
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
        catch (Exception e)
        {
            (log ?? Log)?.Invoke($"Save file {path} is unreadable, treated as missing: {Reason(e)}");
            _seen.Add(name);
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
        _seen.Remove(name);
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

    private void WriteCore<T>(string name, T record, Action<string>? log)
        where T : class
    {
        string path = PathOf(name);
        byte[] bytes = NrbfRecordWriter.Write(record);
        if (!_seen.Contains(name))
        {
            ReportIfUnreadable<T>(path, log);
        }

        string temp = $"{Folder}/.{name[1..]}.{Environment.ProcessId}-{Interlocked.Increment(ref s_tempCounter)}{TempSuffix}";
        try
        {
            using (var stream = CreateTemp(temp))
            {
                stream.Write(bytes);
                stream.Flush();
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
            }

            File.Move(temp, path, overwrite: true);
            _seen.Add(name);
        }
        catch
        {
            TryDeleteFile(temp);
            throw;
        }
    }

    /// <summary>Decodes what is about to be replaced, as the record type being written, and logs it if that fails.</summary>
    private static void ReportIfUnreadable<T>(string path, Action<string>? log)
        where T : class
    {
        if (log is null || !File.Exists(path))
        {
            return;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            DecodeCheck<T>.Run(stream);
        }
        catch (FileNotFoundException)
        {
        }
        catch (Exception e)
        {
            log($"Save file {path} is unreadable and is replaced: {Reason(e)}");
        }
    }

    /// <summary>Opens the temporary file a write goes to; a test swaps it to cut a write short.</summary>
    internal Func<string, Stream> CreateTemp { get; set; } =
        static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);

    /// <summary>Decodes a stream as <typeparamref name="T"/> and drops the result; bound once per record type.</summary>
    private static class DecodeCheck<T>
        where T : class
    {
        public static readonly Action<Stream> Run = Bind();

        private static Action<Stream> Bind()
        {
            // Every record type has a public parameterless constructor; the writer's constraint simply does not say so.
            if (typeof(T).GetConstructor(Type.EmptyTypes) is null)
            {
                return static _ => { };
            }

            var method = typeof(DecodeCheck<T>).GetMethod(nameof(Decode), BindingFlags.NonPublic | BindingFlags.Static)!;
            return method.MakeGenericMethod(typeof(T)).CreateDelegate<Action<Stream>>();
        }

        private static void Decode<TRecord>(Stream stream)
            where TRecord : class, new() => NrbfRecordReader.Read<TRecord>(stream);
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
