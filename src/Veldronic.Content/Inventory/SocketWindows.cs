using System.Collections.Immutable;
using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Content.Inventory;

/// <summary>
/// A device that takes items: its window's resource path, its title in both languages, the items
/// its socket needs (one slot each), and what its window root does when they are all in place
/// (adds the behaviour that answers "FineCompare").
/// </summary>
public sealed record SocketDevice(string TemplatePath, Bilingual Title, IReadOnlyList<string> Needs, Action<GameObject>? Completion = null);

/// <summary>
/// The socket windows. Every device uses the same layout: the bag list (tagged "playerbag") on the
/// left with its three slots and scroll buttons, the device's slots on the right (images tagged
/// "h_slot00", "h_slot01" …) under the socket <see cref="y_01_interact_box"/>, the put-in button
/// "transfer" beneath them and a close cross in the corner. The bag list and the socket are direct
/// children of the root, as the socket sends "FineCompare" to its parent.
/// </summary>
public static class SocketWindows
{
    public const string SocketName = "item_socket";
    public const string BagListName = "playerbag_list";
    public const string FirstSlot = "bag_slot_0";

    /// <summary>The devices of the game scene and what each needs.</summary>
    public static readonly ImmutableArray<SocketDevice> Devices =
    [
        new(Templates.FlowerPot, new(Polish: "Doniczka", English: "Flower pot"), ["ziarenko", "woda"], Completes<donica_script>),
        new("00_ui/transformator_ui/transformator_ui", new(Polish: "Transformator", English: "Transformer"), ["kable_truck", "duck_tape"], Completes<transformator_ui_script>),
        new("00_ui/gosp_door/gosp_Canvas", new(Polish: "Zamknięte drzwi", English: "Locked door"), ["szydelko", "hahaczyk"], Completes<gosp_ui_script>),
        new("00_ui/pszczela_maszyna_ui/pszczela_maszyna_ui_01", new(Polish: "Pszczela maszyna", English: "Bee machine"), ["ramka", "bee_processor"], Completes<pszczela_maszyna_scr>),
        new("00_ui/c64puzzle/c64_magnet", new(Polish: "Magnetofon", English: "Datasette"), ["kasetaC64", "c64srubokret"], Completes<y_00_comodore_ui>),
        new("00_ui/brama_ui/brama_ui_ksiega", new(Polish: "Brama: miejsce na księgę", English: "Gate: the book’s place"), ["ksiega"], Completes<brama1on3>),
        new("00_ui/brama_ui/brama_ui_miecz", new(Polish: "Brama: miejsce na miecz", English: "Gate: the sword’s place"), ["mieczyk"], Completes<brama1on3>),
        new("00_ui/brama_ui/brama_ui_serce", new(Polish: "Brama: miejsce na serce", English: "Gate: the heart’s place"), ["serce"], Completes<brama1on3>),
    ];

    // Drawn over the HUD and under a remark, which must be readable over the window.
    private const int SortingOrder = 10;
    private static readonly Vector2 PanelSize = new(900, 560);
    private const float TitleY = 236f;
    private const float HintY = 194f;
    // The title and the instruction stand over the device's half, right of the bag's column: a refused
    // item's remark opens in the screen's top-left corner, and in a 16:9 window (at 100 % and 125 %
    // text) that corner reaches over the panel's left end above the bag's column.
    // They keep clear of the close cross on the right.
    private const float HeaderLeft = -20f, HeaderRight = 380f;
    private const float HeaderX = (HeaderLeft + HeaderRight) / 2, HeaderWidth = HeaderRight - HeaderLeft;
    // Low enough that its up arrow stays under the remark's corner as well.
    private static readonly Vector2 BagListPosition = new(-250, -46);
    private static readonly Vector2 BagListSize = new(170, 430);
    private const float BagSlotSize = 100f;
    private const float BagSlotStep = 108f;
    private const float ArrowSize = 48f;
    private const float ArrowY = 190f;
    private static readonly Vector2 PointerPosition = new(-70, -20);
    private const float PointerSize = 56f;
    private const float SocketX = 230f;
    private const float SocketY = 10f;
    private const float SocketSlotSize = 130f;
    private const float SocketSlotStep = 160f;
    private static readonly Vector2 PutInPosition = new(SocketX, -150);
    private static readonly Vector2 PutInSize = new(230, 72);
    private static readonly Vector2 ClosePosition = new(412, 242);
    private const float CloseSize = 54f;
    // Between the slots and the put-in button, its badge left of the centre so badge and word are centred together.
    private static readonly Vector2 VerdictPosition = new(SocketX - 58, -85);
    private const float VerdictSize = 34f;
    private const float RefusalSeconds = 3f;
    private const float FilledMarkSize = 36f;
    private static readonly Vector2 CaptionPosition = new(SocketX, 115);
    private static readonly Vector2 CaptionSize = new(360, 40);
    private const int CaptionFontSize = 26;
    private const int TitleFontSize = 34;
    private const int HintFontSize = 23;
    private const int ButtonFontSize = 26;

    /// <summary>The device's completion: the behaviour on the window root that answers "FineCompare".</summary>
    private static void Completes<T>(GameObject root) where T : Behaviour, new() => root.AddComponent<T>();

