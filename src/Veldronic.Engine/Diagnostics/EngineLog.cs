namespace Veldronic.Engine.Diagnostics;

/// <summary>The engine log: plain lines, kept in memory, written to "Player.log" and optionally echoed to stderr.</summary>
public sealed class EngineLog : IDisposable
{
    private const int KeptLines = 20_000;
    private readonly List<string> lines = new();
    private StreamWriter? file;

    public bool EchoToStderr { get; set; }
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Starts writing to "Player.log" in the given folder (the previous run's log is replaced).</summary>
    public void OpenFile(string folder)
    {
        file?.Dispose();
        try
        {
            Directory.CreateDirectory(folder);
            file = new StreamWriter(new FileStream(Path.Combine(folder, "Player.log"), FileMode.Create, FileAccess.Write, FileShare.ReadWrite))
            { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write("Log file unavailable: " + e.Message);
        }
    }

    public void Write(string line)
    {
        if (lines.Count >= KeptLines) lines.RemoveRange(0, KeptLines / 2);
        lines.Add(line);
        file?.WriteLine(line);
        if (EchoToStderr) Console.Error.WriteLine(line);
    }

    public bool Contains(string line) => lines.Contains(line);

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
