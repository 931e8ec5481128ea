using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Inventory;

/// <summary>
/// Lights the slot whose item is chosen, so the player sees what the next press of the transfer or
/// put-in button will act on. Reads the window's transfer state or its bag list's selection; the
/// slot's frame is the parent of the item picture (tagged "i_slot0r" or "h_slot0r"). The chosen
/// frame shows `markedSprite` from the set-up, or is tinted amber without one.
/// </summary>
public sealed class SlotMarker : Behaviour
{
    public static readonly Color Marked = Color.FromHex(0xF2B84B);
    public static readonly Color Unmarked = Color.White;

    public Sprite? markedSprite;

    private readonly Image?[] bagFrames = new Image?[x_box_script.Rows];
    private readonly Image?[] containerFrames = new Image?[x_box_script.Rows];
    private readonly Dictionary<Image, Sprite?> ownSprites = new();
    private x_box_script? box;
    private y_00_player_bag? list;

    protected override void Start()
    {
        box = GetComponent<x_box_script>();
        list = WindowTree.Tagged(gameObject, y_00_player_bag.ListTag)?.GetComponent<y_00_player_bag>();
        for (var r = 0; r < x_box_script.Rows; r++)
        {
            bagFrames[r] = FrameOf(x_box_script.BagSlotTag + r);
            // In a socket window "h_slot0k" are the socket's own slots, which the socket tints itself.
            if (box is not null) containerFrames[r] = FrameOf(x_box_script.ContainerSlotTag + r);
        }
        foreach (var frame in bagFrames.Concat(containerFrames))
            if (frame is not null) ownSprites[frame] = frame.sprite;
    }

    protected override void LateUpdate()
    {
        var bagRow = -1;
        var containerRow = -1;
        if (box is not null && box.transferOn)
        {
            if (box.rightSide) containerRow = box.selected;
            else bagRow = box.selected;
        }
        else if (list is not null && list.SelectedItem.Length > 0) bagRow = list.SlotSelected - list.leftIndex;

        for (var r = 0; r < x_box_script.Rows; r++)
        {
            Tint(bagFrames[r], r == bagRow);
            Tint(containerFrames[r], r == containerRow);
        }
    }

    private Image? FrameOf(string pictureTag) =>
        WindowTree.Tagged(gameObject, pictureTag)?.transform.parent?.gameObject.GetComponent<Image>();

    private void Tint(Image? frame, bool marked)
    {
        if (frame is null) return;
        if (markedSprite is not null)
        {
            frame.sprite = marked ? markedSprite : ownSprites[frame];
            return;
        }
        var colour = marked ? Marked : Unmarked;
        if (frame.color != colour) frame.color = colour;
    }
}
