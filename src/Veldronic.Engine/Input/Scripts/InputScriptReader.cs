/*
 * Turns script text into an InputScript in one pass over its lines. Read cuts comments and blanks,
 * insists on the header first, then sends a line that starts with a digit to ReadEvent and any
 * other to ReadSetting. Both split off words and hand them to small parsers that check count, form
 * and range, and throw a FormatException that knows nothing of its position; Read catches it and
 * adds the line. Settings and events may come in any order, because settings are only stored and
 * InputScript.Add sorts events by frame.
 */
using System.Globalization;

namespace Veldronic.Engine.Input;

/// <summary>
/// Reads the text form of an input script. The first line that is not blank or a comment ("#" to the
/// end of the line) is "veldronic-input 1". Settings follow on lines of their own ("frame-time 1/60",
/// "seed 7", "scene NAME", "screen 1280 720"), then one event a line: a frame number and what happens
/// ("120 down W", "121 up W", "200 tap Fire1", "30 axes 0 1", "31 stick 0.5 1", "32 tap PadA", "40 pointer 640 360", "41 tap Mouse0",
/// "50 scroll -1", "60 screen 800 600", "70 frame-time 0.02", "90 screenshot shots/a.png", "300 end").
/// A fault names its line.
/// </summary>
public static class InputScriptReader
{
    /// <summary>
    /// InputScriptWriter puts out this same constant, so changing it also makes scripts saved
    /// earlier unreadable.
    /// </summary>
    public const string Header = "veldronic-input 1";
    /// <summary>
    /// Holds for the setting and the event alike. The event carries the size as floats, which hold
    /// whole numbers this small exactly, so the player's cast back to int loses nothing.
    /// </summary>
    private const int MaxScreenSide = 16384;
    private const float MaxFrameTime = 1f;

