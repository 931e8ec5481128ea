/*
 * Plays the door keypad in a fresh PuzzleScene per test, by clicking its keys or by the keyboard.
 * Digits build up led_text and show on the display; a wrong or overlong entry shows ERROR and
 * empties led_text, so the two differ until the next key. The right code shows OPEN while Enter is
 * held, and after the release the window goes, the HUD returns and the door gets its one call.
 */
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Puzzles;

namespace Veldronic.Game.Tests.Puzzles;

public sealed class NumpadTests
{
    private const string Instance = "bunker_numpad(Clone)";

    private static string Led(PuzzleScene s) => s.Host.Get<Text>(y_01_bunker_numpad.LedObject).text;
    private static y_01_bunker_numpad Numpad(PuzzleScene s) => s.Host.Get<y_01_bunker_numpad>(Instance);

    [Theory]
    [InlineData("2916" + "5", "ERROR", "")]     // a fifth character is rejected at once
    [InlineData("12345" + "7", "7", "7")]        // after ERROR the next key shows just itself
    [InlineData("enter", "ERROR", "")]          // nothing typed
    [InlineData("291" + "enter", "ERROR", "")]  // not the code
    [InlineData("29", "29", "29")]
    public void Keys_type_into_the_display_and_a_wrong_entry_shows_error_and_starts_over(string keys, string shown, string entry)
    {
        using var s = new PuzzleScene();
        s.Open(y_01_bunker_numpad.TemplatePath);
        foreach (var key in Split(keys)) s.Host.Click(key);
        Assert.Equal(shown, Led(s));
        Assert.Equal(entry, Numpad(s).led_text);
        // The 123457 case passes through ERROR as well, but ends on 7, so the sound is checked
        // only where ERROR is the final display.
        if (shown == "ERROR") Assert.Equal("00_audio/wrong", s.ClipOn(Instance));
        Assert.NotNull(s.Host.Find(Instance));
        Assert.Empty(s.Calls(y_01_bunker_numpad.Door));
    }

    [Fact]
    public void The_right_code_opens_the_door_closes_the_window_and_gives_the_hud_back()
    {
        using var s = new PuzzleScene();
        s.Open(y_01_bunker_numpad.TemplatePath);
        var key = s.Host.Find("2")!;
        var scale = key.transform.localScale;
        // The first digit is pressed and released by hand, so that the key can be measured while
        // held; it still counts as the 2 of 2916.
        s.Host.PointerDown("2");
        s.Host.Step();
        Assert.Equal(scale * y_02_numpad_keys.PressScale, key.transform.localScale);
        s.Host.PointerUp();
        s.Host.Step();
        Assert.Equal(scale, key.transform.localScale);
        foreach (var k in new[] { "9", "1", "6" }) s.Host.Click(k);
        s.Host.PointerDown(y_01_bunker_numpad.EnterKey);
        s.Host.Step();
        Assert.Equal("OPEN", Led(s));
        Assert.Equal("00_audio/beep_ok", s.ClipOn(Instance));
        Assert.Contains("test_PASSED", s.Host.Log);

        s.Host.PointerUp();
        s.Host.Step(2);
        Assert.Null(s.Host.Find(Instance));
        Assert.True(s.Hud.enabled);
        Assert.Equal(["funcOn"], s.Calls(y_01_bunker_numpad.Door));
        // The window's own sound source goes with the window, so the beep is also expected on the
        // camera, which outlives it.
        Assert.Equal("00_audio/beep_ok", s.ClipOn("Main Camera"));
    }

    [Fact]
    public void The_keyboard_types_digits_and_enter_submits_without_the_framed_key_typing_too()
    {
        using var s = new PuzzleScene();
        s.Open(y_01_bunker_numpad.TemplatePath);
        // A pad user framed key "1" first; Enter must still only submit.
        s.Host.SetAxes(0.9f, 0);
        s.Host.Step();
        s.Host.SetAxes(0, 0);
        // Number row and keypad keys are mixed so that both are shown to type.
        foreach (var k in new[] { Key.Alpha2, Key.Keypad9, Key.Alpha1, Key.Keypad6 })
        {
            s.Host.Tap(k);
            s.Host.Step(2);
        }
        Assert.Equal("2916", Led(s));
        s.Host.Hold(Key.Enter);
        // Key and action button go down in the same frame. If the framed key typed too, it would
        // add a fifth character and the display would show ERROR instead of OPEN.
        s.Host.Fire1 = true; // Enter is also the action button
        s.Host.Step();
        Assert.Equal("OPEN", Led(s));
        s.Host.Release(Key.Enter);
        s.Host.Fire1 = false;
        s.Host.Step(2);
        Assert.Null(s.Host.Find(Instance));
        Assert.Equal(["funcOn"], s.Calls(y_01_bunker_numpad.Door));
    }

    private static IEnumerable<string> Split(string keys)
    {
        // A trailing "enter" is one key, not five letters: "291enter" gives 2, 9, 1, enter, and
        // "enter" alone gives just that key.
        var enter = keys.EndsWith("enter", StringComparison.Ordinal);
        foreach (var c in enter ? keys[..^5] : keys) yield return c.ToString();
        if (enter) yield return "enter";
    }
}
