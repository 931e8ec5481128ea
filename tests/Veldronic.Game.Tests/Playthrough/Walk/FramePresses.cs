using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Inventory;
using Veldronic.Game.Puzzles;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// Presses a window's button as a player without a mouse does: the walking controls (the pad's stick,
/// the bound move keys) move the window's frame (<see cref="UiFocus"/> by where the buttons sit,
/// <see cref="PadFocus"/> over its grid) onto the button, and the action control presses it. False,
/// having pressed nothing, when no frame of the window reaches it.
/// </summary>
internal static class FramePresses
{
    private const int MaxPushes = 40;

    public static bool TryPress(ScriptedPlayer p, string name)
    {
        var target = p.Host.Find(name);
        if (target is null) return false;
        if (p.Host.Scene!.Find(go => go.GetComponent<PadFocus>() is { } f && f.targets.Contains(target))?.GetComponent<PadFocus>() is { } grid)
            return OnGrid(p, grid, target);
        return target.GetComponent<Button>() is { } button && target.GetComponentInParent<UiFocus>() is { } focus && ByPlace(p, focus, button);
    }

    private static bool OnGrid(ScriptedPlayer p, PadFocus grid, GameObject target)
    {
        var at = grid.targets.IndexOf(target);
        for (var pushes = 0; grid.focused != at; pushes++)
        {
            if (pushes > MaxPushes) return false;
            int col = grid.focused % grid.columns, row = grid.focused / grid.columns;
            var before = grid.focused;
            if (col != at % grid.columns) Push(p, MathF.Sign(at % grid.columns - col), 0);
            // Along the column when the row has nothing that way (a row of one control, beside gaps).
            if (grid.focused == before && row != at / grid.columns) Push(p, 0, -MathF.Sign(at / grid.columns - row));
        }
        p.Act();
        return true;
    }

    private static bool ByPlace(ScriptedPlayer p, UiFocus focus, Button target)
    {
        // A frame not on screen yet: the first press only shows it.
        if (!FrameShown(focus)) p.Act();
        for (var pushes = 0; focus.focused != target; pushes++)
        {
            if (pushes > MaxPushes || focus.focused is null) return false;
            var offset = Centre(p, target) - Centre(p, focus.focused);
            var before = focus.focused;
            // The longer way first; when the frame does not move that way, the other.
            var (x, y) = MathF.Abs(offset.X) >= MathF.Abs(offset.Y) ? ((float)MathF.Sign(offset.X), 0f) : (0f, (float)MathF.Sign(offset.Y));
            // Towards its list's scroll arrow from the list's end row, the push scrolls the list in place:
            // what the arrow would have done.
            if (y != 0 && ScrollsTowards(p, before, target, down: y < 0))
            {
                Push(p, x, y);
                return true;
            }
            Push(p, x, y);
            if (focus.focused != before) continue;
            (x, y) = x != 0 ? (0f, (float)MathF.Sign(offset.Y)) : ((float)MathF.Sign(offset.X), 0f);
            if (x == 0 && y == 0) return false;
            Push(p, x, y);
            if (focus.focused == before) return false;
        }
        p.Act();
        return true;
    }

    private static bool ScrollsTowards(ScriptedPlayer p, Button row, Button target, bool down) =>
        row.gameObject.GetComponent<IScrollingRow>() is { } list && list.CanScrollPast(down)
        && target.gameObject.tag.EndsWith(down ? "Down" : "Up", StringComparison.Ordinal)
        && MathF.Abs(Centre(p, target).X - Centre(p, row).X) < row.gameObject.GetComponent<RectTransform>()!.rect.width;

    private static void Push(ScriptedPlayer p, float x, float y)
    {
        p.Axes(x, y);
        p.Step();
        p.Axes(0, 0);
        p.Step();
    }

    private static bool FrameShown(UiFocus focus)
    {
        var frames = new List<RectTransform>();
        focus.gameObject.GetComponentsInChildren(frames, includeInactive: true);
        return frames.Any(static r => r.gameObject.name == UiFocus.FrameName && r.gameObject.activeInHierarchy);
    }

    private static Vector2 Centre(ScriptedPlayer p, Button button) =>
        UiLayout.ScreenCenter(button.gameObject.GetComponent<RectTransform>()!, p.Script.ScreenWidth, p.Script.ScreenHeight);
}
