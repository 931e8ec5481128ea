using System.Numerics;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.Game.Ads;
using Veldronic.Game.Audio;
using Veldronic.TestHost;
using Veldronic.Content;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// An advert in the real program's window, asked for the way the game asks: the player has played for
/// more than 760 seconds (after taking the backpack, the script's frames last a whole second each for
/// a while) and opens the bag with Tab. The game's own interstitial comes up over the bag with no "TEST" mark, the game stands still
/// beneath it (the bag key pressed meanwhile does not reach the bag), and a click on its close button,
/// once it may be closed, gives back the bag with its OGG player scrolling.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdvertWindowTests(ITestOutputHelper output)
{
    // The backpack's spot in the bedroom, clear of the furniture.
    private static readonly Vector2 Spot = new(-5.7f, 3.3f);
    private const int TakeFrame = 40, LongFramesFrom = 60;
    private const int LongFramesUntil = LongFramesFrom + 770;   // > 760 s of play at one second a frame
    private const int OpenFrame = LongFramesUntil + 10;
    private const int AdvertShots = OpenFrame + 30, AdvertLater = OpenFrame + 90;
    private const int CloseFrame = OpenFrame + 160;       // past the two seconds before it may be closed
    private const int BagShots = CloseFrame + 30, BagLater = CloseFrame + 75;
    private const string OverlayName = "house_advert(Clone)";
    private static readonly (int R, int G, int B) TestRed = (0xD8, 0x41, 0x2F);
    private static readonly (int R, int G, int B) Paper = (0xE8, 0xD7, 0xAD);
    private static readonly (int R, int G, int B) Gold = (0xF2, 0xC1, 0x4E);

    [WindowFact]
    public void A_bag_opened_after_760_s_of_play_brings_up_the_advert_over_a_paused_game_and_its_close_gives_the_bag_back()
    {
        var layout = OverlayLayout();
        using var run = new MusicWindowRun("advert", "PL", Spot, bagTaken: false, "ogg_player", "serce");
        var shots = new[] { AdvertShots, AdvertLater, BagShots, BagLater }.ToDictionary(f => f, f => run.Shot($"advert-{f}.png"));
        run.Action(TakeFrame);
        run.Script.FrameTimeFrom(LongFramesFrom, 1f).FrameTimeFrom(LongFramesUntil, InputScript.DefaultFrameTime)
            .Tap(OpenFrame, Key.Tab)
            .Tap(AdvertShots + 10, Key.Tab)   // the bag key over the advert: the bag beneath must not take it
            .Pointer(CloseFrame - 5, layout.Close.X, layout.Close.Y).Tap(CloseFrame, ScriptControl.Mouse(0))
            .Pointer(CloseFrame + 2, MusicWindowRun.Width / 2f, MusicWindowRun.Height - 1);
        foreach (var (frame, path) in shots) run.Script.Screenshot(frame, path);
        run.Script.End(BagLater);

        var seen = new Dictionary<string, (bool Overlay, float TimeScale, float AdsTime, PixelRect Led)>();
        run.PlayHeadless((host, path) =>
        {
            var led = host.Find("ogg_player_led");
            seen[path] = (host.Find(OverlayName) is not null, host.Engine.Time.timeScale, AdsTimer.Of(host.Engine)!.adsTime,
                led is null ? default : MusicWindowRun.RectOf(led));
        });
        foreach (var f in new[] { AdvertShots, AdvertLater })
            Assert.True(seen[shots[f]] is { Overlay: true, TimeScale: 0 }, $"Frame {f}: the headless game shows no advert over a paused game.");
        Assert.Equal(seen[shots[AdvertShots]].AdsTime, seen[shots[AdvertLater]].AdsTime);
        foreach (var f in new[] { BagShots, BagLater })
            Assert.True(seen[shots[f]] is { Overlay: false, TimeScale: 1 }, $"Frame {f}: the headless game did not get its time back.");

        var log = run.RunWindow("advert.txt");
        foreach (var line in new[] { "BAG ADD SHOW", "ad is ready" })
            Assert.True(log.Contains(line), $"The game never logged \"{line}\".");

        using var advert = new Screenshot(shots[AdvertShots]);
        using var advertLater = new Screenshot(shots[AdvertLater]);
        var headline = advert.CountNear(layout.Card.X0, layout.Card.Y0, layout.Card.X1, layout.Card.Y1, Gold, tolerance: 60);
        var mark = advert.CountNear(layout.Mark.X0, layout.Mark.Y0, layout.Mark.X1, layout.Mark.Y1, TestRed, tolerance: 40);
        var changed = ChangedOutside(advert, advertLater, layout.Countdown);
        output.WriteLine($"advert: {headline} gold pixels on the card, {mark} red pixels where the TEST mark would be, {changed} pixels changed in a second outside the countdown");
        Assert.True(headline >= 2000, $"The advert's card does not show its title and headline ({headline} gold pixels).");
        Assert.True(mark < 30, $"The advert shows a TEST mark though test mode is off ({mark} red pixels).");
        Assert.True(changed == 0, $"The game beneath the advert moved in a second ({changed} pixels changed).");

        using var bag = new Screenshot(shots[BagShots]);
        using var bagLater = new Screenshot(shots[BagLater]);
        var board = BagBoard(bag);
        var led = seen[shots[BagShots]].Led;
        var scrolled = ChangedInside(bag, bagLater, led);
        output.WriteLine($"after the close: board {board:P0} paper, OGG player's LED changed in {scrolled} pixels as it scrolled");
        Assert.True(board >= 0.6, $"The bag's board is not back after the advert closed ({board:P0} paper).");
        Assert.True(scrolled >= 50, $"The OGG player's LED stands still after the advert: the game's time did not come back ({scrolled} pixels changed).");
    }

    /// <summary>Where the overlay puts its card, close button, TEST mark and countdown at this window size.</summary>
    private static (PixelRect Card, Vector2 Close, PixelRect Mark, PixelRect Countdown) OverlayLayout()
    {
        using var host = new HeadlessHost(GameContent.CreateRegistry());
        host.SetScreen(MusicWindowRun.Width, MusicWindowRun.Height);
        host.Load(TutorialScene.SceneName);
        // Looked at before it starts: from then on the TEST mark is hidden outside test mode.
        host.Engine.Instantiate(LocalAdvertService.OverlayTemplate);
        PixelRect Rect(string name) => MusicWindowRun.RectOf(host.Find(name)!);
        var close = Rect(HouseAdvert.CloseButtonName);
        return (Rect("advert_card"), new Vector2((close.X0 + close.X1) / 2f, (close.Y0 + close.Y1) / 2f),
            Rect(HouseAdvert.TestMarkName), Rect("advert_countdown_disc"));
    }

    /// <summary>The share of paper on a stretch of the bag's bare board.</summary>
    private static double BagBoard(Screenshot pixels)
    {
        var board = new PixelRect(420, 420, 690, 470);
        return pixels.CountNear(board.X0, board.Y0, board.X1, board.Y1, Paper, tolerance: 40) / (double)((board.X1 - board.X0) * (board.Y1 - board.Y0));
    }

    private static int ChangedOutside(Screenshot a, Screenshot b, PixelRect skip)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                if ((x < skip.X0 || x >= skip.X1 || y < skip.Y0 || y >= skip.Y1) && a.At(x, y) != b.At(x, y)) n++;
        return n;
    }

    private static int ChangedInside(Screenshot a, Screenshot b, PixelRect r)
    {
        var n = 0;
        for (var y = r.Y0; y < r.Y1; y++)
            for (var x = r.X0; x < r.X1; x++)
                if (a.At(x, y) != b.At(x, y)) n++;
        return n;
    }
}
