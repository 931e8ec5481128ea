using System.Collections.Immutable;
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.Ads;
using Veldronic.Game.Audio;
using Veldronic.Game.Player;

namespace Veldronic.Game.Inventory;

/// <summary>
/// The bag window "00_ui/player_bag/BAG_ui", on its root: pressing a slot of its bag list types the
/// item's description and shows its picture on the small screen under a flickering noise; papers can
/// be enlarged; the OGG player panel shows when the bag holds the player; closing gives the HUD back.
/// Expects in the window: the close button tagged "exit_box", the bag list tagged "playerbag", the
/// description text tagged "text_opisu" (with a typewriter), the small screen tagged "ekranik_bag",
/// the noise overlay "00_zaklucenia", the OGG panel tagged "ogg_player" and the enlarge button "resize".
/// The action input ("Fire1") enlarges as the enlarge button does; the bag keys (Tab, I) close it again.
/// </summary>
public sealed class x_ui_bag_a_mainscript : Behaviour
{
    public const string WindowName = "BAG_ui(Clone)";
    public const string NoiseName = "00_zaklucenia";
    public const string ResizeName = "resize";
    public const string OggItem = "ogg_player";

    public static readonly Color NoiseOff = new(1, 1, 1, 0);
    public static readonly Color NoiseOn = new(1, 1, 1, 0.15f);
    public const float NoiseShown = 0.3f;
    public const float NoiseRestMin = 0.4f;
    public const float NoiseRestMax = 6f;
    /// <summary>The noise timer runs at twice the game's speed.</summary>
    private const float NoiseRate = 2f;
    private const float NoiseTimerEnd = -1f;

    /// <summary>The papers that open in an enlarged view, and their views.</summary>
    public static readonly ImmutableArray<(string Item, string Template)> Views =
    [
        (Item: "zwoj", Template: "00_ui/kody_ui/kody_ui"),
        (Item: "telegram", Template: "00_ui/telegram/telegram_canvas"),
        (Item: "ukladanka", Template: "00_ui/ukladanka_ui/ukladanka_ui"),
    ];

    public y_00_player_bag? player_Bag;
    public y_02_texty? SkryptOpis;
    public string SelectedObject = "";
    public y_01_player_console? textOpisu;
    public Image? ekranik;
    public Image? zaklucenia;
    public GameObject? player_ogg;
    public float zakluceniaT;
    public GameObject? Resize;
    public List<string> itemToresize = new();

    protected override void Start()
    {
        var root = gameObject;
        WindowTree.Tagged(root, WindowCloser.CloseTag)?.GetComponent<Button>()?.AddListener(CloseBag);
        player_Bag = WindowTree.Tagged(root, y_00_player_bag.Tag)?.GetComponent<y_00_player_bag>();
        SkryptOpis = FindWithTag(Tags.MainCamera)?.GetComponent<y_02_texty>();
        textOpisu = WindowTree.Tagged(root, y_01_player_console.DescriptionTag)?.GetComponent<y_01_player_console>();
        textOpisu?.Restart("");
        SelectedObject = "start";
        ekranik = WindowTree.Tagged(root, "ekranik_bag")?.GetComponent<Image>();
        zaklucenia = WindowTree.Named(root, NoiseName)?.GetComponent<Image>();
        var info = FindWithTag(info_window.WindowTag);
        if (info is not null) Destroy(info);
        Resize = WindowTree.Named(root, ResizeName);
        Resize?.GetComponent<Button>()?.AddListener(callResizedUi);
        SetResizeShown(false);
        makeResizeList();
        check_ogg_player();
        AdsShow();
    }

    protected override void Update()
    {
        if (zakluceniaT > NoiseTimerEnd)
        {
            zakluceniaT -= NoiseRate * Time.deltaTime;
            if (zakluceniaT < 0) zakluceniaMiganie();
        }
        // While an enlarged view covers the window, the action belongs to the view.
        var canvas = GetComponent<Canvas>();
        var shown = canvas is null || canvas.enabled;
        // While the OGG player's button holds the keyboard frame, the action key is the player's.
        var onPlayer = GetComponent<BagPlayerKeys>() is { OnPlayer: true };
        if (Input.GetButtonDown(a_joystick.Fire1) && shown && ResizeShown() && !onPlayer) callResizedUi();
        else if (a_joystick.BagKeyDown(Input) && shown) CloseBag();
    }