    /// <summary>The file the socket of the window at <paramref name="templatePath"/> keeps its items in (its window instance is the template's "(Clone)").</summary>
    public static string SocketFile(string templatePath) =>
        y_01_interact_box.FileFor(SocketName, templatePath[(templatePath.LastIndexOf('/') + 1)..] + "(Clone)");

    /// <summary>Builds the window of a device with the shared layout.</summary>
    public static GameObject Build(ResourceManager resources, SocketDevice device)
    {
        // Named after the template's last segment; an instance gets "(Clone)" appended, which its socket's file name carries.
        var root = UiKit.DialogRoot(device.TemplatePath[(device.TemplatePath.LastIndexOf('/') + 1)..], SortingOrder, resources, FirstSlot);
        var panel = UiKit.LightPanel(root, "panel", PanelSize, resources);
        var title = resources.LoadFont(UiFonts.Bold);
        var body = resources.LoadFont(UiFonts.Semibold);

        UiKit.Label(panel, "title", new Vector2(HeaderX, TitleY), new Vector2(HeaderWidth, 48), device.Title, title, TitleFontSize, UiInks.Dark);
        UiKit.Label(panel, "hint", new Vector2(HeaderX, HintY), new Vector2(HeaderWidth, 30), new Bilingual(Polish: "Wybierz przedmiot z plecaka i naciśnij WŁÓŻ.", English: "Pick an item from your bag and press PUT IN."), body, HintFontSize, UiInks.Dark);

        BagList(root, resources);
        var pointer = UiKit.Box(root, "pointer", PointerPosition, new Vector2(PointerSize, PointerSize));
        var arrow = pointer.AddComponent<Image>();
        arrow.sprite = resources.LoadSprite(UiSprites.ArrowRight);
        arrow.preserveAspect = true;
        arrow.raycastTarget = false;

        Socket(root, device, resources);
        ItemSlots.Caption(root, CaptionPosition, CaptionSize, title, CaptionFontSize);
        VerdictParts.Mark(root, y_01_interact_box.VerdictObject, VerdictPosition, VerdictSize, resources, UiInks.Dark, RefusalSeconds);
        UiKit.TextButton(root, y_01_interact_box.PutInButton, "Untagged", PutInPosition, PutInSize, new Bilingual(Polish: "WŁÓŻ", English: "PUT IN"), resources, ButtonFontSize);
        var close = UiKit.Close(root, "close", "exit_box", ClosePosition, CloseSize, resources);
        close.AddComponent<y_01_kill_first_parent>();
        // A remark left open by walking up to the device would lie over the put-in button.
        root.AddComponent<RemarksCloser>();

        root.AddComponent<SlotMarker>().markedSprite = resources.LoadSprite(UiSprites.SlotMarked);
        root.AddComponent<ScrollHint>();
        device.Completion?.Invoke(root);
        return root;
    }

    /// <summary>Registers every device's window under its resource path.</summary>
    public static void Register(ContentRegistry registry)
    {
        foreach (var device in Devices) registry.AddTemplate(device.TemplatePath, resources => Build(resources, device));
    }

    private static void BagList(GameObject root, ResourceManager resources)
    {
        var list = UiKit.Box(root, BagListName, BagListPosition, BagListSize, y_00_player_bag.ListTag);
        list.AddComponent<y_00_player_bag>();
        UiKit.List(list, Vector2.Zero, y_00_player_bag.Rows, BagSlotStep, ArrowY, ArrowSize, ("bag_up", "leftUp"), ("bag_down", "leftDown"), resources, (r, at) =>
            ItemSlots.Slot(list, "bag_slot_" + r, at, BagSlotSize, y_00_player_bag.SlotTag + r, resources).AddComponent<y_00_player_bag_slot>().selectedSlot = r);
    }

    private static void Socket(GameObject root, SocketDevice device, ResourceManager resources)
    {
        var socket = UiKit.Box(root, SocketName, new Vector2(SocketX, SocketY), new Vector2(SocketSlotStep * device.Needs.Count, SocketSlotSize));
        var logic = socket.AddComponent<y_01_interact_box>();
        logic.ListItemsToWork = [.. device.Needs];
        logic.arrayCurentItems = Enumerable.Repeat("", device.Needs.Count).ToArray();
        var first = -(device.Needs.Count - 1) * SocketSlotStep / 2;
        for (var k = 0; k < device.Needs.Count; k++)
        {
            var slot = ItemSlots.Slot(socket, "socket_slot_" + k, new Vector2(first + k * SocketSlotStep, 0), SocketSlotSize, y_01_interact_box.SlotTag + k, resources, pressable: false);
            FilledMark(slot.transform.GetChild(0).gameObject, resources);
        }
    }

    /// <summary>A tick in the picture's top-right corner, shown with the pale green tint once the slot holds its item.</summary>
    private static void FilledMark(GameObject picture, ResourceManager resources)
    {
        var tick = picture.AddChild(picture.name + y_01_interact_box.FilledMarkSuffix);
        var rt = tick.AddComponent<RectTransform>().Anchor(Vector2.One);
        rt.sizeDelta = new Vector2(FilledMarkSize, FilledMarkSize);
        var image = tick.AddComponent<Image>();
        image.sprite = resources.LoadSprite(VerdictMark.RightSprite);
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.enabled = false;
    }
}
