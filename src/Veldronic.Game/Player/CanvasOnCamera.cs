using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Player;

/// <summary>Puts a window's canvas in front of the main camera, the step the window canvas behaviours share.</summary>
public static class CanvasOnCamera
{
    public const float PlaneDistance = 5f;

    public static void Attach(GameObject canvasObject, int sortingOrder)
    {
        var canvas = canvasObject.GetComponent<Canvas>();
        if (canvas is null) return;
        canvas.worldCamera = canvasObject.Engine?.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        canvas.planeDistance = PlaneDistance;
        canvas.sortingOrder = sortingOrder;
    }
}
