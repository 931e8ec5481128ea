using System.Diagnostics;
using System.Reflection;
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

    /// <summary>The checkout this test was built from.</summary>
    public static string RepoRoot { get; } = typeof(DesktopProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .First(static a => a.Key == "RepoRoot").Value!.TrimEnd('/');

    public static DesktopProgram Start(params string[] args)
    {
        // The test project references the program, so its build sits next to this test's.
        var exe = Path.Combine(AppContext.BaseDirectory, "veldronic");
        if (!File.Exists(exe)) throw new InvalidOperationException($"The desktop program was not built next to the tests ({exe}).");
        var start = new ProcessStartInfo(exe)
        {
            WorkingDirectory = RepoRoot,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        return new DesktopProgram(Process.Start(start)!);
    }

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
