using Veldronic.Engine;
using Veldronic.Game.Interaction;

namespace Veldronic.Game.Player;

/// <summary>
/// Sits on a window's root canvas: puts it in front of the main camera (tagged "MainCamera") and
/// closes an info window ("info_window(Clone)") left open behind it.
/// </summary>
public sealed class ui_3d_camera : Behaviour
{
    private const int SortingOrder = 2;

    protected override void Start()
    {
        CanvasOnCamera.Attach(gameObject, SortingOrder);
        var info = Find(info_window.WindowName);
        if (info is not null) Destroy(info);
    }
}
