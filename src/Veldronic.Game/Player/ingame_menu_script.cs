using System.Collections.Immutable;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.Ads;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;

namespace Veldronic.Game.Player;

/// <summary>
/// The pause window of a game scene (template "00_ui/ingame_menu/ingame_menu"): resume, save,
/// switch the camera projection, save and return to the main menu. The game is paused when it
/// opens; every way out but "save and exit" gives back the time and the HUD.
/// </summary>
public sealed class ingame_menu_script : Behaviour
{
    public const string Template = "00_ui/ingame_menu/ingame_menu";
    public const string MenuScene = "start_menu";
    private const int LoadingPanel = 5;
    private const float AdvertDelay = 100f;
    private const float ExitDelay = 2f;

    public string lang = "ENG";
    public string cameraMode = "";
    public List<string> buttonsNames = new();
    public cam? camScript;

    // Set once "save and exit" has closed the menu into loading: from then on nothing takes the game back.
    private bool leaving;

    private static readonly ImmutableArray<string> LabelsENG = ["RESUME", "SAVE GAME", "", "SAVE & EXIT"];
    private static readonly ImmutableArray<string> LabelsPL = ["WZNÓW", "ZAPISZ GRĘ", "", "ZAPISZ I WYJDŹ"];

    protected override void Start()
    {
        camScript = FindWithTag(Tags.MainCamera)?.GetComponent<cam>();
        lang = PlayerLanguage.Code(EngineRef);
        checkCameraMode();
        setButtons();
        Child(LoadingPanel)?.SetActive(false);
        SetMenuOpen(true);
        var timer = ScenScripts?.GetComponent<AdsTimer>();
        if (timer is not null) timer.adsTime += AdvertDelay;
    }

    private GameManager? Manager => FindWithTag(Tags.Player)?.GetComponent<GameManager>();
    private GameObject? ScenScripts => Find(ObjectNames.SceneScripts);

    /// <summary>The game-pad closer knows the menu is up, so "Cancel" resumes rather than closes a window.</summary>
    private void SetMenuOpen(bool open)
    {
        var closer = ScenScripts?.GetComponent<a_game_pad_actions>();
        if (closer is not null) closer.ingameMenu = open;
    }

    public void checkCameraMode()
    {
        // A missing camera counts as not orthographic, so the label falls back to the normal
        // wording.
        var orthographic = camScript.IsAlive() && camScript!.bo1 == 1;
        cameraMode = (orthographic, lang == "PL") switch
        {
            (false, false) => "CAMERA MODE\nNORMAL",
            (true, false) => "CAMERA MODE\nORTHOGRAPHIC",
            (false, true) => "TRYB KAMERY\nNORMALNY",
            (true, true) => "TRYB KAMERY\nORTHOGRAPHIC",
        };
        SetLabel(Child(3), cameraMode);
    }

    public void setButtons()
    {
        buttonsNames.Clear();
        // The empty entry fills slot 0 so that a label has the same index as its child: i = 1
        // pairs Child(1) with "RESUME" and clicks[0], which is resume.
        buttonsNames.Add("");
        buttonsNames.AddRange(lang == "PL" ? LabelsPL : LabelsENG);
        buttonsNames[3] = cameraMode;
        Action[] clicks = [resume, savegamedata, changecamera, exitAndSave];
        for (var i = 1; i <= clicks.Length; i++)
        {
            var child = Child(i);
            if (child is null) continue;
            SetLabel(child, buttonsNames[i]);
            (child.GetComponent<Button>() ?? child.AddComponent<Button>()).AddListener(clicks[i - 1]);
        }
    }

    public void resume()
    {
        // Cancel still reaches the menu while it loads the main menu; the way out is already taken.
        if (leaving) return;
        Log("resume");
        GiveBackTheGame();
        Destroy(gameObject);
    }

    public void savegamedata()
    {
        Log("save");
        GiveBackTheGame();
        Manager?.Save_GM_Data();
        SetMenuOpen(false);
        Destroy(gameObject);
    }

    public void changecamera()
    {
        camScript?.changePerspective();
        // changePerspective flips bo1, so the label has to be worked out again after it: bo1 going
        // from 0 to 1 turns NORMAL into ORTHOGRAPHIC.
        checkCameraMode();
        Log("change camera " + cameraMode);
    }

    public void exitAndSave()
    {
        if (leaving) return;
        leaving = true;
        Log("exitandsave");
        Time.timeScale = 1;
        Manager?.Save_GM_Data();
        Find("logo_zek")?.SetActive(false);
        var panel = Child(LoadingPanel);
        if (lang == "PL" && panel is not null && panel.transform.childCount > 0) SetLabel(panel.transform.GetChild(0).gameObject, "<WCZYTYWANIE>");
        panel?.SetActive(true);
        LeaveOnlyTheLoadingPanel(panel);
        Invoke(nameof(changescene), ExitDelay);
    }

    /// <summary>
    /// The menu has closed into the loading screen: none of its buttons stays drawn (the settings button
    /// and the keyboard frame stand over the panel), and neither its keys nor the settings key (F2) act.
    /// </summary>
    private void LeaveOnlyTheLoadingPanel(GameObject? panel)
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child != panel) child.SetActive(false);
        }
        var focus = GetComponent<UiFocus>();
        if (focus is not null) focus.enabled = false;
    }

    public void changescene() => LoadScene(MenuScene);

    private void GiveBackTheGame()
    {
        var hud = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        if (hud is not null) hud.enabled = true;
        Time.timeScale = 1;
        SetMenuOpen(false);
    }

    /// <summary>
    /// Only the upper bound is checked, so index must not be negative. A window with fewer children
    /// gives null, which the callers skip.
    /// </summary>
    private GameObject? Child(int index) => index < transform.childCount ? transform.GetChild(index).gameObject : null;

    /// <summary>The text of the element's first child (or its own, for a panel's text).</summary>
    private static void SetLabel(GameObject? element, string label)
    {
        if (element is null) return;
        // Buttons hold their text on the first child; an element without children, or whose first
        // child has no Text, is tried itself.
        var text = element.transform.childCount > 0 ? element.transform.GetChild(0).gameObject.GetComponent<Text>() : null;
        text ??= element.GetComponent<Text>();
        if (text is not null) text.text = label;
    }
}
