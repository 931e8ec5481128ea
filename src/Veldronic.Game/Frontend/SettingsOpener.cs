using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Frontend;

/// <summary>
/// Opens the desktop settings window from a button on its object, or with the settings key (F2) while that button is
/// on screen (the main menu, the in-game menu). A second press closes it again.
/// </summary>
public sealed class SettingsOpener : Behaviour
{

    protected override void Start()
    {
        (GetComponent<Button>() ?? gameObject.AddComponent<Button>()).AddListener(openSettings);
        var polish = PlayerLanguage.IsPolish(EngineRef);
        var label = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Text>() : null;
        if (label is null) return;
        label.text = polish ? "USTAWIENIA (F2)" : "SETTINGS (F2)";
        // The player's own settings key, and no key at all while a pad is in hand.
        var caption = label.gameObject.GetComponent<ActionCaption>() ?? label.gameObject.AddComponent<ActionCaption>();
        caption.maxKeys = 1;
        (caption.textENG, caption.textPL) = ("SETTINGS ({Settings})", "USTAWIENIA ({Settings})");
        (caption.padENG, caption.padPL) = ("SETTINGS", "USTAWIENIA");
    }

    protected override void Update()
    {
        if (!Input.GetActionDown(InputAction.Settings)) return;
        var open = Find(SettingsMenu.CloneName);
        if (open.IsAlive()) open!.GetComponent<SettingsMenu>()?.close();
        else openSettings();
    }

    public void openSettings()
    {
        if (SettingsMenu.IsOpen(EngineRef)) return;
        Instantiate(SettingsMenu.Template);
    }
}
