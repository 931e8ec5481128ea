using Veldronic.Engine;

namespace Veldronic.Game.Interaction;

/// <summary>
/// Put on the root of a window that must not share the screen with an info window: when the window
/// starts, the first open "info_window(Clone)" is closed.
/// </summary>
public sealed class info_window_killer : Behaviour
{
    protected override void Start()
    {
        var window = Find(info_window.WindowName);
        if (window is not null) Destroy(window);
    }
}
