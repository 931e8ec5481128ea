using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;

namespace Veldronic.Game.Inventory;

/// <summary>
/// The item socket of a device's window: one slot per needed item. A needed item chosen in the
/// window's bag list leaves the bag and lights its slot; anything else earns a remark and stays in
/// the bag. With every slot filled it sends "FineCompare" to the window root, whose own behaviour
/// finishes the step. What was put in is kept in a file per socket.
/// Expects: a direct child of the window root; in the window the bag list tagged "playerbag", one
/// image per slot tagged "h_slot00", "h_slot01" …, the put-in button named "transfer".
/// </summary>
public sealed class y_01_interact_box : Behaviour
{
    public const string SlotTag = "h_slot0";
    public const string PutInButton = "transfer";
    public static readonly Color FilledTint = new(0.6f, 1f, 0.6f, 1f);
    /// <summary>A filled slot's tick: the child of its picture named after it with this ending, shown with the tint.</summary>
    public const string FilledMarkSuffix = "_filled";
    /// <summary>The window's badge and word: "WRONG" for a while after a refused item, "OK" once every slot is filled.</summary>
    public const string VerdictObject = "socket_verdict";

    /// <summary>The needed items; slot k takes `ListItemsToWork[k]`.</summary>
    public List<string> ListItemsToWork = new();
    /// <summary>The item in each slot, "" when empty; at least as long as the needed list.</summary>
    public string[] arrayCurentItems = [];
    /// <summary>Kept in the socket file as the scene gives it.</summary>
    public List<string> CurrentItems = new();
    public string SaveDataNamIntercatBox = "";
    public y_00_player_bag? inv_bag;
    public int Ok_compare;

    private GameObject? window;

    protected override void Awake()
    {
        window = transform.parent?.gameObject;
        SaveDataNamIntercatBox = NameFor(gameObject.name, window?.name ?? "");
        var root = window ?? gameObject;
        inv_bag = WindowTree.Tagged(root, y_00_player_bag.ListTag)?.GetComponent<y_00_player_bag>();
        WindowTree.Named(root, PutInButton)?.GetComponent<Button>()?.AddListener(TakeItem);
        FitSlots();
        loadBagData();
        SlotImageSet();
    }

    protected override void OnDestroy()
    {
        // A remark must not stay on screen once the window it was about has gone.
        var remark = Find(info_window.WindowName);
        if (remark is not null) Destroy(remark);
    }

    /// <summary>The socket file's name as the save folder takes it.</summary>
    public string FileName => "/" + SaveDataNamIntercatBox;

    /// <summary>The file a socket named <paramref name="socket"/> in the window instance <paramref name="window"/> keeps its items in, as the save folder takes it.</summary>
    public static string FileFor(string socket, string window) => "/" + NameFor(socket, window);

    private static string NameFor(string socket, string window) => socket + "_" + window + ".bag";

    /// <summary>Puts the bag list's selected item in, or refuses it with a remark.</summary>
    public void TakeItem()
    {
        var s = inv_bag?.SelectedItem ?? "";
        if (s.Length == 0)
        {
            Log("nothing selected ");
            return;
        }
        var slot = ListItemsToWork.IndexOf(s);
        if (slot < 0)
        {
            Log("list dont had " + s);
            Verdict(Interaction.Verdict.Wrong);
            callStatmentWindow();
            inv_bag!.SelectedItem = "";
            return;
        }

        var bag = inv_bag!.inventory;
        bag.Remove(s);
        arrayCurentItems[slot] = s;
        inv_bag.SelectedItem = "";
        inv_bag.ReloadBag();
        // The socket, the bag, the game record and a step this completes, as one save: the item is in
        // the socket or the bag whatever ends the run, and the earlier save kept is the one before it.
        using var commit = GameSaves.For(EngineRef).BeginCommit();
        saveBagData();
        x_inventory.OfScene(EngineRef)?.SaveInventory();
        Log(CurrentItems.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var remark = Find(info_window.WindowName);
        if (remark is not null) Destroy(remark);
        SlotImageSet();
        GameManagerOfScene()?.Save_GM_Data();
        commit.Commit();
    }

    /// <summary>Shows the filled slots tinted and reports completion when every needed item is in.</summary>
    public void SlotImageSet()
    {
        Ok_compare = 0;
        var root = window ?? gameObject;
        for (var k = 0; k < ListItemsToWork.Count; k++)
        {
            var item = arrayCurentItems[k];
            if (string.IsNullOrEmpty(item)) continue;
            var image = WindowTree.Tagged(root, SlotTag + k)?.GetComponent<Image>();
            if (image is not null)
            {
                image.sprite = ItemPicture.Of(Resources, item);
                image.color = FilledTint;
                var tick = WindowTree.Named(image.gameObject, image.gameObject.name + FilledMarkSuffix)?.GetComponent<Image>();
                if (tick is not null) tick.enabled = true;
            }
            Ok_compare++;
            if (Ok_compare != ListItemsToWork.Count) continue;
            Log("all ok");
            Verdict(Interaction.Verdict.Right);
            window?.SendMessage(Messages.FineCompare);
            GameManagerOfScene()?.Save_GM_Data();
        }
    }

    private void Verdict(Interaction.Verdict verdict)
    {
        var root = window ?? gameObject;
        WindowTree.Named(root, VerdictObject)?.GetComponent<Interaction.VerdictMark>()?.Show(verdict);
    }

    /// <summary>Restores the slots from the socket file when it exists.</summary>
    public void loadBagData()
    {
        if (!GameSaves.Exists(EngineRef, FileName)) return;
        if (!GameSaves.TryRead<ThisBoxContainer>(EngineRef, FileName, out var record)) return;
        CurrentItems = record.ContainerList ?? new List<string>();
        if (record.savedArray is not null) arrayCurentItems = record.savedArray;
        FitSlots();
    }

    public void saveBagData() =>
        GameSaves.TryWrite(EngineRef, FileName, new ThisBoxContainer { ContainerList = CurrentItems, savedArray = arrayCurentItems });

    /// <summary>Shows the next remark of the text catalogue.</summary>
    public void callStatmentWindow() => FindWithTag(Tags.MainCamera)?.GetComponent<y_02_texty>()?.callStatementWIndow();

    /// <summary>
    /// Makes sure every needed item has a slot entry and no entry is null: a file written for a
    /// socket with fewer slots must not break the window, and an empty slot is always "".
    /// </summary>
    private void FitSlots()
    {
        if (arrayCurentItems.Length < ListItemsToWork.Count) Array.Resize(ref arrayCurentItems, ListItemsToWork.Count);
        for (var k = 0; k < arrayCurentItems.Length; k++) arrayCurentItems[k] ??= "";
    }

    private GameManager? GameManagerOfScene() => FindWithTag(Tags.Player)?.GetComponent<GameManager>();
}
