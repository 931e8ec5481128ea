using System.Globalization;

namespace Veldronic.Desktop.Hosting;

/// <summary>What the command line asks of the desktop program.</summary>
internal sealed class DesktopOptions
{
    /// <summary>
    /// The usage text spells out 1280x720 by hand, so a new default has to be changed there too.
    /// </summary>
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>The smallest window the game is laid out for; the window cannot be dragged smaller either.</summary>
    public const int MinWidth = 320, MinHeight = 200;
    /// <summary>
    /// Upper limit for either side: ParseSize rejects anything larger, while UseScreenOf cuts it
    /// down to this.
    /// </summary>
    private const int MaxSide = 16384;

    public string? Scene { get; private set; }
    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    /// <summary>--size was given: it wins over the window size remembered in the settings and a replay's screen size.</summary>
    public bool SizeGiven { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool Uncapped { get; private set; }
    /// <summary>When the program started (a stopwatch timestamp), for the frame report's first frame.</summary>
    public long StartedAt { get; set; }
    /// <summary>Run this many frames, then exit; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? FpsReportPath { get; private set; }
    public string? MemoryReportPath { get; private set; }
    public bool LogToStderr { get; private set; }
    public bool ShowHelp { get; private set; }
    /// <summary>
    /// Which layers a frame draws (both by default). The game runs as ever either way; leaving a layer
    /// out shows a benchmark what each costs on top of the bare clear and swap.
    /// </summary>
    public bool DrawWorld { get; private set; } = true;
    public bool DrawUi { get; private set; } = true;

    // Input scripts: --record writes the run's input to a file, --replay plays one back instead of the devices.
    public string? RecordPath { get; private set; }
    public string? ReplayPath { get; private set; }

    public const string Usage = """
        Usage: veldronic [options]
          --scene NAME        start in this scene (default: select_language, the language screen,
                              which goes straight on to the main menu start_menu once a language is chosen)
          --demo              start in the demo scene (same as --scene demo)
          --data-dir PATH     folder for save files and Player.log (also VELDRONIC_DATA_DIR)
          --size WxH          window size in pixels (default: the size it had last time, first 1280x720)
          --fullscreen        start in borderless fullscreen (F11 or Alt+Enter toggles; remembered)
          --uncapped          do not limit the frame rate to the monitor's refresh rate
          --frames N          run N frames, then exit
          --screenshot PATH   save the last frame as a PNG file at PATH
          --fps-report PATH   write frame count, wall time, average FPS, CPU time, draws and triangles
                              per frame, frames over 16.7 ms and the 99th percentile frame time to PATH
          --memory-report PATH  append resident and managed memory and what the renderers keep
                              loaded to PATH every 600 frames
          --log-stderr        echo the game's log to stderr, from its first line
          --draw LAYERS       draw only these layers: world, ui, world,ui (the default) or none; the
                              game runs as ever (for measuring what each layer costs)
          --record FILE       record the input into FILE (an input script) at a fixed frame time
          --replay FILE       play the input script FILE instead of the keyboard, mouse and pad
          --help              show this help
        """;

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message fit for the user.</summary>
    public static DesktopOptions Parse(string[] args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--scene": o.Scene = Value(args, ref i); break;
                case "--demo": o.Scene = "demo"; break;
                case "--data-dir": Value(args, ref i); break; // resolved by the storage layer from the same arguments
                case "--size": (o.Width, o.Height) = ParseSize(Value(args, ref i)); o.SizeGiven = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--frames": o.Frames = ParsePositive(arg, Value(args, ref i)); break;
                case "--screenshot": o.ScreenshotPath = Value(args, ref i); break;
                case "--fps-report": o.FpsReportPath = Value(args, ref i); break;
                case "--memory-report": o.MemoryReportPath = Value(args, ref i); break;
                case "--log-stderr": o.LogToStderr = true; break;
                case "--draw": (o.DrawWorld, o.DrawUi) = ParseLayers(Value(args, ref i)); break;
                case "--help" or "-h": o.ShowHelp = true; break;
                case "--record": o.RecordPath = Value(args, ref i); break;
                case "--replay": o.ReplayPath = Value(args, ref i); break;
                default:
                    if (arg.StartsWith("--data-dir=", StringComparison.Ordinal)) break;
                    throw new ArgumentException($"Unknown option \"{arg}\".");
            }
        }
        if (o.RecordPath is not null && o.ReplayPath is not null) throw new ArgumentException("--record and --replay cannot go together.");
        return o;
    }

    /// <summary>A replay's window takes the script's screen size unless --size says otherwise.</summary>
    public void UseScreenOf(int width, int height)
    {
        if (SizeGiven) return;
        // Out-of-range sizes are clamped, not refused: a script's 100x20000 gives a 320x16384
        // window.
        Width = Math.Clamp(width, MinWidth, MaxSide);
        Height = Math.Clamp(height, MinHeight, MaxSide);
    }

    private static string Value(string[] args, ref int i)
    {
        // A following "--" argument counts as the next option, so "--scene --demo" reports a
        // missing value. A single dash passes: "--frames -5" gets through here and is turned down
        // by ParsePositive.
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{args[i]} needs a value.");
        return args[++i];
    }

    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None admits digits only, so signs, spaces and separators fail, as does a
        // number too big for int. "1280X720" gives two parts and passes; "1280" gives one and
        // "1x2x3" three, and both throw.
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w is >= MinWidth and <= MaxSide && h is >= MinHeight and <= MaxSide)
            return (w, h);
        throw new ArgumentException($"--size wants WIDTHxHEIGHT with at least {MinWidth}x{MinHeight}, not \"{text}\".");
    }

    private static (bool World, bool Ui) ParseLayers(string text)
    {
        if (text == "none") return (false, false);
        var parts = text.Split(',');
        var world = parts.Contains("world");
        var ui = parts.Contains("ui");
        if (parts.All(p => p is "world" or "ui") && parts.Length == (world ? 1 : 0) + (ui ? 1 : 0)) return (world, ui);
        throw new ArgumentException($"--draw wants world, ui, world,ui or none, not \"{text}\".");
    }

    /// <summary>
    /// Zero is refused, so Frames is 0 only when the option is absent, which the host takes as no
    /// limit.
    /// </summary>
    private static int ParsePositive(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{option} wants a positive whole number, not \"{text}\".");
}
