/*
 * Pins the text format of input scripts: what the parser accepts, what it refuses, and what the
 * writer puts out. Most tests hand text to InputScript.Parse and compare the resulting events, in
 * order, with short strings made by Describe. The round-trip tests feed ToString's output back
 * through Parse, so reader and writer must change together. Only the path test touches the disk,
 * because the folder a path is resolved against comes from loading a file.
 */
using Veldronic.Engine.Input;

namespace Veldronic.Engine.Tests.Input;

public class InputScriptFormatTests
{
    /// <summary>
    /// The closing quotes set the indentation that is stripped, so the parser sees each line
    /// starting at its first word. Lines without a leading frame number are settings; numbered ones
    /// are events.
    /// </summary>
    private const string Example = """
        veldronic-input 1
        # walk north, look around, take a picture
        frame-time 1/60
        seed -42
        scene 01_turtorial
        screen 800 600
        0   down W  LeftShift     # two keys at once
        0   axes 0 1
        30  up w leftshift
        31  tap Fire1 Cancel Mouse2
        32  stick 0.5 -1              # the pad: its left stick and its buttons
        33  down PadA paddpadup
        40  pointer 640.5 12.25
        41  scroll -1
        50  screen 1024 768
        60  frame-time 0.0173
        70  screenshot shots/the house.png
        90  end
        """;

    [Fact]
    public void A_hand_written_script_reads_as_written_and_writes_back_to_text_that_reads_the_same()
    {
        var script = InputScript.Parse(Example);

        Assert.Equal((1f / 60f, -42, "01_turtorial", 800, 600), (script.FrameTime, script.Seed, script.Scene, script.ScreenWidth, script.ScreenHeight));
        Assert.Equal(90, script.LastFrame);
        // A line naming several controls becomes one event per control, in written order, and
        // names lose their typed casing: "paddpadup" comes back as PadDPadUp. The unnumbered
        // "screen 800 600" yields no event, while "50 screen 1024 768" does. One-value events
        // carry a zero second part, so "scroll -1" reads as <-1, 0>.
        Assert.Equal(
            [
                "0 Down W", "0 Down LeftShift", "0 Axes <0, 1>", "30 Up W", "30 Up LeftShift",
                "31 Tap Fire1", "31 Tap Cancel", "31 Tap Mouse2", "32 Stick <0.5, -1>", "33 Down PadA", "33 Down PadDPadUp",
                "40 Pointer <640.5, 12.25>", "41 Scroll <-1, 0>",
                "50 Screen <1024, 768>", "60 FrameTime <0.0173, 0>", "70 Screenshot shots/the house.png", "90 End",
            ],
            script.Events.Select(Describe));

        var written = script.ToString();
        var again = InputScript.Parse(written);
        Assert.Equal(script.Events, again.Events);
        Assert.Equal((script.FrameTime, script.Seed, script.Scene), (again.FrameTime, again.Seed, again.Scene));
        // The trailing \n in these checks also pins the line ending: a writer using \r\n would
        // fail here. Neighbouring presses in one frame must be joined again on one line.
        Assert.Contains("frame-time 1/60\n", written);
        Assert.Contains("0 down W LeftShift\n", written);
        Assert.Contains("32 stick 0.5 -1\n33 down PadA PadDPadUp\n", written);
    }

    [Fact]
    public void Floats_of_any_value_read_back_bit_for_bit()
    {
        // These values have no short decimal form or need an exponent, so a writer that rounds to
        // a few digits would lose bits. The comparisons below allow no tolerance.
        var script = new InputScript { FrameTime = 0.016_93f }
            .Axes(0, 0.70710677f, -1e-7f)
            .Pointer(1, 1279.999f, 0.1f)
            .FrameTimeFrom(2, 1f / 144f)
            .Scroll(3, 0.333_333_34f);

        var again = InputScript.Parse(script.ToString());

        Assert.Equal(script.FrameTime, again.FrameTime);
        Assert.Equal(script.Events, again.Events);
    }

