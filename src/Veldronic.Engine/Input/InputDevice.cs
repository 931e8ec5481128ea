namespace Veldronic.Engine;

/// <summary>What the player last used: the keyboard (with the mouse) or a game pad. Captions name that device's controls.</summary>
public enum InputDevice
{
    Keyboard,
    Pad,
}
