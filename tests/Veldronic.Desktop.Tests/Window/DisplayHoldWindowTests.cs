using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// An X server with no other client resets when its last client leaves and refuses connections for a
/// moment; a window opened then never opens, and raylib does not survive that. The program must
/// therefore never leave such a server clientless while it starts: the server's own audit of its
/// connections, on a virtual screen of this test's (one that resets, unlike the tests' shared one),
/// shows the program's connections overlapping from its first until the window has closed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class DisplayHoldWindowTests
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void The_program_never_leaves_a_resetting_display_without_a_client_while_it_starts()
    {
        var (number, server, audit) = StartServer();
        var data = Directory.CreateTempSubdirectory("veldronic-display-").FullName;
        try
        {
            using (var program = DesktopProgram.Start(new Dictionary<string, string> { ["DISPLAY"] = ":" + number },
                       "--scene", "bench_empty", "--frames", "2", "--size", "640x360", "--data-dir", data))
            {
                var code = program.WaitForExit(RunTimeout);
                Assert.True(code == 0, $"The program ended with {code?.ToString(CultureInfo.InvariantCulture) ?? "a hang"}:\n{program.Output}");
            }
            Stop(server);
            var connections = Connections(audit.ToString());
            Assert.True(connections.Count >= 4, "The server's audit shows too few connections to judge:\n" + audit);
            var open = 0;
            for (var i = 0; i < connections.Count; i++)
            {
                open += connections[i] ? 1 : -1;
                Assert.True(open > 0 || i == connections.Count - 1,
                    $"The program left the display without a client at step {i + 1} of {connections.Count}, and connected again after:\n{audit}");
            }
        }
        finally
        {
            Stop(server);
            server.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A virtual screen on a free display number, auditing its connections, without -noreset.</summary>
    private static (int Number, Process Server, System.Text.StringBuilder Audit) StartServer()
    {
        var number = Enumerable.Range(140, 60).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { ":" + number, "-screen", "0", "800x600x24", "-nolisten", "tcp", "-audit", "4" }) start.ArgumentList.Add(a);
        var audit = new System.Text.StringBuilder();
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (audit) audit.AppendLine(e.Data); };
        server.OutputDataReceived += (_, e) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (!File.Exists($"/tmp/.X11-unix/X{number}") && DateTime.UtcNow < deadline && !server.HasExited) Thread.Sleep(50);
        Assert.True(File.Exists($"/tmp/.X11-unix/X{number}"), $"The virtual screen :{number} did not start.");
        return (number, server, audit);
    }

    /// <summary>Ends the server as a logout would, so that it takes its lock file and socket away with it.</summary>
    private static void Stop(Process server)
    {
        if (server.HasExited) return;
        DesktopProgram.Terminate(server.Id);
        if (!server.WaitForExit(TimeSpan.FromSeconds(10))) server.Kill();
        server.WaitForExit();
    }

    /// <summary>The audit's connections in order: true for a client connecting, false for one leaving.</summary>
    private static List<bool> Connections(string audit) =>
        AuditLine().Matches(audit).Select(static m => m.Groups[1].Value == "connected").ToList();

    [GeneratedRegex(@"client \d+ (connected|disconnected)")]
    private static partial Regex AuditLine();
}
