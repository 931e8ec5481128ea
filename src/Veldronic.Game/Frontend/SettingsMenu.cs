/*
 * Builds the window's behaviour in Start: it loads the shared settings and the player's language,
 * gives each named button its click handler, writes the fixed captions and then the changing
 * values. A click then runs one path: change a value in the settings object, save it, and call
 * Refresh, which rewrites the value labels from that object, so the labels follow the stored
 * state. Buttons and labels are looked up by name inside this window, and a part that is absent is
 * skipped. Handlers do nothing until Start has filled the settings.
 */
using System.Collections.Immutable;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Frontend;

/// <summary>
/// The desktop settings window (template "00_ui/settings/settings_ui"): music and effects volume
/// in steps of a tenth, fullscreen on or off, the 3D resolution (100, 75 or 50 %), the text size
/// (100, 125 or 150 %, applied to every canvas at once), and a close
/// button; "Cancel" closes it too. Every
/// change is saved at once; the desktop program applies the values every frame.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    public const string Template = "00_ui/settings/settings_ui";
    /// <summary>The button that opens the controls window over this one.</summary>
    public const string ControlsButton = "controls_open";

    /// <summary>
    /// Replaced in Start by the player's language code; a code other than "PL" shows the English
    /// captions.
    /// </summary>
    public string lang = "ENG";
    public DesktopSettings? settings;

    /// <summary>
    /// One row for each volume button, holding the step for music and for effects. A button moves
    /// one volume and passes 0 for the other: "music_down" calls ChangeVolume(-1, 0).
    /// </summary>
    private static readonly ImmutableArray<(string Name, int Music, int Effects)> VolumeButtons =
    [
        ("music_down", -1, 0), ("music_up", 1, 0), ("effects_down", 0, -1), ("effects_up", 0, 1),
    ];

    /// <summary>
    /// The object name an opened window is searched by, here and in SettingsOpener; it is derived
    /// from Template, so the two stay in step.
    /// </summary>
    public static string CloneName => ContentRegistry.CloneName(Template);

    /// <summary>True while a settings window is open in the engine's scene.</summary>
    public static bool IsOpen(GameEngine engine) => engine.Find(CloneName).IsAlive();

    protected override void Start()
    {
        // Must come before Refresh below, which returns without writing while settings is null.
        settings = DesktopSettings.For(EngineRef);
        lang = PlayerLanguage.Code(EngineRef);
        // The three loop variables are new in each pass, so each click handler keeps its own row's
        // steps.
        foreach (var (name, music, effects) in VolumeButtons) Bind(name, () => ChangeVolume(music, effects));
        Bind("fullscreen_toggle", toggleFullscreen);
        Bind("resolution_toggle", nextResolution);
        Bind("text_size_toggle", nextTextSize);
        Bind("settings_close", close);
        Bind(ControlsButton, openControls);
        SetText(ControlsButton + "_label", lang == "PL" ? "STEROWANIE" : "CONTROLS");
        SetText("settings_title", lang == "PL" ? "USTAWIENIA" : "SETTINGS");
        SetText("music_label", lang == "PL" ? "MUZYKA" : "MUSIC");
        SetText("effects_label", lang == "PL" ? "EFEKTY" : "EFFECTS");
        SetText("settings_close_label", lang == "PL" ? "ZAMKNIJ" : "CLOSE");
        Refresh();
    }

    protected override void Update()
    {
        // Over this window the controls window takes "Cancel" for itself.
        if (Input.GetButtonDown("Cancel") && !ControlsMenu.IsOpen(EngineRef)) close();
    }

    public void openControls()
    {
        // A second press while the controls window is open must not stack another one on top.
        if (!ControlsMenu.IsOpen(EngineRef)) Instantiate(ControlsMenu.Template);
    }

    public void ChangeVolume(int music, int effects)
    {
        if (settings is null) return;
        // Both volumes go through the step function on each click; the one whose button was not
        // pressed gets a step of 0.
        settings.MusicVolume = DesktopSettings.Stepped(settings.MusicVolume, music);
        settings.EffectsVolume = DesktopSettings.Stepped(settings.EffectsVolume, effects);
        settings.Save(EngineRef);
        Refresh();
    }

    public void toggleFullscreen()
    {
        if (settings is null) return;
        settings.Fullscreen = !settings.Fullscreen;
        settings.Save(EngineRef);
        Refresh();
    }

    public void nextResolution()
    {
        if (settings is null) return;
        settings.WorldResolution = DesktopSettings.NextWorldResolution(settings.WorldResolution);
        settings.Save(EngineRef);
        Refresh();
    }

    public void nextTextSize()
    {
        if (settings is null) return;
        settings.TextSize = DesktopSettings.NextTextSize(settings.TextSize);
        // The canvases get the new size here, at the click, because a changed TextSize alone is
        // only a stored number.
        settings.ApplyTextSize(EngineRef);
        settings.Save(EngineRef);
        Refresh();
    }

    public void close()
    {
        Log("settings closed");
        Destroy(gameObject);
    }

    /// <summary>
    /// Rewrites each label that depends on a setting; a handler that changes a setting has to call
    /// it, or the window keeps showing the old value.
    /// </summary>
    private void Refresh()
    {
        if (settings is null) return;
        SetText("music_value", Percent(settings.MusicVolume));
        SetText("effects_value", Percent(settings.EffectsVolume));
        var on = settings.Fullscreen;
        SetText("fullscreen_label", lang == "PL" ? "PEŁNY EKRAN: " + (on ? "TAK" : "NIE") : "FULLSCREEN: " + (on ? "ON" : "OFF"));
        SetText("resolution_label", (lang == "PL" ? "ROZDZIELCZOŚĆ 3D: " : "3D RESOLUTION: ") + settings.WorldResolution + " %");
        SetText("text_size_label", (lang == "PL" ? "ROZMIAR TEKSTU: " : "TEXT SIZE: ") + settings.TextSize + " %");
    }

    /// <summary>
    /// Rounds before the cast, since a cast alone cuts off the fraction: a product of 69.99999
    /// shows as "70 %", not "69 %".
    /// </summary>
    private static string Percent(float volume) => (int)MathF.Round(volume * 100) + " %";

    private void Bind(string name, Action click)
    {
        // A template without this part simply has no such button. Where the part exists but
        // carries no Button, one is added so that the listener has a place.
        var go = FindInWindow(name);
        if (go is null) return;
        (go.GetComponent<Button>() ?? go.AddComponent<Button>()).AddListener(click);
    }

    private void SetText(string name, string value)
    {
        var text = FindInWindow(name)?.GetComponent<Text>();
        if (text is not null) text.text = value;
    }

    /// <summary>
    /// The search starts at this window's own object, which keeps it off equally named parts of
    /// other windows.
    /// </summary>
    private GameObject? FindInWindow(string name) => WindowTree.Named(gameObject, name);
}
