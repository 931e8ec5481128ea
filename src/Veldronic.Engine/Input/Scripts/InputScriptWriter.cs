using System.Globalization;
using System.Text;

namespace Veldronic.Engine.Input;

/// <summary>
/// Writes an input script as <see cref="InputScriptReader"/> reads it: the header, the settings, then
/// one line per frame and kind of event (controls going down together share a line). Numbers are
/// written so that reading them back gives the very same floats.
/// </summary>
public static class InputScriptWriter
{
    // "1/60" reads better than 0.016666668 and reads back as the same float.
    private const int MaxFractionDenominator = 1000;

    public static string Write(InputScript script)
    {
        var text = new StringBuilder();
        text.Append(InputScriptReader.Header).Append('\n');
        text.Append("frame-time ").Append(FrameTime(script.FrameTime)).Append('\n');
        if (script.Seed is int seed) text.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (script.Scene is { } scene) text.Append("scene ").Append(scene).Append('\n');
        text.Append("screen ").Append(Int(script.ScreenWidth)).Append(' ').Append(Int(script.ScreenHeight)).Append('\n');

        var events = script.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            text.Append(Int(e.Frame)).Append(' ').Append(Verb(e.Kind));
            if (IsControl(e.Kind))
            {
                text.Append(' ').Append(e.Control);
                // The controls that change the same way in the same frame go on one line.
                while (i + 1 < events.Count && events[i + 1].Frame == e.Frame && events[i + 1].Kind == e.Kind)
                    text.Append(' ').Append(events[++i].Control);
            }
            else
            {
                AppendValues(text, e);
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    private static void AppendValues(StringBuilder text, ScriptEvent e)
    {
        switch (e.Kind)
        {
            case ScriptEventKind.Axes or ScriptEventKind.Stick or ScriptEventKind.Pointer:
                text.Append(' ').Append(Float(e.Value.X)).Append(' ').Append(Float(e.Value.Y));
                break;
            case ScriptEventKind.Screen:
                text.Append(' ').Append(Int((int)e.Value.X)).Append(' ').Append(Int((int)e.Value.Y));
                break;
            case ScriptEventKind.Scroll:
                text.Append(' ').Append(Float(e.Value.X));
                break;
            case ScriptEventKind.FrameTime:
                text.Append(' ').Append(FrameTime(e.Value.X));
                break;
            case ScriptEventKind.Screenshot:
                text.Append(' ').Append(e.Path);
                break;
        }
    }

    private static bool IsControl(ScriptEventKind kind) => kind is ScriptEventKind.Down or ScriptEventKind.Up or ScriptEventKind.Tap;

    private static string Verb(ScriptEventKind kind) => kind switch
    {
        ScriptEventKind.FrameTime => "frame-time",
        _ => kind.ToString().ToLowerInvariant(),
    };

    private static string FrameTime(float seconds)
    {
        for (var d = 1; d <= MaxFractionDenominator; d++)
            if (1f / d == seconds) return "1/" + Int(d);
        return Float(seconds);
    }

    private static string Float(float v) => v.ToString("R", CultureInfo.InvariantCulture);
    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
