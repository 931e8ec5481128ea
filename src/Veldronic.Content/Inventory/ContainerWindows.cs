/*
 * Assembles the object tree of the item transfer window and holds its measurements.
 * InventoryContent registers Build under Template; each call makes a new tree and keeps nothing in
 * static state. Build lays out the panel, then calls Column twice with mirrored x positions and
 * different tags, so both sides share one layout. Moving items is left to the components attached
 * here: every slot is given its row and side, and the root gets x_box_script. Names and tags are
 * plain strings that tie these pieces together, so change them in step.
 */
using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;

namespace Veldronic.Content.Inventory;

/// <summary>
/// The transfer window "00_ui/BOX" (root tagged "BOX"): the bag's column on the left, the container's on
/// the right, each three slots between its up and down buttons; in the middle the direction label
/// (tagged "transfer") above the move button ("swap_button"); the close cross ("exit_box") in the
/// corner. The slots carry <see cref="x_box_slots"/>, the root <see cref="x_box_script"/>.
/// </summary>
public static class ContainerWindows
{
    public const string Template = "00_ui/BOX";
    /// <summary>
    /// Must equal the name Column builds for the bag's top row: "bag" + "_slot_" + 0.
    /// </summary>
    public const string FirstSlot = "bag_slot_0";

    // Drawn over the HUD and under a remark or monologue.
    private const int SortingOrder = 10;
    private static readonly Vector2 PanelSize = new(1000, 600);
    private const float ColumnX = 290f;
    private const float SlotSize = 116f;
    /// <summary>
    /// Centre to centre: 125 less the 116 slot leaves a gap of 9 between neighbours.
    /// </summary>
    private const float SlotStep = 125f;
    private const float ArrowSize = 56f;
    /// <summary>
    /// Measured from the panel's centre, like HeaderY. The arrow's top edge is at 203 + 28 = 231
    /// and the 44-high header ends at 258 - 22 = 236, so only 5 units separate them.
    /// </summary>
    private const float ArrowY = 203f;
    private const float HeaderY = 258f;
    private const float SlotsY = -15f;
    private static readonly Vector2 LabelPosition = new(0, 45);
    private static readonly Vector2 LabelSize = new(150, 96);
    private static readonly Vector2 CaptionPosition = new(0, 140);
    private static readonly Vector2 CaptionSize = new(400, 40);
    private const int CaptionFontSize = 26;
    private static readonly Vector2 MovePosition = new(0, -75);
    private static readonly Vector2 MoveSize = new(230, 72);
    /// <summary>
    /// Keeps the 54-unit button 11 units inside the 1000 × 600 panel: 462 + 27 = 489 of 500 across,
    /// 262 + 27 = 289 of 300 up.
    /// </summary>
    private static readonly Vector2 ClosePosition = new(462, 262);
    private const float CloseSize = 54f;
    private static readonly Vector2 HintPosition = new(0, -165);
    private static readonly Vector2 HintSize = new(300, 70);
    private const int HeaderFontSize = 28;
    private const int LabelFontSize = 72;
    private const int ButtonFontSize = 26;
    private const int HintFontSize = 23;
    private static readonly Color LabelInk = Color.FromHex(0xF2B84B);

    public static GameObject Build(ResourceManager resources)
    {
        // DialogRoot has to leave a UiFocus on this root, since the crossing assignment
        // dereferences it without a null check.
        var root = UiKit.DialogRoot("BOX", SortingOrder, resources, FirstSlot, x_box_script.WindowTag);
        // Left and Right from either column come to MOVE first: a pick, then the button that moves it.
        root.GetComponent<UiFocus>()!.crossing = "swap_button";
        var panel = UiKit.LightPanel(root, "panel", PanelSize, resources);
        var title = resources.LoadFont(UiFonts.Bold);
        var body = resources.LoadFont(UiFonts.Semibold);

        UiKit.Label(panel, "bag_header", new Vector2(-ColumnX, HeaderY), new Vector2(320, 44), new Bilingual(Polish: "PLECAK", English: "BACKPACK"), title, HeaderFontSize, UiInks.Dark);
        UiKit.Label(panel, "box_header", new Vector2(ColumnX, HeaderY), new Vector2(320, 44), new Bilingual(Polish: "SCHOWEK", English: "STORAGE"), title, HeaderFontSize, UiInks.Dark);
        Column(panel, "bag", -ColumnX, x_box_script.BagSlotTag, "leftUp", "leftDown", containerSide: false, resources);
        Column(panel, "box", ColumnX, x_box_script.ContainerSlotTag, "rightUp", "rightDown", containerSide: true, resources);

        var label = UiKit.Box(panel, "transfer_label", LabelPosition, LabelSize, "transfer");
        // The plate is decoration, so it is taken out of raycasts and does not catch the pointer.
        var plate = label.AddComponent<Image>();
        plate.sprite = resources.LoadSprite(UiSprites.Slot);
        plate.raycastTarget = false;
        var arrow = UiKit.Label(label, "transfer_direction", new Vector2(0, 4), LabelSize, x_box_script.NoTransfer, title, LabelFontSize, LabelInk);
        arrow.wrap = false;

        ItemSlots.Caption(panel, CaptionPosition, CaptionSize, title, CaptionFontSize);
        UiKit.TextButton(panel, "swap_button", "swap_button", MovePosition, MoveSize, new Bilingual(Polish: "PRZENIEŚ", English: "MOVE"), resources, ButtonFontSize);
        UiKit.Close(panel, "exit_box", "exit_box", ClosePosition, CloseSize, resources);
        UiKit.Label(panel, "hint", HintPosition, HintSize, new Bilingual(Polish: "Wybierz przedmiot, a potem naciśnij PRZENIEŚ.", English: "Pick an item, then press MOVE."), body, HintFontSize, UiInks.Dark);

        root.AddComponent<x_box_script>();
        root.AddComponent<SlotMarker>().markedSprite = resources.LoadSprite(UiSprites.SlotMarked);
        root.AddComponent<ScrollHint>();
        return root;
    }

    private static void Column(GameObject panel, string prefix, float x, string pictureTag, string upTag, string downTag, bool containerSide, ResourceManager resources)
    {
        // ArrowY counts from the panel's centre but the list is centred at SlotsY, so the
        // difference is passed: 203 - (-15) = 218.
        UiKit.List(panel, new Vector2(x, SlotsY), x_box_script.Rows, SlotStep, ArrowY - SlotsY, ArrowSize, (prefix + "_up", upTag), (prefix + "_down", downTag), resources, (r, at) =>
        {
            // The row number completes both the object's name and the picture's tag, giving each
            // of the column's pictures its own tag.
            var logic = ItemSlots.Slot(panel, prefix + "_slot_" + r, at, SlotSize, pictureTag + r, resources).AddComponent<x_box_slots>();
            logic.slectedItem = r;
            // Row numbers repeat in both columns; this flag is what tells a container slot from
            // the bag slot of the same row.
            logic.rightS = containerSide;
        });
    }
}
