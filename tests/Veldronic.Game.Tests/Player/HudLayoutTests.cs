/*
 * Checks the HUD that PlayerScene builds, first its layout and then its tags. The layout test
 * resizes the screen, has Box turn each named element into its bounding rectangle, and holds the
 * rectangles against the screen edges and against one another, leaving out pairs that IsLabelOf
 * says belong together. The tag test reads the HUD shortly after loading, with no input sent.
 */
using System.Numerics;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Tests.Player;

public class HudLayoutTests
{
    // Everything the player sees on the HUD, with the labels that hang outside their buttons.
    private static readonly string[] Elements =
        ["joystick", "00_ketTotouch", "00_ketTotouch_label", "action_button", "action_keys", "bag_ui_icon", "menu_button", "00_lupa", "00_lupa_label", "00_kamera", "console_panel"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Hud_elements_stay_on_screen_and_never_overlap(int width, int height)
    {
        using var s = new PlayerScene();
        s.Host.SetScreen(width, height);
        var boxes = Elements.Select(name => (name, Box(s, name, width, height))).ToArray();

        foreach (var (name, (min, max)) in boxes)
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= width && max.Y <= height, $"{name} leaves the {width}x{height} screen: {min}..{max}");

        for (var i = 0; i < boxes.Length; i++)
        for (var j = i + 1; j < boxes.Length; j++)
        {
            if (IsLabelOf(boxes[i].name, boxes[j].name)) continue;
            var (a, b) = (boxes[i].Item2, boxes[j].Item2);
            // Strict comparisons let boxes share an edge: one ending at x = 100 and one starting
            // there do not overlap.
            var overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
            Assert.False(overlap, $"{boxes[i].name} overlaps {boxes[j].name} at {width}x{height}");
        }
    }

    [Fact]
    public void The_tags_the_game_looks_for_are_on_the_hud()
    {
        using var s = new PlayerScene();
        foreach (var tag in new[] { Tags.Hud, Tags.Joystick, Tags.JoystickStick, Tags.JoystickCentre, Tags.ActionButton, Tags.BagIcon, Tags.ConsoleText, "button" })
            Assert.NotNull(s.Host.FindWithTag(tag));
        Assert.False(s.Host.Get<Image>("bag_ui_icon").enabled);
        // The console types its idle line at a readable pace: well under a second for the whole line.
        s.Host.Step(40);
        // With the 3 frames PlayerScene runs itself, this is 43 frames, about 0.72 s.
        Assert.Equal("- - - - - - -", s.Host.Get<Text>("console").text);
    }

    /// <summary>
    /// The suffix test works in either order, but the action pair matches only button first, which
    /// holds because Elements lists the button before its keys and j runs after i.
    /// </summary>
    private static bool IsLabelOf(string a, string b) => a + "_label" == b || b + "_label" == a || (a, b) is ("action_button", "action_keys");

    private static (Vector2 Min, Vector2 Max) Box(PlayerScene s, string name, int width, int height)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        UiLayout.Corners(s.Host.Get<RectTransform>(name), width, height, c);
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }
}
