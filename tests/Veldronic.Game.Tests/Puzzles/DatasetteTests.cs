/*
 * Plays the tape head puzzle and the monitor that follows it, in a fresh PuzzleScene per test.
 * Holding the screw to the left raises nLeft and holding it to the right lowers nRight; the head
 * counts as aligned once a tick finds both bounds brought into the 20 to 50 range. Alignment then
 * starts the loading cycles, after which the monitor replaces the head and the game file is
 * written. Input only takes effect as the host is stepped, so each check comes after the steps it
 * depends on.
 */
using Veldronic.Content.Puzzles;
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.Puzzles;

public sealed class DatasetteTests
{
    private const string Head = "c64_glowica(Clone)";
    private const string Monitor = "c64_monitor(Clone)";
    /// <summary>
    /// The two points lie 480 to either side of x = 640, so the side of the screw the pointer is on
    /// decides which bound moves.
    /// </summary>
    internal static readonly Vector2 LeftOfCentre = new(160, 300);
    internal static readonly Vector2 RightOfCentre = new(1120, 300);

    private static y_00_commodore_mo_magnet Magnet(PuzzleScene s) => s.Host.Get<y_00_commodore_mo_magnet>(Head);
    private static string Log(PuzzleScene s) => s.Host.FindWithTag(y_00_commodore_mo_magnet.TextTag)!.GetComponent<Text>()!.text;

    /// <summary>Holds the screw and keeps the pointer at a point for a while.</summary>
    internal static void HoldScrew(PuzzleScene s, Vector2 at, float seconds)
    {
        // The press gets its own frame before the drag, and the release gets one too, so that
        // callers can read the screw already sprung back to zero when this returns.
        s.Host.PointerDown("c64_screw");
        s.Host.Step();
        s.Host.PointerDrag(at);
        s.Host.StepSeconds(seconds);
        s.Host.PointerUp();
        s.Host.Step();
    }

    [Fact]
    public void The_socket_completing_replaces_its_window_by_the_head_alignment_with_the_hud_still_hidden()
    {
        using var s = new PuzzleScene(extra: scene => scene.Add(new GameObject("c64_magnet(Clone)")).AddComponent<y_00_comodore_ui>());
        // The HUD is switched off by hand because no window was opened through the usual path; the
        // handover must leave it that way.
        s.Hud.enabled = false;
        s.Host.Find("c64_magnet(Clone)")!.SendMessage(Messages.FineCompare);
        s.Host.Step();
        Assert.Null(s.Host.Find("c64_magnet(Clone)"));
        Assert.NotNull(s.Host.Find(Head));
        Assert.False(s.Hud.enabled);
        Assert.Equal((-50f, 220f), (Magnet(s).nLeft, Magnet(s).nRight));
    }

    [Fact]
    public void Turning_one_way_only_never_aligns_and_the_bounds_stay_where_the_screw_left_them()
    {
        using var s = new PuzzleScene();
        s.Open(y_00_commodore_mo_magnet.TemplatePath);
        HoldScrew(s, LeftOfCentre, 3f);
        var magnet = Magnet(s);
        // Three seconds to the left lift nLeft from -50 by 70 to 75, while nRight keeps its
        // starting 220.
        Assert.InRange(magnet.nLeft, 20f, 25f);
        Assert.Equal(220f, magnet.nRight);
        var (left, right) = (magnet.nLeft, magnet.nRight);
        Assert.Equal(Vector3.Zero, s.Host.Find("c64_screw")!.transform.localEulerAngles); // sprang back

        // Idle time must neither move the bounds nor align the head, since nRight is still far
        // above 50.
        s.Host.StepSeconds(4f);
        Assert.Equal((left, right), (magnet.nLeft, magnet.nRight));
        Assert.False(magnet.adjustOk);
        Assert.Contains("ERROR", Log(s));
    }

