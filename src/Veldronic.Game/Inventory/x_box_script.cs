using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;

namespace Veldronic.Game.Inventory;

/// <summary>
/// The transfer window "00_ui/BOX": the bag on the left, the container on the right, three rows each
/// with their own scroll buttons. Press an item, then the transfer button, and it moves to the end of
/// the other list. Closing saves the container, the bag and the game.
/// Expects, in its own window (root tagged "BOX"): images tagged "i_slot00".."i_slot02" and
/// "h_slot00".."h_slot02"; buttons tagged "exit_box", "swap_button", "leftUp", "leftDown",
/// "rightUp", "rightDown"; the label tagged "transfer" with a text child. Opened while the game
/// manager's interact object carries an <see cref="x_container"/>.
/// </summary>
public sealed class x_box_script : Behaviour
{
    public const string WindowTag = "BOX";
    public const string BagSlotTag = "i_slot0";
    public const string ContainerSlotTag = "h_slot0";
    public const string SoundPrefix = "00_audio/barter_0";
    public const int Rows = 3;
    public const string ToBag = "<";
    public const string ToContainer = ">";
    public const string NoTransfer = "-";

    private const float SourceVolume = 0.3f;
    private const float TransferVolume = 0.5f;
    private const int SoundCount = 3;

    public List<string> inventory = new();
    public List<string> container = new();
    public int leftIndex;
    public int rightIndex;
    public int selected;
    public AudioSource? audioS;
    public AudioClip? soundClip;
    public int soundInt;
    public bool rightSide;
    public bool transferOn;
    public Button? exit;
    public GameObject? transferItem;
    public GameObject? leftUp;
    public GameObject? leftDown;
    public GameObject? rightUp;
    public GameObject? rightDown;
    public GameObject? swapButton;
    public string tempItem = "";

    /// <summary>The container the window was opened on; the one that is saved when it closes.</summary>
    private x_container? openedOn;
    private bool saved;
    private readonly Image?[] bagSlots = new Image?[Rows];
    private readonly Image?[] containerSlots = new Image?[Rows];

    protected override void Awake()
    {
        var bag = x_inventory.OfScene(EngineRef);
        if (bag is not null) inventory = bag.myList;

        openedOn = FindWithTag(Tags.Player)?.GetComponent<GameManager>()?.interactObject?.GetComponent<x_container>();
        if (openedOn is not null) container = openedOn.items;

        var root = gameObject;
        exit = WindowTree.Tagged(root, "exit_box")?.GetComponent<Button>();
        exit?.AddListener(CloseBox);
        transferItem = WindowTree.Tagged(root, "transfer");
        swapButton = BindTagged("swap_button", tarnsferItemFunc);
        leftUp = BindTagged("leftUp", lefUpFunc);
        leftDown = BindTagged("leftDown", leftDownFunc);
        rightUp = BindTagged("rightUp", rightUpFunc);
        rightDown = BindTagged("rightDown", rightDownFunc);
        for (var r = 0; r < Rows; r++)
        {
            bagSlots[r] = WindowTree.Tagged(root, BagSlotTag + r)?.GetComponent<Image>();
            containerSlots[r] = WindowTree.Tagged(root, ContainerSlotTag + r)?.GetComponent<Image>();
        }

        soundInt = Random.Range(0, 2);
        Load_i_Create();
    }

    protected override void Start()
    {
        audioS = gameObject.AddComponent<AudioSource>();
        audioS.volume = SourceVolume;
        var info = FindWithTag(info_window.WindowTag);
        if (info is not null) Destroy(info);
    }

    /// <summary>Redraws both columns; a redraw drops the pending selection.</summary>
    public void Load_i_Create()
    {
        Log("inventory.count=" + inventory.Count);
        for (var r = 0; r < Rows; r++)
        {
            DrawBagRow(r);
            DrawContainerRow(r);
        }
        transferOn = false;
        tempItem = "";
    }

    public void lefUpFunc()
    {
        if (leftIndex <= 0) return;
        leftIndex--;
        Load_i_Create();
    }

    public void leftDownFunc()
    {
        if (leftIndex >= inventory.Count - 1) return;
        leftIndex++;
        Load_i_Create();
    }

    public void rightUpFunc()
    {
        if (rightIndex <= 0) return;
        rightIndex--;
        Load_i_Create();
    }

