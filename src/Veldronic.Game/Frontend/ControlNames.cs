using Veldronic.Engine;

namespace Veldronic.Game.Frontend;

/// <summary>
/// What the captions call a key, a mouse button or a pad button, in capitals as the key caps and the
/// pad's own prints read, and which picture shows a pad button.
/// </summary>
public static class ControlNames
{
    public const string GlyphFolder = "00_ui/pad/";
    public const string StickGlyph = GlyphFolder + "leftstick";

    public static string Of(BoundKey key, bool polish) => key.IsMouse
        ? key.MouseButton == 1 ? (polish ? "PPM" : "RMB") : (polish ? "ŚPM" : "MMB")
        : Of(key.Key, polish);

    public static string Of(Key key, bool polish) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.Keypad0 and <= Key.Keypad9 => "NUM " + (int)(key - Key.Keypad0),
        Key.Space => polish ? "SPACJA" : "SPACE",
        Key.Enter => "ENTER",
        Key.KeypadEnter => "NUM ENTER",
        Key.Escape => "ESC",
        Key.Tab => "TAB",
        Key.Backspace => "BACKSPACE",
        Key.Delete => "DEL",
        // The UI font has no arrows: the arrow keys go by their words.
        Key.UpArrow => polish ? "GÓRA" : "UP",
        Key.DownArrow => polish ? "DÓŁ" : "DOWN",
        Key.LeftArrow => polish ? "LEWO" : "LEFT",
        Key.RightArrow => polish ? "PRAWO" : "RIGHT",
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        Key.LeftAlt => "L ALT",
        Key.RightAlt => "R ALT",
        _ => key.ToString().ToUpperInvariant(),
    };

    public static string Of(PadButton button, bool polish) => button switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Back => "BACK",
        PadButton.Start => "START",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DPadUp => polish ? "KRZYŻAK GÓRA" : "D-PAD UP",
        PadButton.DPadDown => polish ? "KRZYŻAK DÓŁ" : "D-PAD DOWN",
        PadButton.DPadLeft => polish ? "KRZYŻAK LEWO" : "D-PAD LEFT",
        PadButton.DPadRight => polish ? "KRZYŻAK PRAWO" : "D-PAD RIGHT",
        _ => button.ToString(),
    };

    /// <summary>The pad's left stick, which always walks and moves the frames.</summary>
    public static string Stick(bool polish) => polish ? "DRĄŻEK" : "STICK";

    /// <summary>The picture of a pad button, drawn by the asset generator.</summary>
    public static string GlyphOf(PadButton button) => GlyphFolder + button.ToString().ToLowerInvariant();
}
