using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Player;

/// <summary>
/// Gives the "Cancel" button (Escape, pad B) its meaning, on "scene_scripts": during play it opens the
/// in-game menu; while a window covers the HUD it closes the top window (see <see cref="WindowCloser"/>);
/// while the menu is open it resumes the game. `Main_ui` is the canvas of "Main_Canvas", or the HUD's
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
            ?? FindWithTag(a_joystick.HudTag)?.GetComponent<Canvas>();
    }

    protected override void Update()
    {
        // The instruction screen closes on this press by itself; the menu must not open under it.
        if (!Input.GetButtonDown(Cancel) || Frontend.instruction_script.IsOpen(EngineRef)) return;
        CreateWindwoList();
        var mainOn = !Main_ui.IsAlive() || Main_ui!.enabled;
        if (mainOn && !ingameMenu)
        {
            CallInGameMenu();
            // The menu now covers the HUD: the same press must not go on to close it again.
            ui_is_disable = false;
        }
        mainOn = !Main_ui.IsAlive() || Main_ui!.enabled;
        if (ui_is_disable && !mainOn && !ingameMenu) CloseNormalWindow();
        if (ui_is_disable && !mainOn && ingameMenu) CloseInGameMenu();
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

    public void CallInGameMenu() => FindWithTag("joystick")?.GetComponent<a_joystick>()?.game_menu();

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
        Find(MenuInstance)?.SendMessage("resume");
        ui_is_disable = false;
        ingameMenu = false;
    }
}
