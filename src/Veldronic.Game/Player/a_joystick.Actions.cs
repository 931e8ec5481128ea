using System.Collections.Immutable;
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;

namespace Veldronic.Game.Player;

/// <summary>
/// The action controls of <see cref="a_joystick"/>: the action button and the "Fire1" input, the bag
/// icon, the menu button, the cupboard sounds and the two steps the dispatch repeats (opening a
/// window over the HUD, moving the player to a marker). Expects on start: the button tagged
/// "action_button", the game manager on the object tagged "Player", the bag icon tagged
/// "bag_ui_icon", an audio source on the stick base and the button of "menu_button".
/// </summary>
public sealed partial class a_joystick
{
    public const string Fire1 = "Fire1";
    public const string BagWindowTemplate = "00_ui/player_bag/BAG_ui";
    public const string MenuTemplate = "00_ui/ingame_menu/ingame_menu";
    public static readonly ImmutableArray<string> CupboardSounds = ["00_audio/szafka", "00_audio/szafka2", "00_audio/szafka3"];

    private const float CupboardVolume = 0.6f;
    private const float ResetCamDelay = 0.5f;

    /// <summary>The target point of the last door move.</summary>
    public Vector3 tempVector3;
    public Button? actionButton;
    public GameManager? gameManager;
    public AudioSource? UseAudio;
    /// <summary>Position in the cupboard sound cycle, shared by every door and container of the scene.</summary>
    public int soundCount;
    /// <summary>The bag window is open; cleared by the bag window when it closes.</summary>
    public bool inventorywindowOn;
    /// <summary>The glow copies put away when the in-game menu opened.</summary>
    public List<GameObject> toDestroy = new();

    private readonly List<GameObject> glowScratch = new();

    private void StartActions()
    {
        actionButton = FindWithTag(Tags.ActionButton)?.GetComponent<Button>();
        actionButton?.AddListener(makeAction);
        gameManager = FindWithTag(Tags.Player)?.GetComponent<GameManager>();
        FindWithTag(Tags.BagIcon)?.GetComponent<Button>()?.AddListener(ShowInventory);
        UseAudio = GetComponent<AudioSource>();
        Find("menu_button")?.GetComponent<Button>()?.AddListener(game_menu);
    }

    /// <summary>The keyboard and game-pad way to the action: only while no window covers the HUD.</summary>
    public void TestActionKeyIsAviabele()
    {
        if (!HudEnabled() || inventorywindowOn) return;
        Log("action is aviable");
        var controller = FindWithTag(Tags.Player)?.GetComponent<a_player_controll>();
        if (controller is not null) controller.analogDistance = 0;
        Invoke(nameof(resetCamParamet), ResetCamDelay);
        makeAction();
    }

    /// <summary>Stops the walk and the camera's walk count, so the view closes in on the player again.</summary>
    public void resetCamParamet()
    {
        var controller = FindWithTag(Tags.Player)?.GetComponent<a_player_controll>();
        if (controller is not null) controller.walkSpeed = 0;
        FindWithTag(Tags.MainCamera)?.GetComponent<cam>()?.ResetParamets();
    }

    /// <summary>Plays the next of the three cupboard sounds.</summary>
    public void playszafka()
    {
        var c = soundCount;
        if (c >= CupboardSounds.Length) soundCount = 0;
        if (UseAudio is null) { soundCount++; return; }
        if (c >= CupboardSounds.Length || c == 0) UseAudio.clip = Resources.LoadAudio(CupboardSounds[0]);
        if (soundCount == 1) UseAudio.clip = Resources.LoadAudio(CupboardSounds[1]);
        if (soundCount == 2) UseAudio.clip = Resources.LoadAudio(CupboardSounds[2]);
        soundCount++;
        UseAudio.PlayOneShot(UseAudio.clip, CupboardVolume);
    }

    /// <summary>Tab or I (pad Y) open the bag as its icon does, once the backpack is taken and no window is open.</summary>
    public static bool BagKeyDown(InputState input) => input.GetActionDown(InputAction.Bag);

    private void TestBagKey()
    {
        if (!HudEnabled() || inventorywindowOn) return;
        ShowInventory();
    }

    /// <summary>Opens the bag window, once the backpack has been taken: the same flag the icon shows by.</summary>
    public void ShowInventory()
    {
        if (!Inventory.x_ui_bag_icon.BagTaken(gameManager)) return;
        // Only an open window may block the keyboard action; without one the flag would stick.
        if (OpenWindow(BagWindowTemplate) is not null) inventorywindowOn = true;
    }

    /// <summary>Opens the in-game menu and pauses the game (or runs a paused one again).</summary>
    public void game_menu()
    {
        Log("In Game Menu On");
        // Pausing and hiding the HUD without a menu to come back from would leave the player stuck.
        if (!TemplateAvailable(MenuTemplate)) return;
        Time.timeScale += 1;
        if (Time.timeScale > 1) Time.timeScale = 0;
        PutAwayGlows();
        Instantiate(MenuTemplate);
        SetHud(false);
    }

    /// <summary>
    /// Hides the HUD and opens the template at the origin. A template that the game does not have yet
    /// is logged and nothing changes: the HUD stays, so the player can go on.
    /// </summary>
    public GameObject? OpenWindow(string template)
    {
        if (!TemplateAvailable(template)) return null;
        SetHud(false);
        return Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Moves the player to the object named <paramref name="markerName"/> at its own height.</summary>
    public void MovePlayerTo(string markerName)
    {
        var target = PlayerMoves.ToMarker(EngineRef, Find(markerName));
        if (target is not null) tempVector3 = target.Value;
    }

    private bool TemplateAvailable(string template)
    {
        if (EngineRef.Content.HasTemplate(template)) return true;
        Log("window not available: " + template);
        return false;
    }

    private bool HudEnabled()
    {
        var hud = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        return hud is null || hud.enabled;
    }

    private void SetHud(bool on)
    {
        var hud = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        if (hud is not null) hud.enabled = on;
    }

    private void PutAwayGlows()
    {
        toDestroy.Clear();
        glowScratch.Clear();
        EngineRef.ActiveScene?.FindAll(static go => go.name == high_light_object.GlowName, glowScratch);
        foreach (var glow in glowScratch)
        {
            toDestroy.Add(glow);
            Destroy(glow);
        }
    }
}