    [Theory]
    [InlineData("", "empty", false)]
    [InlineData("0 down W", "starts with", true)]
    [InlineData("veldronic-input 2", "starts with", true)]
    [InlineData("veldronic-input 1\n0 press W", "\"press\" is not an event", true)]
    [InlineData("veldronic-input 1\n0 down Fire2", "\"Fire2\" is not a key", true)]
    [InlineData("veldronic-input 1\n0 down Mouse3", "\"Mouse3\" is not a key", true)]
    [InlineData("veldronic-input 1\n0 down 5", "\"5\" is not a key", true)]
    [InlineData("veldronic-input 1\n0 down +5", "\"+5\" is not a key", true)]
    [InlineData("veldronic-input 1\n0 down W,A", "\"W,A\" is not a key", true)]
    [InlineData("veldronic-input 1\n0 down Count", "\"Count\" is not a key", true)]
    [InlineData("veldronic-input 1\n0 down", "needs at least one", true)]
    [InlineData("veldronic-input 1\n0 tap PadZ", "\"PadZ\" is not a key", true)]
    [InlineData("veldronic-input 1\n0 tap Pad", "\"Pad\" is not a key", true)]
    [InlineData("veldronic-input 1\n0 stick 2 0", "from -1 to 1", true)]
    [InlineData("veldronic-input 1\n0 axes 0 1.5", "from -1 to 1", true)]
    [InlineData("veldronic-input 1\n0 axes 0", "expected 2 values", true)]
    [InlineData("veldronic-input 1\n0 pointer 1 NaN", "is not a number", true)]
    [InlineData("veldronic-input 1\n-1 end", "is not a setting", true)]
    [InlineData("veldronic-input 1\n1x end", "is not a whole number", true)]
    [InlineData("veldronic-input 1\nframe-time 0", "more than 0", true)]
    [InlineData("veldronic-input 1\nframe-time 1/0", "more than 0", true)]
    [InlineData("veldronic-input 1\nscreen 0 720", "screen side", true)]
    [InlineData("veldronic-input 1\n5 screenshot   ", "needs a file path", true)]
    [InlineData("veldronic-input 1\n\n# fine so far\nspeed 2", "line 4: \"speed\" is not a setting", true)]
    public void A_faulty_script_is_refused_with_its_line_and_what_is_wrong(string text, string message, bool namesALine)
    {
        // Assert.Throws wants exactly FormatException, so an overflow or index error leaking out
        // of the parser fails the row.
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(message, e.Message);
        Assert.Equal(namesALine, e.Message.StartsWith("line ", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_written_out_of_order_play_in_frame_order_and_a_frame_keeps_its_own_order()
    {
        // Frames arrive as 20, 5, 20, 5. Sorting must be stable, or "down W" and "axes" in frame 5
        // could swap.
        var script = InputScript.Parse("veldronic-input 1\n20 up W\n5 down W\n20 tap Space\n5 axes 0 1");
        Assert.Equal(["5 Down W", "5 Axes <0, 1>", "20 Up W", "20 Tap Space"], script.Events.Select(Describe));
    }

    [Fact]
    public void Screenshot_paths_of_a_script_file_are_taken_from_its_folder()
    {
        var folder = Directory.CreateTempSubdirectory("veldronic-script-").FullName;
        try
        {
            var file = Path.Combine(folder, "walk.txt");
            File.WriteAllText(file, "veldronic-input 1\n3 screenshot a.png\n4 screenshot /tmp/b.png\n");
            // Load, unlike Parse, knows the file's folder. A relative path is joined to it; the
            // rooted one must come back untouched.
            var script = InputScript.Load(file);
            Assert.Equal(Path.Combine(folder, "a.png"), script.ResolvePath(script.Events[0].Path!));
            Assert.Equal("/tmp/b.png", script.ResolvePath(script.Events[1].Path!));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// Values are formatted with the invariant culture, since a decimal comma on the machine
    /// running the tests would otherwise change "&lt;0.5, -1&gt;".
    /// </summary>
    private static string Describe(ScriptEvent e) => e.Kind switch
    {
        ScriptEventKind.Down or ScriptEventKind.Up or ScriptEventKind.Tap => $"{e.Frame} {e.Kind} {e.Control}",
        ScriptEventKind.Screenshot => $"{e.Frame} {e.Kind} {e.Path}",
        ScriptEventKind.End => $"{e.Frame} {e.Kind}",
        _ => FormattableString.Invariant($"{e.Frame} {e.Kind} {e.Value}"),
    };
}
