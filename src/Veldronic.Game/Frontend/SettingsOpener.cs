using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Frontend;

/// <summary>
/// Opens the desktop settings window from a button on its object, or with F2 while that button is
/// on screen (the main menu, the in-game menu). A second F2 closes it again.
/// </summary>
public sealed class SettingsOpener : Behaviour
{
    public const Key ShortcutKey = Key.F2;

    protected override void Start()
    {
        (GetComponent<Button>() ?? gameObject.AddComponent<Button>()).AddListener(openSettings);
        var polish = PlayerLanguage.IsPolish(EngineRef);
        var label = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Text>() : null;
        if (label is not null) label.text = polish ? "USTAWIENIA (F2)" : "SETTINGS (F2)";
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(ShortcutKey)) return;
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