    [Fact]
    public void Both_bounds_in_range_align_the_head_for_good_and_the_tape_loads_after_its_cycles()
    {
        using var s = new PuzzleScene();
        s.Open(y_00_commodore_mo_magnet.TemplatePath);
        HoldScrew(s, LeftOfCentre, 3f);
        // nRight has to fall from 220 to 50 or less, at least 170 in 2.5 s, so the right turn
        // works much faster than the left one.
        HoldScrew(s, RightOfCentre, 2.5f);
        var magnet = Magnet(s);
        Assert.True(magnet.nRight <= 50f && magnet.nLeft >= 20f);
        s.Host.Step(6); // the next tick sees the range
        Assert.True(magnet.adjustOk);
        Assert.Contains("LOADING", Log(s));

        // Further turning cannot undo it; every new bar is now narrow.
        HoldScrew(s, LeftOfCentre, 0.5f);
        Assert.True(magnet.adjustOk);
        for (var f = 0; f < 30; f++)
        {
            s.Host.Step();
            Assert.InRange(magnet.nRand, 20f, 50f);
        }

        s.Host.StepSeconds(4f);
        Assert.NotNull(s.Host.Find(Head)); // eight cycles of ten ticks take about 6.7 s
        // The save belongs to the change of windows: there is no game file while the head is still
        // loading, and there is one once the monitor has come.
        Assert.False(s.Host.FileExists(GameManager.GameFile));
        Assert.True(s.Host.StepUntil(() => s.Host.Find(Monitor) is not null, 240));
        s.Host.Step();
        Assert.Null(s.Host.Find(Head));
        Assert.True(s.Host.FileExists(GameManager.GameFile));
        Assert.False(s.Hud.enabled);
    }

    [Fact]
    public void Noise_bars_are_drawn_between_the_bounds_and_reused_once_they_rise_off_the_screen()
    {
        using var s = new PuzzleScene();
        s.Open(y_00_commodore_mo_magnet.TemplatePath);
        // nRand is sampled after every frame, so a single draw outside the starting bounds fails
        // the test, even if later draws are fine.
        var widths = new List<float>();
        for (var f = 0; f < 600; f++)
        {
            s.Host.Step();
            widths.Add(Magnet(s).nRand);
        }
        Assert.All(widths, w => Assert.InRange(w, -50f, 220f));
        var bars = new List<GameObject>();
        s.Host.Engine.ActiveScene!.FindAll(go => go.name == "pix(Clone)", bars);
        // 12 bars a second per column, each on screen for about 3.6 s: never many more than 90 in all.
        Assert.InRange(bars.Count, 60, 100);
        // A rising bar may overshoot TopY by up to 2 before it is reused, as it moves in whole
        // frames.
        Assert.All(bars, b => Assert.InRange(b.GetComponent<RectTransform>()!.anchoredPosition.Y, 0f, y_00_commodore_pix.TopY + 2f));
    }

    [Fact]
    public void The_monitor_types_the_listing_in_its_rhythm_and_ends_on_the_bunker_code_listing()
    {
        using var s = new PuzzleScene();
        s.Open(y_00_commodore_monitor.TemplatePath);
        var text = s.Host.Get<Text>(y_00_commodore_monitor.TextObject);
        Assert.Equal(123, PuzzleSolutions.TapeListing.Length);
        s.Host.StepSeconds(1f);
        // One second at 0.2 s a letter gives 5 letters; the range leaves room for one or two more
        // from frame timing.
        Assert.InRange(text.text.Length, 5, 7); // the command comes at 0.2 s a letter
        s.Host.StepSeconds(2f);
        // The 13 characters before the line break take about 2.6 s. At 3 s there would be time for
        // only a couple more single letters, so "LOADING " must arrive as one piece.
        Assert.Equal("LOAD `$`,8   \nLOADING ", text.text); // then it waits a second before each of the next three
        s.Host.StepSeconds(6f);
        Assert.Equal(PuzzleSolutions.TapeListing, text.text);
        Assert.Contains("[01] BUNKER CODE: 2916 \n", text.text);
        Assert.EndsWith("  24   BLOCKS FREE.", text.text);

        s.Host.Click(y_00_commodore_monitor.ExitObject);
        Assert.Null(s.Host.Find(Monitor));
        Assert.True(s.Hud.enabled);
    }

    [Fact]
    public void The_walking_keys_turn_the_screw_as_well()
    {
        using var s = new PuzzleScene();
        s.Open(y_00_commodore_mo_magnet.TemplatePath);
        // The axis replaces the pointer for the same 3 s and 2.5 s as in the pointer test, and
        // goes from left to right without a release. Zeroing it lets the screw spring back while
        // the last steps give a tick time to see the range.
        s.Host.SetAxes(-1, 0);
        s.Host.StepSeconds(3f);
        s.Host.SetAxes(1, 0);
        s.Host.StepSeconds(2.5f);
        s.Host.SetAxes(0, 0);
        s.Host.Step(6);
        Assert.True(Magnet(s).adjustOk);
        Assert.Equal(Vector3.Zero, s.Host.Find("c64_screw")!.transform.localEulerAngles);
    }
}
