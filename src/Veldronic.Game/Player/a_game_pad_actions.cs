using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Player;

/// <summary>
/// Gives the "Cancel" button (Escape, pad B) its meaning, on "scene_scripts": while any window is open
/// it closes the top one (see <see cref="WindowCloser"/>), also one that leaves the HUD on; while the
/// menu is the top window it resumes the game; with nothing open during play it opens the in-game menu. `Main_ui` is the canvas of "Main_Canvas", or the HUD's
/// when the scene has no such object. One press does one of these, never two.
/// </summary>
public sealed class a_game_pad_actions : Behaviour
{
    public const string Cancel = "Cancel";
    public const string MenuInstance = "ingame_menu(Clone)";

    public List<Canvas> alternate_windows = new();
    public Canvas? Main_ui;
    public bool ui_is_disable;
    /// <summary>The in-game menu is open; set by the menu when it starts.</summary>
    public bool ingameMenu;

    protected override void Start()
    {
        Main_ui = Find(WindowCloser.MainCanvasName)?.GetComponent<Canvas>()
            ?? FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
    }

    protected override void Update()
    {
        // The instruction screen and the settings window close on this press by themselves; nothing else may act on it.
        if (!Input.GetButtonDown(Cancel) || Frontend.instruction_script.IsOpen(EngineRef) || Frontend.SettingsMenu.IsOpen(EngineRef)) return;
        CreateWindwoList();
        // The box on top goes first, whether it hides the HUD or not (a monologue, a remark, the end
        // titles): the menu never opens over an open box, and one press does one thing.
        var top = WindowCloser.TopWindow(alternate_windows, Main_ui);
        if (top is not null && top.name != MenuInstance)
        {
            CloseNormalWindow();
            return;
        }
        if (ingameMenu)
        {
            CloseInGameMenu();
            return;
        }
        var mainOn = !Main_ui.IsAlive() || Main_ui!.enabled;
        if (mainOn) CallInGameMenu();
        ui_is_disable = false;
    }

    /// <summary>Collects every canvas of the scene.</summary>
    public void CreateWindwoList()
    {
        alternate_windows.Clear();
        var canvases = EngineRef.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsAlive()) alternate_windows.Add(canvases[i]);
        ui_is_disable = true;
        Log("!!!!");
    }

    /// <summary>Opens the menu from the key: its focus frame shows at once, so the next arrow already moves it.</summary>
    public void CallInGameMenu()
    {
        FindWithTag(Tags.Joystick)?.GetComponent<a_joystick>()?.game_menu();
        var focus = Find(MenuInstance)?.GetComponent<Inventory.UiFocus>();
        if (focus is not null) focus.openedByKeys = true;
    }

    /// <summary>Closes the top window over the HUD.</summary>
    public void CloseNormalWindow()
    {
        Log("CANCEL!!");
        var window = WindowCloser.TopWindow(alternate_windows, Main_ui);
        if (window is null) return;
        WindowCloser.Close(EngineRef, window);
        ui_is_disable = false;
    }

    public void CloseInGameMenu()
    {
        Find(MenuInstance)?.SendMessage(Messages.Resume);
        ui_is_disable = false;
        ingameMenu = false;
    }
}
