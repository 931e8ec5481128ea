using System.Diagnostics;
using System.Text;

namespace Veldronic.Desktop.Tests.Package;

/// <summary>A program run to its end with its two output streams kept apart.</summary>
internal static class ProgramRun
{
    /// <summary>Variables of the test's environment that would lead the program to the checkout or elsewhere: never passed on.</summary>
    private static readonly string[] Withheld = ["VELDRONIC_ASSETS", "VELDRONIC_DATA_DIR"];

    public static Process Start(string exe, IEnumerable<string> args, string workingDirectory, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(exe)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var name in Withheld) start.Environment.Remove(name);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return Process.Start(start)!;
    }

    /// <summary>Runs to the end; the exit code (-1 on a time-out, the program killed), standard output and standard error.</summary>
    public static (int Code, string Out, string Err) Run(Process process, TimeSpan timeout)
    {
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, stdout.Result, stderr.Result);
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    public static (int Code, string Out, string Err) Run(string exe, IEnumerable<string> args, string workingDirectory, TimeSpan timeout,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Start(exe, args, workingDirectory, environment);
        return Run(process, timeout);
    }

    /// <summary>Both streams as one text, for a failure message.</summary>
    public static (int Code, string Output) Capture(string exe, IEnumerable<string> args, string workingDirectory, TimeSpan timeout)
    {
        var (code, stdout, stderr) = Run(exe, args, workingDirectory, timeout);
        return (code, new StringBuilder(stdout).Append(stderr).ToString());
    }
}
