using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Interaction;

/// <summary>
/// A window's close button. Expects: a Button on its own object, which is a direct child of the window's
/// root. `exception` is "info_window" on the info window's button (that window never hid the HUD);
/// any other value gives the HUD (tagged "HUD") its canvas back on close.
/// </summary>
public sealed class y_01_kill_first_parent : Behaviour
{
    public const string InfoWindowException = "info_window";

    public GameObject? objToKill;
    public string exception = "";

    protected override void Start()
    {
        objToKill = transform.parent?.gameObject;
        GetComponent<Button>()?.AddListener(killParent);
    }

    /// <summary>Closes the window.</summary>
    public void killParent()
    {
        if (exception != InfoWindowException)
        {
            var hud = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
            if (hud is not null) hud.enabled = true;
        }
        Destroy(objToKill);
    }
}
