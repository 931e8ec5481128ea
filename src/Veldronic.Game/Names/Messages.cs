namespace Veldronic.Game;

/// <summary>
/// Operations one behaviour calls on another object by name (<c>SendMessage</c>). The receiving
/// behaviour declares the operation under exactly this name; <c>SharedNamesTests</c> fails when no
/// behaviour has it.
/// </summary>
public static class Messages
{
    /// <summary>A socket window's device: every needed item is in place.</summary>
    public const string FineCompare = "FineCompare";
    /// <summary>The pause menu: close and carry on.</summary>
    public const string Resume = "resume";
    public const string TeleportPlayer = "teleportPlayer";
    /// <summary>The backpack: the house's containers start to take items.</summary>
    public const string TurnOnContainers = "turnOnContainers";
    /// <summary>The safe's door.</summary>
    public const string OpenSafe = "OpenSejf";
    /// <summary>The bunker door behind the number pad.</summary>
    public const string DoorOn = "funcOn";
    /// <summary>Quest progress: the second broken window, after a delay.</summary>
    public const string InvokeBrokenWindow2 = "invokeBrokenWindow2";
    /// <summary>Quest progress: the lock has been picked.</summary>
    public const string CheckLockpick = "check_lockpick";
}
