using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Player;

/// <summary>
/// Presses the HUD button it sits on when the player's key or pad button for <see cref="action"/> goes
/// down, as a click would: its listeners and its own pointer handlers (the zoom's) run. Only while the
/// HUD shows, so no window's keys reach the camera beneath it.
/// </summary>
public sealed class ActionShortcut : Behaviour
{
    public InputAction action;

    private readonly PointerEventData press = new();

    protected override void Update()
    {
        if (!Input.GetActionDown(action) || gameObject.GetComponentInParent<Canvas>() is not { isActiveAndEnabled: true }) return;
        gameObject.GetComponent<Button>()?.Click();
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour handler || handler == this || !handler.isActiveAndEnabled) continue;
            handler.OnPointerDown(press);
            handler.OnPointerUp(press);
        }
    }
}
