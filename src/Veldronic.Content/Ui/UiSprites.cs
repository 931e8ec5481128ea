namespace Veldronic.Content.Ui;

/// <summary>The pictures every window shares, each named once (the asset generator draws them under these paths).</summary>
internal static class UiSprites
{
    public const string Button = "00_ui/common/button";
    public const string Panel = "00_ui/common/panel";
    public const string DarkPanel = "00_ui/common/panel_dark";
    public const string Close = "00_ui/common/close";
    public const string Frame = "00_ui/common/frame";
    public const string HintFrame = "00_ui/common/hint_frame";
    public const string Slot = "00_ui/common/slot";
    public const string SlotMarked = "00_ui/common/slot_marked";
    public const string Lamp = "00_ui/common/lamp";
    public const string Tick = "00_ui/common/tick";
    /// <summary>The arrows' common beginning: "up", "down", "left" or "right" follows.</summary>
    public const string ArrowPrefix = "00_ui/common/arrow_";
    public const string ArrowUp = ArrowPrefix + "up";
    public const string ArrowDown = ArrowPrefix + "down";
    public const string ArrowLeft = ArrowPrefix + "left";
    public const string ArrowRight = ArrowPrefix + "right";
}
