using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Frontend;

/// <summary>
/// Positions of the front end's drifting elements. A UI element's local position is its anchored
/// position and its world position is its centre in canvas units from the window's bottom-left
/// corner, so "left of −20" means "off the left edge" at any window size; other objects use their transform.
/// </summary>
internal static class UiPlacement
{
    public static Vector2 Local(GameObject go) =>
        go.GetComponent<RectTransform>() is { } rt ? rt.anchoredPosition : new Vector2(go.transform.localPosition.X, go.transform.localPosition.Y);

    public static void SetLocal(GameObject go, Vector2 position)
    {
        if (go.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = position;
        else go.transform.localPosition = new Vector3(position, 0);
    }

    public static Vector2 World(GameObject go, InputState input)
    {
        if (go.GetComponent<RectTransform>() is not { } rt) return new Vector2(go.transform.position.X, go.transform.position.Y);
        int w = input.screenWidth, h = input.screenHeight;
        return UiLayout.ScreenCenter(rt, w, h) / UiLayout.RootScale(rt, w, h);
    }
}
