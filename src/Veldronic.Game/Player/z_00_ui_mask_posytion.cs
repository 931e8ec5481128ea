using Veldronic.Engine;

namespace Veldronic.Game.Player;

/// <summary>Sits on a mask canvas: puts it in front of the main camera (tagged "MainCamera"), below the windows.</summary>
public sealed class z_00_ui_mask_posytion : Behaviour
{
    private const int SortingOrder = 1;

    protected override void Start() => CanvasOnCamera.Attach(gameObject, SortingOrder);
}
