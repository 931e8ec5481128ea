using System.Text;

namespace Veldronic.Engine.Diagnostics;

/// <summary>
/// The engine log: plain lines, kept in memory, written to "Player.log" and optionally echoed to stderr.
/// </summary>
/// <remarks>
/// Nothing the disk does ever leaves a call here as an exception: a log that cannot be opened, a disk
/// that fills, a folder removed under it or a log already disposed only stop the file. The first such
/// failure is kept as a line in memory and said once on stderr (the one place a player or a bug report
/// still sees it), and the file is not tried again until another folder is asked for. Past
/// <see cref="RotateBytes"/> the file is moved aside to "Player-prev.log" and begun afresh, so a flood
/// of lines never fills the player's disk.
/// </remarks>
public sealed class EngineLog : IDisposable
{
    private const int KeptLines = 20_000;

    /// <summary>The log file's name inside the persistent data folder.</summary>
    public const string FileName = "Player.log";

    /// <summary>The name the previous file is kept under: the last run's log, or the first part of a long one.</summary>
    public const string PreviousFileName = "Player-prev.log";

    /// <summary>The size past which the file is rotated to <see cref="PreviousFileName"/>.</summary>
    public const long RotateBytes = 4L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly List<string> lines = new();
    private readonly Func<string, Stream> open;
    private readonly object gate = new();
    private Stream? file;
    private byte[] encoded = new byte[256];
    private long written;
    private string? failedPath;
    private bool disposed;

    /// <summary>A log whose file is a real file, unbuffered so every line is on disk as soon as it is written.</summary>
    public EngineLog() : this(null) { }

    /// <summary>A log whose file is opened by <paramref name="openFile"/> (given the full path); a test passes a stream that fails.</summary>
    public EngineLog(Func<string, Stream>? openFile) => open = openFile ?? OpenRealFile;

    public bool EchoToStderr { get; set; }

    /// <summary>
    /// The host's stderr, where echoed lines and the one note that the file stopped go; null says them
    /// nowhere. The engine never picks the console itself: the program hands it in, a test its own writer.
    /// </summary>
    public TextWriter? ErrorOutput { get; set; }

    public IReadOnlyList<string> Lines => lines;

    /// <summary>The file the lines go to, or null while none is open.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Why the file stopped (or never started), or null while it is written or none was asked for.</summary>
    public string? FileProblem { get; private set; }

    /// <summary>
    /// Starts writing to "Player.log" in the given folder; the previous run's log is kept as
    /// "Player-prev.log". Asking again for the file already open keeps it, so what was written so far
    /// stays, and asking again for a file that failed does not try it again.
    /// </summary>
    public void OpenFile(string folder)
    {
        lock (gate)
        {
            if (disposed) return;
            string path;
            try { path = Path.GetFullPath(Path.Combine(folder, FileName)); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                Fail(folder, e);
                return;
            }
            if (path == FilePath || path == failedPath) return;
            Drop();
            failedPath = null;
            FileProblem = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                MoveAside(path);
                file = open(path);
                FilePath = path;
                written = 0;
            }
            catch (Exception e)
            {
                Fail(path, e);
            }
        }
    }

    public void Write(string line)
    {
        lock (gate)
        {
            if (lines.Count >= KeptLines) lines.RemoveRange(0, KeptLines / 2);
            lines.Add(line);
            if (EchoToStderr) Say(line);
            if (file is null) return;
            var count = Encode(line);
            try
            {
                if (written + count > RotateBytes && written > 0) Rotate();
                file!.Write(encoded, 0, count);
                written += count;
            }
            catch (Exception e)
            {
                Fail(FilePath!, e);
            }
        }
    }

    public bool Contains(string line)
    {
        lock (gate) return lines.Contains(line);
    }

    /// <summary>Closes the file; later lines are still kept in memory and echoed, never written.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Drop();
        }
    }

    private static FileStream OpenRealFile(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    /// <summary>The line and its newline as UTF-8 in the reused buffer; returns the byte count.</summary>
    private int Encode(string line)
    {
        var needed = Utf8.GetMaxByteCount(line.Length + 1);
        if (encoded.Length < needed) encoded = new byte[Math.Max(needed, encoded.Length * 2)];
        var count = Utf8.GetBytes(line.AsSpan(), encoded.AsSpan());
        encoded[count++] = (byte)'\n';
        return count;
    }

    /// <summary>The file so far becomes "Player-prev.log" (replacing the one there) and a new one begins.</summary>
    private void Rotate()
    {
        var path = FilePath!;
        Drop();
        MoveAside(path);
        file = open(path);
        FilePath = path;
        written = 0;
    }

    private static void MoveAside(string path)
    {
        if (File.Exists(path)) File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PreviousFileName), overwrite: true);
    }

    /// <summary>Stops the file for good: remembered in memory and said once on stderr, whether or not lines are echoed.</summary>
    private void Fail(string path, Exception e)
    {
        Drop();
        failedPath = path;
        // One line, whatever the message: it is read on a terminal and in a list of lines.
        FileProblem = e.Message.ReplaceLineEndings(" ");
        var note = $"The log file {path} cannot be written ({e.GetType().Name}: {FileProblem}); the log goes on without it.";
        if (lines.Count >= KeptLines) lines.RemoveRange(0, KeptLines / 2);
        lines.Add(note);
        Say(note);
    }

    /// <summary>Lets go of the file without flushing anything more into it: a failed stream may throw again on close.</summary>
    private void Drop()
    {
        var f = file;
        file = null;
        FilePath = null;
        if (f is null) return;
        try { f.Dispose(); }
        catch (Exception) { /* the stream is gone either way; its last bytes were already refused */ }
    }

    private void Say(string line)
    {
        try { ErrorOutput?.WriteLine(line); }
        catch (Exception) { /* stderr closed: there is nowhere further to say it */ }
    }
}
