using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Player;

namespace Veldronic.Game.Inventory;

/// <summary>
/// The close button of an enlarged view (a direct child of the view's root): brings back the bag
/// window the view was opened from and closes the view. A view opened from the world (the codes sheet
/// on the wall) has no bag window behind it; it gives the HUD back instead, or the player would be
/// left without controls. The action input closes the view as well.
/// </summary>
public sealed class x_show_up_bag : Behaviour
{
    protected override void Start() => GetComponent<Button>()?.AddListener(killAndShowBag);

    protected override void Update()
    {
        if (Input.GetButtonDown(a_joystick.Fire1)) killAndShowBag();
    }

    public void killAndShowBag()
    {
        var bag = Find(x_ui_bag_a_mainscript.WindowName)?.GetComponent<Canvas>();
        var back = bag ?? FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        if (back is not null) back.enabled = true;
        Destroy(transform.parent?.gameObject);
    }
}
