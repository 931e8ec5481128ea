using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;

namespace Veldronic.Game.Player;

/// <summary>
/// Which windows "Cancel" may close, and how. A window is a template instance ("…(Clone)") whose root
/// carries an enabled canvas; the HUD, the main canvas and the mask never count. The top one is the
/// one drawn last. It is closed through its own close control where it has one, so closing by
/// "Cancel" does what its close button does (the transfer window saves, the bag window clears its
/// flags, an enlarged view brings the bag back); a window without one is destroyed and the HUD comes back.
/// </summary>
public static class WindowCloser
{
    public const string CloneSuffix = "(Clone)";
    public const string MainCanvasName = "Main_Canvas";
    public const string MaskName = "Mask";
    public const string CloseTag = "exit_box";
    /// <summary>Drawn over the game without being a window (the save sign): "Cancel" leaves it be.</summary>
    public const string OverlayTag = "overlay";

    /// <summary>The window "Cancel" would close among <paramref name="canvases"/>, or null.</summary>
    public static GameObject? TopWindow(IReadOnlyList<Canvas> canvases, Canvas? mainCanvas)
    {
        GameObject? top = null;
        var topOrder = int.MinValue;
        // The canvases stand in creation order, or in drawing order once drawn (stable): the later of
        // two windows with the same order is drawn over the other.
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!IsClosable(canvas, mainCanvas) || canvas.sortingOrder < topOrder) continue;
            top = canvas.gameObject;
            topOrder = canvas.sortingOrder;
        }
        return top;
    }

    public static bool IsClosable(Canvas? canvas, Canvas? mainCanvas)
    {
        if (!canvas.IsAlive() || !canvas!.enabled || canvas == mainCanvas) return false;
        var go = canvas.gameObject;
        if (!go.activeInHierarchy || go.transform.parent is not null) return false;
        if (go.name is MainCanvasName or MaskName || go.tag is Tags.Hud or OverlayTag) return false;
        // A mask stays whatever it was made from: it dims the world under windows, it is not one.
        if (go.GetComponent<z_00_ui_mask_posytion>() is not null) return false;
        return go.name.EndsWith(CloneSuffix, StringComparison.Ordinal);
    }

    /// <summary>Closes the window as its close control would; without one, destroys it and gives the HUD back.</summary>
    public static void Close(GameEngine engine, GameObject window)
    {
        if (OwnCloser(window) is { } own)
        {
            own.CloseByCancel();
            return;
        }
        var control = CloseControl(window.transform);
        if (control is not null && control.interactable)
        {
            control.Click();
            return;
        }
        engine.Destroy(window);
        var hud = engine.FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        if (hud is not null) hud.enabled = true;
    }

    private static ICancelClosable? OwnCloser(GameObject window)
    {
        foreach (var component in window.Components)
            if (component is ICancelClosable own && component is not Behaviour { enabled: false }) return own;
        return null;
    }

    /// <summary>The window's close button: tagged "exit_box", or carrying a close behaviour.</summary>
    private static Button? CloseControl(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return null;
        var button = go.GetComponent<Button>();
        if (button is not null && (go.tag == CloseTag || go.GetComponent<y_01_kill_first_parent>() is not null || go.GetComponent<Inventory.x_show_up_bag>() is not null))
            return button;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = CloseControl(t.GetChild(i));
            if (found is not null) return found;
        }
        return null;
    }
}
