namespace Veldronic.Engine.Diagnostics;

/// <summary>The engine log: plain lines, kept in memory, written to "Player.log" and optionally echoed to a writer the host gives (stderr).</summary>
public sealed class EngineLog : IDisposable
{
    private const int KeptLines = 20_000;
    private readonly List<string> lines = new();
    private StreamWriter? file;

    /// <summary>Where every line is echoed as well, or null; the engine never picks the console itself.</summary>
    public TextWriter? Echo { get; set; }
    public IReadOnlyList<string> Lines => lines;

    /// <summary>The log file's name inside the persistent data folder.</summary>
    public const string FileName = "Player.log";

    /// <summary>The file the lines go to, or null while none is open.</summary>
    public string? FilePath { get; private set; }

    /// <summary>
    /// Starts writing to "Player.log" in the given folder (the previous run's log is replaced). Asking
    /// again for the file already open keeps it, so what was written so far stays.
    /// </summary>
    public void OpenFile(string folder)
    {
        try
        {
            var path = Path.GetFullPath(Path.Combine(folder, FileName));
            if (file is not null && path == FilePath) return;
            Close();
            Directory.CreateDirectory(folder);
            // Every line is flushed at once: the log is what is left to read after a crash.
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The game goes on without a log file; the lines are still kept in memory.
            Close();
            Write("Log file unavailable: " + e.Message);
        }
    }

    private void Close()
    {
        file?.Dispose();
        file = null;
        FilePath = null;
    }

    public void Write(string line)
    {
        if (lines.Count >= KeptLines) lines.RemoveRange(0, KeptLines / 2);
        lines.Add(line);
        Echo?.WriteLine(line);
        if (file is null) return;
        try
        {
            file.WriteLine(line);
        }
        catch (IOException e)
        {
            // A full or vanished disk must not stop the game over a diagnostic line.
            Close();
            lines.Add("Log file closed: " + e.Message);
        }
    }

    public bool Contains(string line) => lines.Contains(line);

    public void Dispose() => Close();
}
