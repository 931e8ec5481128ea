using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Inventory;

namespace Veldronic.Content.Inventory;

/// <summary>
/// The three-slot bag list as a column: the up button (tag "leftUp"), three slot buttons with their
/// item pictures (tags "i_slot00".."i_slot02") and selection marks ("i_mark00".."i_mark02"), and the
/// down button (tag "leftDown"). It goes straight under a window's root, tagged "playerbag", as the
/// bag window and every socket window need it.
/// </summary>
public static class BagList
{
    public const string ObjectName = "player_bag_list";
    public const float SlotSize = 128f;
    public const float SlotGap = 8f;
    public const float ArrowSize = 64f;
    private const float ArrowGap = 6f;
    private const float PictureInset = 16f;
    public const string MarkSprite = "00_ui/player_bag/mark";
    private static readonly Color SlotFallback = Color.FromHex(0x1D2B53);
    private static readonly Color ArrowFallback = Color.FromHex(0xE0A127);

    /// <summary>The column's height: both arrows and the three slots.</summary>
    public static float Height => 2 * (ArrowSize + ArrowGap) + y_00_player_bag.Rows * SlotSize + (y_00_player_bag.Rows - 1) * SlotGap;

    /// <summary>Adds the list to <paramref name="root"/>, centred at <paramref name="centre"/> from the root's centre.</summary>
    public static GameObject Build(GameObject root, Vector2 centre, ResourceManager resources)
    {
        var list = UiKit.Box(root, ObjectName, centre, new Vector2(SlotSize, Height), y_00_player_bag.Tag);
        list.AddComponent<y_00_player_bag>();
        list.AddComponent<PlayerBagKeys>();

        var top = Height / 2;
        Arrow(list, "leftUp", UiSprites.ArrowUp, top - ArrowSize / 2, resources);
        var y = top - ArrowSize - ArrowGap - SlotSize / 2;
        for (var r = 0; r < y_00_player_bag.Rows; r++, y -= SlotSize + SlotGap) Slot(list, r, y, resources);
        Arrow(list, "leftDown", UiSprites.ArrowDown, -top + ArrowSize / 2, resources);
        return list;
    }

    private static void Slot(GameObject list, int row, float y, ResourceManager resources)
    {
        var slot = UiKit.Box(list, "bag_slot_0" + row, new Vector2(0, y), new Vector2(SlotSize, SlotSize));
        UiKit.PictureOr(slot, resources.LoadSprite(UiSprites.Slot), SlotFallback);
        slot.AddComponent<Button>();
        slot.AddComponent<y_00_player_bag_slot>().selectedSlot = row;

        var picture = UiKit.Inset(slot, "bag_slot_picture_0" + row, new Vector4(PictureInset), y_00_player_bag.SlotTags[row]);
        UiKit.Picture(picture, ItemPicture.None(resources), Color.White, keepAspect: true).raycastTarget = false;

        var mark = UiKit.Fill(slot, "bag_slot_mark_0" + row, PlayerBagKeys.MarkTags[row]);
        var frame = UiKit.PictureOr(mark, resources.LoadSprite(MarkSprite), ArrowFallback.WithAlpha(0.4f));
        frame.raycastTarget = false;
        frame.enabled = false;
    }

    private static void Arrow(GameObject list, string tag, string sprite, float y, ResourceManager resources)
    {
        var arrow = UiKit.Box(list, tag + "_button", new Vector2(0, y), new Vector2(ArrowSize, ArrowSize), tag);
        UiKit.PictureOr(arrow, resources.LoadSprite(sprite), ArrowFallback).preserveAspect = true;
        arrow.AddComponent<Button>();
    }
}
