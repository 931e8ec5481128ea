using System.Diagnostics;
using System.Text;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>The built desktop program, started in its own process from the checkout (where it finds the assets).</summary>
internal sealed class DesktopProgram : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();

    private DesktopProgram(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;
    public bool HasExited => process.HasExited;
    public string Output { get { lock (output) return output.ToString(); } }

    /// <summary>The checkout this test runs in.</summary>
    public static string RepoRoot { get; } = Checkout.Require();

    /// <summary>Where the window tests leave their screenshots: $VELDRONIC_ARTIFACTS, else artifacts/screenshots in the checkout.</summary>
    public static string ArtifactsFolder()
    {
        var folder = Environment.GetEnvironmentVariable("VELDRONIC_ARTIFACTS") is { Length: > 0 } set
            ? set
            : Path.Combine(RepoRoot, "artifacts", "screenshots");
        Directory.CreateDirectory(folder);
        return Path.GetFullPath(folder);
    }

    /// <summary>The program's log in its data folder so far (it keeps the file open for writing while it runs).</summary>
    public static string[] LogLines(string dataDir)
    {
        var file = Path.Combine(dataDir, "Player.log");
        if (!File.Exists(file)) return [];
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    public static DesktopProgram Start(params string[] args) => Start(NoEnvironment, args);

    /// <summary>Starts another build of the program (an older checkout's, to compare with).</summary>
    public static DesktopProgram StartBuilt(string exe, params string[] args) => Start(exe, NoEnvironment, args);

    /// <summary>Starts the program with these variables added to (or replacing) the test's own environment.</summary>
    public static DesktopProgram Start(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        // The test project references the program, so its build sits next to this test's; VELDRONIC_PROGRAM
        // names another build of it (a package's program) for these tests to drive instead.
        Start(Environment.GetEnvironmentVariable("VELDRONIC_PROGRAM") is { Length: > 0 } other
            ? other
            : Path.Combine(AppContext.BaseDirectory, "veldronic"), environment, args);

    private static DesktopProgram Start(string exe, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        if (!File.Exists(exe)) throw new InvalidOperationException($"The desktop program was not built at {exe}.");
        var start = new ProcessStartInfo(exe)
        {
            WorkingDirectory = RepoRoot,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return new DesktopProgram(Process.Start(start)!);
    }

    /// <summary>
    /// Starts the program and waits for its window. A virtual X server that resets when its last client
    /// leaves refuses connections for a moment, and a program started then ends at once without a
    /// window: that program is started again, a few times at most.
    /// </summary>
    public static DesktopProgram StartWindowed(TimeSpan timeout, out string? window, params string[] args) =>
        StartWindowed(timeout, NoEnvironment, out window, args);

    public static DesktopProgram StartWindowed(TimeSpan timeout, IReadOnlyDictionary<string, string> environment, out string? window, params string[] args)
    {
        for (var attempt = 1; ; attempt++)
        {
            var program = Start(environment, args);
            window = Xdotool.WaitForWindow(program.Id, timeout, () => program.HasExited);
            if (window is not null || !program.HasExited || attempt == StartAttempts) return program;
            program.Dispose();
            Thread.Sleep(RestartPause);
        }
    }

    private static readonly IReadOnlyDictionary<string, string> NoEnvironment = new Dictionary<string, string>();
    private const int StartAttempts = 3;
    private static readonly TimeSpan RestartPause = TimeSpan.FromMilliseconds(500);

    /// <summary>Waits for the program to end by itself; kills it and returns null when it does not in time.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (process.WaitForExit(timeout))
        {
            process.WaitForExit(); // drains the redirected output
            return process.ExitCode;
        }
        process.Kill(entireProcessTree: true);
        return null;
    }

    /// <summary>
    /// Asks the program to end the way a logout or a `kill` does (SIGTERM): it finishes the frame it is on,
    /// keeps that frame as --screenshot, remembers its settings and exits. The exit code, or null when it
    /// did not end in time (it is killed then).
    /// </summary>
    public int? Stop(TimeSpan timeout)
    {
        if (!process.HasExited) Terminate(process.Id);
        return WaitForExit(timeout);
    }

    /// <summary>Sends SIGTERM to a process.</summary>
    public static void Terminate(int pid) => _ = kill(pid, SigTerm);

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }
}