    public static InputScript Read(string text)
    {
        var script = new InputScript();
        var sawHeader = false;
        // Blank lines are kept in the array so that n + 1 is the line an editor shows. The "\r" of
        // a Windows line ending goes in StripComment's Trim.
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = StripComment(lines[n]);
            if (line.Length == 0) continue;
            try
            {
                // The header test comes before the digit test, so no setting or event is taken
                // until the header has matched exactly, inner space included.
                if (!sawHeader)
                {
                    if (line != Header) throw new FormatException($"an input script starts with \"{Header}\"");
                    sawHeader = true;
                }
                else if (char.IsAsciiDigit(line[0])) ReadEvent(script, line);
                else ReadSetting(script, line);
            }
            catch (FormatException e)
            {
                throw new FormatException($"line {n + 1}: {e.Message}: \"{line}\"", e);
            }
        }
        // Reached when each line was blank or a comment; thrown outside the loop, so it carries no
        // line number.
        if (!sawHeader) throw new FormatException($"an input script starts with \"{Header}\"; this one is empty");
        return script;
    }

    /// <summary>
    /// The first "#" cuts wherever it stands, so a scene name or screenshot path cannot contain
    /// one: "90 screenshot a#1.png" gives the path "a".
    /// </summary>
    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#');
        return (hash >= 0 ? line[..hash] : line).Trim();
    }

    /// <summary>
    /// A setting given twice keeps the later value. A scene name is a single word, since One
    /// rejects two.
    /// </summary>
    private static void ReadSetting(InputScript script, string line)
    {
        var (word, rest) = Split(line);
        var args = Words(rest);
        switch (word)
        {
            case "frame-time": script.FrameTime = FrameTime(One(args)); break;
            case "seed": script.Seed = Int(One(args)); break;
            case "scene": script.Scene = One(args); break;
            case "screen": (script.ScreenWidth, script.ScreenHeight) = ScreenSize(args); break;
            default: throw new FormatException($"\"{word}\" is not a setting (frame-time, seed, scene, screen), and an event starts with its frame number");
        }
    }

    /// <summary>
    /// "120 down W Space" splits into "120" and "down W Space", then into "down" and "W Space",
    /// whose two words become args.
    /// </summary>
    private static void ReadEvent(InputScript script, string line)
    {
        var (number, rest) = Split(line);
        var frame = Int(number);
        if (frame < 0) throw new FormatException("a frame number is 0 or more");
        var (verb, tail) = Split(rest);
        var args = Words(tail);
        switch (verb)
        {
            case "down": Controls(script, frame, ScriptEventKind.Down, args); break;
            case "up": Controls(script, frame, ScriptEventKind.Up, args); break;
            case "tap": Controls(script, frame, ScriptEventKind.Tap, args); break;
            case "axes":
                Expect(args, 2);
                script.Axes(frame, Axis(args[0]), Axis(args[1]));
                break;
            case "stick":
                Expect(args, 2);
                script.Stick(frame, Axis(args[0]), Axis(args[1]));
                break;
            case "pointer":
                Expect(args, 2);
                script.Pointer(frame, Float(args[0]), Float(args[1]));
                break;
            case "scroll": script.Scroll(frame, Float(One(args))); break;
            case "screen":
                var (w, h) = ScreenSize(args);
                script.Screen(frame, w, h);
                break;
            case "frame-time": script.FrameTimeFrom(frame, FrameTime(One(args))); break;
            case "screenshot":
                // The rest of the line is the path, spaces and all.
                if (tail.Length == 0) throw new FormatException("a screenshot needs a file path");
                // Kept as written; the player resolves it against BaseFolder when the frame comes.
                script.Screenshot(frame, tail);
                break;
            case "end":
                Expect(args, 0);
                script.End(frame);
                break;
            default: throw new FormatException($"\"{verb}\" is not an event (down, up, tap, axes, stick, pointer, scroll, screen, frame-time, screenshot, end)");
        }
    }

    /// <summary>
    /// Adds one event per name, in the order written, which undoes the writer's joining of controls
    /// on one line.
    /// </summary>
    private static void Controls(InputScript script, int frame, ScriptEventKind kind, string[] names)
    {
        if (names.Length == 0) throw new FormatException($"{kind.ToString().ToLowerInvariant()} needs at least one key or button");
        foreach (var name in names)
        {
            if (!ScriptControl.TryParse(name, out var control))
                throw new FormatException($"\"{name}\" is not a key (W, Space, F8 …), Fire1, Cancel, Mouse0 to Mouse{InputFrame.MouseButtons - 1} or a pad button (PadA, PadStart …)");
            script.Add(new ScriptEvent(frame, kind, control));
        }
    }

    /// <summary>
    /// Trimming the tail lets several blanks separate words. Without a blank the tail is empty, so
    /// a lone frame number yields an empty verb and ends in ReadEvent's default case.
    /// </summary>
    private static (string Word, string Tail) Split(string text)
    {
        var space = text.IndexOfAny([' ', '\t']);
        return space < 0 ? (text, "") : (text[..space], text[(space + 1)..].Trim());
    }

    private static string[] Words(string text) => text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

    private static string One(string[] args)
    {
        Expect(args, 1);
        return args[0];
    }

    private static void Expect(string[] args, int count)
    {
        if (args.Length != count) throw new FormatException($"expected {count} value{(count == 1 ? "" : "s")}, found {args.Length}");
    }

    /// <summary>
    /// Takes digits with an optional sign; "1.5", "1,000" and values beyond int's range all fail
    /// here.
    /// </summary>
    private static int Int(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"\"{text}\" is not a whole number");

    /// <summary>
    /// The IsFinite test is needed because TryParse accepts "NaN" and "Infinity".
    /// </summary>
    private static float Float(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"\"{text}\" is not a number");

    private static float Axis(string text)
    {
        var v = Float(text);
        return v is >= -1f and <= 1f ? v : throw new FormatException($"an axis runs from -1 to 1, not {text}");
    }

    /// <summary>Seconds, as a number or a fraction ("1/60" is the float 1f / 60f, as code would write it).</summary>
    private static float FrameTime(string text)
    {
        var slash = text.IndexOf('/');
        // Dividing as floats gives the value the writer compared against when it chose "1/60". A
        // zero divisor needs no check of its own: "1/0" gives infinity and "0/0" NaN, and both
        // fail the range test below.
        var v = slash < 0 ? Float(text) : Float(text[..slash]) / Float(text[(slash + 1)..]);
        return v is > 0f and <= MaxFrameTime ? v : throw new FormatException($"a frame lasts more than 0 and at most {MaxFrameTime} s");
    }

    private static (int, int) ScreenSize(string[] args)
    {
        Expect(args, 2);
        int w = Int(args[0]), h = Int(args[1]);
        return w is >= 1 and <= MaxScreenSide && h is >= 1 and <= MaxScreenSide
            ? (w, h)
            : throw new FormatException($"a screen side runs from 1 to {MaxScreenSide} pixels");
    }
}
