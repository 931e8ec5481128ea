namespace Veldronic.Desktop.Tests.Window;

/// <summary>A test that opens a real window: skipped, with the reason, when there is no X display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No X display (DISPLAY is unset): run the window tests under a virtual screen, e.g. through ./test.sh (xvfb-run).";
    }
}

/// <summary>A theory that opens a real window: skipped, with the reason, when there is no X display to open it on.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No X display (DISPLAY is unset): run the window tests under a virtual screen, e.g. through ./test.sh (xvfb-run).";
    }
}
