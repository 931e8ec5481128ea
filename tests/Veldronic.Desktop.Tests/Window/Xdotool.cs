using System.Diagnostics;
using System.Globalization;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>Drives a window from outside with xdotool, as a player's mouse would.</summary>
internal static class Xdotool
{
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The id of the visible window of the process, waiting for it to appear; null if it did not in time.</summary>
    public static string? WaitForWindow(int pid, TimeSpan timeout, Func<bool>? gaveUp = null)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (gaveUp?.Invoke() == true) return null;
            var (code, output) = Run(["search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture)]);
            var first = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (code == 0 && first is not null) return first;
            Thread.Sleep(100);
        }
        return null;
    }

    /// <summary>Moves the pointer to a point of the window (pixels from its top left), presses the left button, holds it, releases it (at once for a zero hold).</summary>
    public static void Click(string window, int x, int y, TimeSpan hold)
    {
        // Another program's window may lie over ours at the same corner: bring ours to the top.
        Check(Run(["windowraise", window]), "windowraise");
        Check(Run(["mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture)]), "mousemove");
        Thread.Sleep(200); // a few frames with the pointer over the button before it goes down
        if (hold == TimeSpan.Zero)
        {
            // xdotool's own click: down and up a few milliseconds apart, usually between two frames' reads.
            Check(Run(["click", "1"]), "click");
            return;
        }
        Check(Run(["mousedown", "1"]), "mousedown");
        Thread.Sleep(hold);
        Check(Run(["mouseup", "1"]), "mouseup");
    }

    /// <summary>Moves the pointer to a point of the window (pixels from its top left) without pressing anything.</summary>
    public static void MovePointer(string window, int x, int y) =>
        Check(Run(["mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture)]), "mousemove");

    /// <summary>Presses a key (an X key name such as "w") on the window and keeps it down.</summary>
    public static void KeyDown(string window, string key)
    {
        // Keys sent to a named window arrive as synthetic events, which toolkits may drop: give the
        // window the focus and send real key events instead.
        Focus(window);
        Check(Run(["keydown", key]), "keydown");
    }

    public static void KeyUp(string key) => Check(Run(["keyup", key]), "keyup");

    /// <summary>Presses a key on the window and lets it go after <paramref name="hold"/>, long enough for a frame to see it.</summary>
    public static void HoldKey(string window, string key, TimeSpan hold)
    {
        KeyDown(window, key);
        Thread.Sleep(hold);
        KeyUp(key);
    }

    /// <summary>Presses and releases a key on the window.</summary>
    public static void Key(string window, string key)
    {
        Focus(window);
        Check(Run(["key", key]), "key");
    }

    /// <summary>Asks until the answer is yes, a little apart; false when it never was within the time-out.</summary>
    public static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow >= until) return false;
            Thread.Sleep(PollPause);
        }
        return true;
    }

    private static readonly TimeSpan PollPause = TimeSpan.FromMilliseconds(100);

    private static void Focus(string window)
    {
        Check(Run(["windowraise", window]), "windowraise");
        Check(Run(["windowfocus", window]), "windowfocus");
    }

    private static void Check((int Code, string Output) result, string what)
    {
        if (result.Code != 0) throw new InvalidOperationException($"xdotool {what} failed ({result.Code}): {result.Output}");
    }

    private static (int Code, string Output) Run(string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        Process process;
        try { process = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("xdotool is needed to drive the window (install it, or run ./test.sh which does).", e);
        }
        using (process)
        {
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(CommandTimeout))
            {
                process.Kill();
                return (-1, "timed out");
            }
            return (process.ExitCode, stdout.Result + stderr.Result);
        }
    }
}
