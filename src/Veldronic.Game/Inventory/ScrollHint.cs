using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Inventory;

/// <summary>
/// Fades a window's scroll arrows while their list has nothing more to show that way
/// (<see cref="ScrollReach"/>), so the player sees at once whether more items lie above or below.
/// The buttons themselves stay as they are. Reads the transfer
/// window's two columns or the window's bag list; the arrows are the images tagged "leftUp",
/// "leftDown", "rightUp" and "rightDown".
/// </summary>
public sealed class ScrollHint : Behaviour
{
    public const float FadedAlpha = 0.3f;

    private x_box_script? box;
    private y_00_player_bag? list;
    private Image? leftUp, leftDown, rightUp, rightDown;

    protected override void Start()
    {
        box = GetComponent<x_box_script>();
        list = WindowTree.Tagged(gameObject, y_00_player_bag.ListTag)?.GetComponent<y_00_player_bag>();
        leftUp = Arrow("leftUp");
        leftDown = Arrow("leftDown");
        rightUp = Arrow("rightUp");
        rightDown = Arrow("rightDown");
    }

    protected override void LateUpdate()
    {
        if (box is not null)
        {
            Show(leftUp, ScrollReach.MoreAbove(box.leftIndex));
            Show(leftDown, ScrollReach.MoreBelow(box.leftIndex, box.inventory.Count));
            Show(rightUp, ScrollReach.MoreAbove(box.rightIndex));
            Show(rightDown, ScrollReach.MoreBelow(box.rightIndex, box.container.Count));
        }
        else if (list is not null)
        {
            Show(leftUp, ScrollReach.MoreAbove(list.leftIndex));
            Show(leftDown, ScrollReach.MoreBelow(list.leftIndex, list.inventory.Count));
        }
    }

    private Image? Arrow(string tag) => WindowTree.Tagged(gameObject, tag)?.GetComponent<Image>();

    private static void Show(Image? arrow, bool canMove)
    {
        if (arrow is null) return;
        var alpha = canMove ? 1f : FadedAlpha;
        if (arrow.color.a != alpha) arrow.color = arrow.color with { a = alpha };
    }
}
