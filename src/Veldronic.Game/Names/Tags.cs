namespace Veldronic.Game;

/// <summary>
/// The tags the scenes give and the behaviours look for. A tag that is written once here cannot be
/// misspelt in one place only; <c>SharedNamesTests</c> checks that every tag the code looks for is
/// worn by some object of a built scene or template.
/// </summary>
public static class Tags
{
    /// <summary>The player figure, which carries the game manager and the controller.</summary>
    public const string Player = "Player";
    /// <summary>The canvas of the game's HUD, switched off while a window is open.</summary>
    public const string Hud = "HUD";
    public const string MainCamera = "MainCamera";
    /// <summary>The console line at the bottom of the HUD.</summary>
    public const string ConsoleText = "console_text";
    public const string Joystick = "joystick";
    public const string JoystickCentre = "joy_center";
    public const string JoystickStick = "analog";
    public const string ActionButton = "action_button";
    public const string BagIcon = "bag_ui_icon";
    /// <summary>The backpack's renderer in the house.</summary>
    public const string Backpack = "tornister";
    public const string Teleport = "teleport";
    public const string Magnet = "c64magnet";
    public const string MusicBox = "pozytywka";
}
