namespace Veldronic.Engine;

/// <summary>
/// Everything the player can do with a key, a mouse button or a pad button, each bound in
/// <see cref="InputBindings"/>. The four moves make the axes "Horizontal" and "Vertical" (with the
/// pad's stick), <see cref="Action"/> is "Fire1" and <see cref="Cancel"/> is "Cancel".
/// </summary>
public enum InputAction
{
    MoveUp, MoveDown, MoveLeft, MoveRight,
    Action, Cancel, Bag, Hint,
    Zoom, Projection, NextTrack,
    Save, Load, Settings, Fullscreen,
    Count,
}
