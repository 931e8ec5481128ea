namespace Veldronic.Engine;

/// <summary>
/// A game pad's buttons in the common layout: the face buttons named by where they sit on the usual
/// pad (A at the bottom, B right, X left, Y top), the shoulders, the triggers, Back and Start, the two
/// stick presses and the d-pad.
/// </summary>
public enum PadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Back, Start, LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Count,
}
