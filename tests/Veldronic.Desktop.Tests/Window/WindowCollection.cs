namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// Tests that open windows share one X display with one pointer, and without a window manager
/// every window opens at the same corner: they take turns instead of clicking into each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Windows on the X display";
}
