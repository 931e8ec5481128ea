namespace Veldronic.Game.Inventory;

/// <summary>
/// A button that is not always worth the keyboard frame: an item slot whose row shows no item. The
/// frame of <see cref="UiFocus"/> passes over it, as there is nothing there to choose.
/// </summary>
public interface IFocusTarget
{
    bool TakesFocus { get; }
}
