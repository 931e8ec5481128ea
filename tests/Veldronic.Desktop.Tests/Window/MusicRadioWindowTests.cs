using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Veldronic.Engine.UI;
using Veldronic.Game.Audio;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// The radio in the real program's window: the player opens it with E, listens for a while and closes it
/// with Escape. The playlist's fades are read from the program's log, with the volume each starts from and
/// ends at and how long it took: out from 0.6 to 0 while the radio plays, in again to 0.6 once it is shut.
/// The frame with the radio open shows its dial with the song's time.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class MusicRadioWindowTests(ITestOutputHelper output)
{
    // The radio's volume on the bedroom's floor plan, beside the nightstand.
    private static readonly Vector2 Spot = new(-5.65f, 5.95f);
    private const int OpenFrame = 40, ShotFrame = OpenFrame + 150, CloseFrame = OpenFrame + 240, AfterFrame = CloseFrame + 200;
    private const string WindowName = "radio_ui(Clone)";
    private static readonly (int R, int G, int B) LedInk = (0x7C, 0xF2, 0x9A);

    [WindowFact]
    public void The_radio_fades_the_playlist_out_while_it_plays_and_back_in_once_it_is_closed()
    {
        using var run = new MusicWindowRun("radio", "ENG", Spot);
        var open = run.Shot("radio-open.png");
        var closed = run.Shot("radio-closed.png");
        run.Action(OpenFrame).Cancel(CloseFrame);
        run.Script.Screenshot(ShotFrame, open).Screenshot(AfterFrame, closed).End(AfterFrame);

        var dial = default(PixelRect);
        var dialText = "";
        run.PlayHeadless((host, path) =>
        {
            if (path != open) return;
            var text = host.Find(WindowName) is null ? null : host.Find(y_ui_radio.TimeTextName)?.GetComponent<Text>();
            Assert.True(text is not null, "The radio did not open in the headless run.");
            dial = MusicWindowRun.RectOf(text.gameObject);
            dialText = text.text;
        });

        var log = run.RunWindow("radio.txt");
        var fades = log.Select(static l => Fade().Match(l)).Where(static m => m.Success).Select(static m => m.Value).ToArray();
        output.WriteLine(string.Join('\n', fades));
        Assert.Equal(4, fades.Length);
        Assert.Equal("music fading out from 0.60", fades[0]);
        Assert.Equal("music faded out to 0.00", Head(fades[1]));
        Assert.InRange(Seconds(fades[1]), 1.70, 1.85);   // 0.6 at 0.34 a second
        Assert.Equal("music fading in from 0.00", fades[2]);  // only once the radio is shut, after the fade-out ended
        Assert.Equal("music faded in to 0.60", Head(fades[3]));
        Assert.InRange(Seconds(fades[3]), 2.95, 3.05);   // 0.6 at 0.2 a second

        using var pixels = new Screenshot(open);
        var ink = pixels.CountNear(dial.X0, dial.Y0, dial.X1, dial.Y1, LedInk, tolerance: 60);
        output.WriteLine($"the dial shows \"{dialText}\" with {ink} ink pixels");
        Assert.StartsWith(y_ui_radio.PlayingMark, dialText);
        Assert.True(ink >= 150, $"The radio's dial does not show its time \"{dialText}\" ({ink} ink pixels).");
        using var after = new Screenshot(closed);
        var left = after.CountNear(dial.X0, dial.Y0, dial.X1, dial.Y1, LedInk, tolerance: 60);
        Assert.True(left < 20, $"The radio's dial is still on screen after Escape ({left} ink pixels).");
    }

    private static string Head(string line) => line[..line.LastIndexOf(" in ", StringComparison.Ordinal)];

    private static double Seconds(string line) =>
        double.Parse(line[(line.LastIndexOf(" in ", StringComparison.Ordinal) + 4)..^2], CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^music fad(ing|ed) .*$")]
    private static partial Regex Fade();
}
