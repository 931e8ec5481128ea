using Veldronic.Engine;

namespace Veldronic.Game.Inventory;

/// <summary>
/// Whether a window just opening was opened by the pointer (a click on the action button or a window's
/// button): the mouse is down, or was used a moment ago. Such a window keeps its keyboard frame hidden
/// until the first key; one opened by keys or the pad shows it at once.
/// </summary>
public static class OpenedByPointer
{
    private const float Within = 0.5f;

    public static bool Now(GameEngine engine) =>
        engine.Input.GetMouseButton(0) || engine.Time.unscaledTime - engine.Ui.LastPointerTime <= Within;
}