    public void rightDownFunc()
    {
        if (rightIndex >= container.Count - 1) return;
        rightIndex++;
        Load_i_Create();
    }

    /// <summary>Moves the pressed item to the end of the other list; one press of a slot allows one move.</summary>
    public void tarnsferItemFunc()
    {
        SetLabel(NoTransfer);
        if (!transferOn) return;
        if (rightSide)
        {
            var i = rightIndex + selected;
            if (i >= container.Count) return;
            inventory.Add(container[i]);
            container.RemoveAt(i);
            Load_i_Create();
            transferItemSound();
        }
        else
        {
            var i = leftIndex + selected;
            if (i >= inventory.Count) return;
            transferItemSound();
            container.Add(inventory[i]);
            inventory.RemoveAt(i);
            Load_i_Create();
        }
    }

    /// <summary>Plays the next of the three barter sounds.</summary>
    public void transferItemSound()
    {
        if (soundInt >= SoundCount) soundInt = 0;
        soundClip = Resources.LoadAudio(SoundPrefix + soundInt);
        if (audioS is not null)
        {
            audioS.clip = soundClip;
            audioS.volume = TransferVolume;
            audioS.Play();
        }
        soundInt++;
    }

    /// <summary>Saves the container (which saves the game), the bag and the game again, gives the HUD back and closes.</summary>
    public void CloseBox()
    {
        SaveAll();
        var hud = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        if (hud is not null) hud.enabled = true;
        Destroy(gameObject);
    }

    /// <summary>
    /// A window closed some other way (the "Cancel" closer destroys windows as they are) still saves as
    /// its close button does: the bag is saved at every later save, so a container left unsaved would
    /// lose or double the items moved. When the scene itself is going away nothing is saved, since the
    /// game manager and the bag may already be gone and half a save would be worse than none.
    /// </summary>
    protected override void OnDestroy()
    {
        if (saved) return;
        var manager = FindWithTag(Tags.Player)?.GetComponent<GameManager>();
        var bag = x_inventory.OfScene(EngineRef);
        if (manager.IsAlive() && bag.IsAlive()) SaveAll();
    }

    /// <summary>The container, the bag and the game record, written as one save: the earlier save kept beside them is the one before this window.</summary>
    private void SaveAll()
    {
        saved = true;
        using var commit = GameSaves.For(EngineRef).BeginCommit();
        openedOn?.ContainerClosed();
        x_inventory.OfScene(EngineRef)?.SaveInventory();
        FindWithTag(Tags.Player)?.GetComponent<GameManager>()?.Save_GM_Data();
        commit.Commit();
    }

    /// <summary>A slot was pressed: remember it and show the direction the item would go.</summary>
    public void SlotPressed(int row, bool containerSide)
    {
        transferOn = true;
        selected = row;
        rightSide = containerSide;
        SetLabel(containerSide ? ToBag : ToContainer);
    }

    private void DrawBagRow(int r)
    {
        var i = leftIndex + r;
        if (i < inventory.Count)
        {
            tempItem = inventory[i];
            Log(tempItem + "/ i=" + r);
            var own = ItemPicture.Own(Resources, tempItem);
            Log((own is not null ? "zneleziono " : "brak grafiki ") + tempItem);
            Show(bagSlots[r], own ?? ItemPicture.Of(Resources, tempItem));
        }
        else
        {
            Log("empty/ i=" + r);
            Show(bagSlots[r], ItemPicture.None(Resources));
        }
    }

    private void DrawContainerRow(int r)
    {
        var i = rightIndex + r;
        if (i < container.Count)
        {
            tempItem = container[i];
            Log(tempItem + "/ i=" + r);
            Show(containerSlots[r], ItemPicture.Of(Resources, tempItem));
        }
        else
        {
            Log("empty/ i=" + r);
            Show(containerSlots[r], ItemPicture.None(Resources));
        }
    }

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image is not null) image.sprite = sprite;
    }

    private void SetLabel(string direction)
    {
        var text = transferItem?.GetComponentInChildren<Text>();
        if (text is not null) text.text = direction;
    }

    private GameObject? BindTagged(string tag, Action onClick)
    {
        var go = WindowTree.Tagged(gameObject, tag);
        go?.GetComponent<Button>()?.AddListener(onClick);
        return go;
    }
}
