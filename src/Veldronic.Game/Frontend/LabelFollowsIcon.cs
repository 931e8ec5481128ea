using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Frontend;

/// <summary>
/// A label that names a HUD control is shown only while that control's picture is: the instruction
/// screen's "Inventory" must not point at an empty corner before the backpack is taken.
/// </summary>
public sealed class LabelFollowsIcon : Behaviour
{
    public string iconTag = "bag_ui_icon";

    private Text? label;
    private Image? icon;

    protected override void Start()
    {
        label = GetComponent<Text>();
        icon = FindWithTag(iconTag)?.GetComponent<Image>();
    }

    protected override void LateUpdate()
    {
        if (label is null) return;
        var shown = icon is not null && icon.enabled && icon.gameObject.activeInHierarchy;
        if (label.enabled != shown) label.enabled = shown;
    }
}