    /// <summary>Describes the bag list's selection: typed text, picture on the small screen, enlarge button.</summary>
    public void DescribeItem()
    {
        SelectedObject = player_Bag?.SelectedItem ?? "";
        if (SkryptOpis is not null)
        {
            SkryptOpis.SelectedObject = SelectedObject;
            SkryptOpis.startText();
            textOpisu?.Restart(SkryptOpis.opis);
        }
        var pressed = player_Bag?.SlotImage(player_Bag.SlotSelected - player_Bag.leftIndex);
        if (ekranik is not null && pressed is not null) ekranik.sprite = pressed.sprite;
        checkResizer();
    }

    /// <summary>Closes the window and gives the HUD back; the bag list in memory already holds every change.</summary>
    public void CloseBag()
    {
        var hud = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        if (hud is not null) hud.enabled = true;
        var playlist = Playlist();
        if (playlist is not null) playlist.mp3Visable = false;
        var joystick = FindWithTag(Tags.Joystick)?.GetComponent<a_joystick>();
        if (joystick is not null) joystick.inventorywindowOn = false;
        Destroy(gameObject);
    }

    /// <summary>Opens the enlarged view of the selected paper and hides this window behind it.</summary>
    public void callResizedUi()
    {
        Log(":runResizeUi");
        foreach (var (item, view) in Views)
        {
            if (item != SelectedObject) continue;
            if (!EngineRef.Content.HasTemplate(view)) { Log("window not available: " + view); return; }
            Instantiate(view, Vector3.Zero, Quaternion.Identity);
            var canvas = GetComponent<Canvas>();
            if (canvas is not null) canvas.enabled = false;
            return;
        }
    }

    public void makeResizeList()
    {
        foreach (var (item, _) in Views) itemToresize.Add(item);
    }

    public void checkResizer() => SetResizeShown(itemToresize.Contains(SelectedObject));

    /// <summary>Shows the OGG player's panel only when the bag holds the player.</summary>
    public void check_ogg_player()
    {
        player_ogg = WindowTree.Tagged(gameObject, "ogg_player");
        var bag = x_inventory.OfScene(EngineRef)?.myList;
        if (bag is not null && bag.Contains(OggItem))
        {
            Playlist()?.transsmitToPlayer();
            return;
        }
        Log("niemaXX");
        player_ogg?.SetActive(false);
    }

    /// <summary>Toggles the noise between hidden and faintly shown; any other colour is left alone.</summary>
    public void zakluceniaMiganie()
    {
        if (zaklucenia is null) return;
        if (zaklucenia.color == NoiseOff)
        {
            zaklucenia.color = NoiseOn;
            zakluceniaT = NoiseShown;
        }
        else if (zaklucenia.color == NoiseOn)
        {
            zaklucenia.color = NoiseOff;
            zakluceniaT = Random.Range(NoiseRestMin, NoiseRestMax);
        }
    }

    /// <summary>Asks for an advert when enough playing time has passed since the last.</summary>
    public void AdsShow()
    {
        var timer = AdsTimer.Of(EngineRef);
        if (timer is null) Log("BAG ADD SHOW");
        else timer.BagWindowOpened();
    }

    public void CallAdd() => AdsTimer.Of(EngineRef)?.CallAd();

    /// <summary>The playlist sits on the main camera's first child.</summary>
    private z_00_miusic_playlist? Playlist()
    {
        var camera = FindWithTag(Tags.MainCamera);
        return camera is not null && camera.transform.childCount > 0 ? camera.transform.GetChild(0).gameObject.GetComponent<z_00_miusic_playlist>() : null;
    }

    private void SetResizeShown(bool shown)
    {
        var image = Resize?.GetComponent<Image>();
        if (image is not null) image.enabled = shown;
        // A hidden button must not catch presses either.
        var button = Resize?.GetComponent<Button>();
        if (button is not null) button.interactable = shown;
    }

    private bool ResizeShown() => Resize?.GetComponent<Image>()?.enabled ?? false;
}
