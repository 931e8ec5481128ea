/*
 * Plays the six-pin lock in a fresh PuzzleScene per test, with clicks on the pins or with the
 * frame that keys and pads move. Each click lifts a pin one step and is counted both by the pin,
 * in touchCount, and by the window, in lockParts_touch_count. The window compares its counts with
 * the code: a full match saves the door marker and closes the window a little later, while a step
 * too many drops every pin. Set marks, sounds, log lines and the HUD are checked as results of
 * that comparison.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Puzzles;

namespace Veldronic.Game.Tests.Puzzles;

public sealed class LockpickTests
{
    /// <summary>
    /// Steps each pin needs, by pin index. The tests click by these numbers, so they must agree
    /// with the window's own unlockCode.
    /// </summary>
    private static readonly int[] Code = [2, 2, 3, 1, 2, 1];

    private static string Pin(int i) => lockpic_ui_scri.PinPrefix + i;

    /// <summary>
    /// The pin's parent carries the logical height, which changes at once with a click. The picture
    /// on the pin itself has its own position and catches up over later frames.
    /// </summary>
    private static float PinHeight(PuzzleScene s, int i) =>
        s.Host.Find(Pin(i))!.transform.parent!.gameObject.GetComponent<RectTransform>()!.anchoredPosition.Y;

    [Fact]
    public void Each_pin_at_its_target_in_any_order_opens_the_door_and_closes_the_window()
    {
        using var s = new PuzzleScene();
        s.Open(lockpic_ui_scri.TemplatePath);
        var rest = PinHeight(s, 2);
        // Pins in reverse order, pin 2 last, so the final touch completes the lock.
        foreach (var i in new[] { 5, 4, 3, 1, 0 })
            for (var n = 0; n < Code[i]; n++) s.Host.Click(Pin(i));
        s.Host.Click(Pin(2));
        s.Host.Click(Pin(2));
        // Pin 2 needs three steps, so after two the lock is one step short and nothing may be
        // saved yet, although the other five pins are in place.
        Assert.False(s.MarkerSaved(lockpic_ui_scri.DoorMarker));
        Assert.Equal(rest + 2 * lock_part_script.StepHeight, PinHeight(s, 2));

        s.Host.Click(Pin(2));
        Assert.True(s.MarkerSaved(lockpic_ui_scri.DoorMarker));
        Assert.Equal([Messages.CheckLockpick], s.Calls(ObjectNames.SceneScripts));
        Assert.Equal("00_audio/szafka2", s.ClipOn(lockpic_ui_scri.InstanceName));
        // The lock is solved, but the window still stands and the HUD stays hidden; both change
        // only after the short delay that the next step runs through.
        Assert.False(s.Hud.enabled);

        s.Host.StepSeconds(1.1f);
        Assert.Null(s.Host.Find(lockpic_ui_scri.InstanceName));
        Assert.True(s.Hud.enabled);
    }

    [Fact]
    public void One_step_past_a_target_drops_every_pin_with_the_drop_sound()
    {
        using var s = new PuzzleScene();
        s.Open(lockpic_ui_scri.TemplatePath);
        var rest = Enumerable.Range(0, 6).Select(i => PinHeight(s, i)).ToArray();
        s.Host.Click(Pin(0));
        s.Host.Click(Pin(0));
        s.Host.Click(Pin(3));
        var window = s.Host.Get<lockpic_ui_scri>(lockpic_ui_scri.InstanceName);
        // Pins 0 and 3 are now exactly at their targets of 2 and 1, so the drop that follows also
        // has to take back a pin that was correct.
        Assert.Equal([2, 0, 0, 1, 0, 0], window.lockParts_touch_count);

        s.Host.Click(Pin(3)); // pin 3 wants one step only
        Assert.All(window.lockParts_touch_count, c => Assert.Equal(0, c));
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(rest[i], PinHeight(s, i));
            // The pin's own count must be cleared along with the window's; if only one were reset,
            // the next click would leave the two disagreeing.
            Assert.Equal(0, s.Host.Get<lock_part_script>(Pin(i)).touchCount);
        }
        // The picture of pin 0 is still on its way down, and lands on the pin a moment later.
        var picture = s.Host.Get<RectTransform>(Pin(0));
        Assert.True(picture.anchoredPosition.Y > 0);
        s.Host.StepSeconds(0.5f);
        Assert.Equal(0f, picture.anchoredPosition.Y);
        Assert.Equal("00_audio/door", s.ClipOn(lockpic_ui_scri.InstanceName));
        Assert.Contains("wrong", s.Host.Log);
        // Log text is matched letter for letter, so changing the wording or spacing of the message
        // breaks this check.
        Assert.Contains("lock_b_part_03was resetd", s.Host.Log);
        Assert.False(s.MarkerSaved(lockpic_ui_scri.DoorMarker));
    }

    [Fact]
    public void The_keys_or_a_pad_walk_the_frame_along_the_pins_and_lift_the_framed_one()
    {
        using var s = new PuzzleScene();
        // Opened by the pointer (the socket window's PUT IN clicked): mouse players see no frame.
        s.Host.PointerDown(new System.Numerics.Vector2(5, 5));
        s.Open(lockpic_ui_scri.TemplatePath);
        s.Host.PointerUp();
        var focus = s.Host.Get<PadFocus>(lockpic_ui_scri.InstanceName);
        Assert.False(focus.marker!.GetComponent<Image>()!.enabled);

        // Right twice, then left once (with a release between): pin 1; left from pin 0 wraps to pin 5.
        foreach (var h in new[] { 1f, 1f, -1f })
        {
            s.Host.SetAxes(h, 0);
            s.Host.Step();
            s.Host.SetAxes(0, 0);
            s.Host.Step();
        }
        Assert.True(focus.marker.GetComponent<Image>()!.enabled);
        // The frame marker is moved by giving it a new parent, so its parent tells which pin is
        // framed.
        Assert.Same(s.Host.Find(Pin(1))!.transform, focus.marker.transform.parent);

        s.Host.PressFire1();
        s.Host.Step(2);
        Assert.Equal(1, s.Host.Get<lock_part_script>(Pin(1)).touchCount);

        // The first move goes from pin 1 to pin 0, the second past the end to pin 5.
        focus.Move(-1, 0);
        focus.Move(-1, 0);
        Assert.Equal(5, focus.focused);
    }

    [Theory]
    [InlineData("ENG", Content.Puzzles.LockpickWindow.HintEnglish)]
    [InlineData("PL", Content.Puzzles.LockpickWindow.HintPolish)]
    public void The_window_says_in_the_players_language_that_pins_drop_back_when_pushed_too_far(string language, string hint)
    {
        using var s = new PuzzleScene(language: language);
        s.Open(lockpic_ui_scri.TemplatePath);
        Assert.Equal(hint, s.Host.Get<Text>("lockpick_ui_hint").text);
    }

    private static bool SetMark(PuzzleScene s, int i) => s.Host.Get<Image>(lockpic_ui_scri.SetMarkPrefix + i).enabled;

    [Fact]
    public void A_pin_at_its_height_shows_its_set_mark_and_the_marks_go_when_the_pins_drop()
    {
        using var s = new PuzzleScene();
        s.Open(lockpic_ui_scri.TemplatePath);
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(SetMark(s, i)));
        // the mark is a tick picture, a shape and not a tint of the pin
        Assert.Equal("00_ui/common/tick", s.Host.Get<Image>(lockpic_ui_scri.SetMarkPrefix + 3).sprite?.path);

        // Pin 3 needs one step and is marked by its first click; pin 0 needs two, so its first
        // click shows nothing yet.
        s.Host.Click(Pin(3));
        s.Host.Click(Pin(0));
        Assert.True(SetMark(s, 3));
        Assert.False(SetMark(s, 0));
        s.Host.Click(Pin(0));
        Assert.True(SetMark(s, 0));

        s.Host.Click(Pin(3)); // one too far: every pin drops, every mark goes
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(SetMark(s, i)));
    }

    [Fact]
    public void A_pins_fifth_step_brings_it_back_to_rest_by_itself()
    {
        using var s = new PuzzleScene();
        var window = s.Open(lockpic_ui_scri.TemplatePath);
        // a lock whose first pin wants more steps than a pin has, so only the pin's own reset acts
        window.GetComponent<lockpic_ui_scri>()!.unlockCode[0] = 9;
        var rest = PinHeight(s, 0);
        var pin = s.Host.Get<lock_part_script>(Pin(0));
        for (var n = 1; n <= 4; n++)
        {
            s.Host.Click(Pin(0));
            Assert.Equal((n, rest + n * lock_part_script.StepHeight), (pin.touchCount, PinHeight(s, 0)));
        }
        s.Host.Click(Pin(0));
        Assert.Equal((0, 0f, rest), (pin.touchCount, pin.curY, PinHeight(s, 0)));
        Assert.Equal(0, window.GetComponent<lockpic_ui_scri>()!.lockParts_touch_count[0]);
        // The window logs "wrong" when it drops the pins, so its absence shows that the pin went
        // back by itself, with the window's count following.
        Assert.DoesNotContain("wrong", s.Host.Log);
    }

    [Fact]
    public void Opened_by_keys_the_lock_shows_its_frame_at_once()
    {
        using var s = new PuzzleScene();
        s.Open(lockpic_ui_scri.TemplatePath);
        // No pointer input came before the opening, so a single frame without any arrow key is
        // enough for the frame to appear on pin 0.
        s.Host.Step();
        var focus = s.Host.Get<PadFocus>(lockpic_ui_scri.InstanceName);
        Assert.True(focus.marker!.GetComponent<Image>()!.enabled, "a keyboard player saw no frame until an arrow was pressed");
        Assert.Same(s.Host.Find(Pin(0))!.transform, focus.marker.transform.parent);
    }
}
