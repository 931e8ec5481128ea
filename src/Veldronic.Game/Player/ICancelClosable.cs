namespace Veldronic.Game.Player;

/// <summary>
/// A window that has its own way of closing when "Cancel" closes it: the intro marks itself as seen and
/// brings up the instructions, just as its last page's button does.
/// </summary>
public interface ICancelClosable
{
    void CloseByCancel();
}
