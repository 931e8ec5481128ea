/*
 * Holds drawn text to the minimum pixel size, first on whole scenes in four window sizes, then on
 * the arithmetic alone. The scene test works out each text's scale on screen and passes it to
 * TextPixelSize, whose results the second test pins down.
 */
using System.Numerics;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Tests.Frontend;

public class TextSizeTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(600, 1000)]
    [InlineData(1280, 720)]
    [InlineData(600, 800)]
    public void Every_text_of_the_menus_and_the_hud_is_drawn_at_least_the_minimum_pixel_size(int width, int height)
    {
        foreach (var scene in new[] { "select_language", "start_menu", "01_turtorial" })
        {
            using var f = new FrontendHost(scene == "select_language" ? null : "PL");
            f.Host.SetScreen(width, height);
            f.Host.Load(scene);
            f.Host.Step(2);
            // The settings window is added before the texts are collected, so its labels are
            // measured along with the menu's.
            if (scene == "start_menu") f.Host.Engine.Instantiate(Game.Frontend.SettingsMenu.Template);
            f.Host.Step();

            var texts = new List<Text>();
            foreach (var root in f.Host.Scene!.RootObjects) root.GetComponentsInChildren(texts);
            Assert.NotEmpty(texts);
            foreach (var text in texts)
            {
                var (_, toScreen) = UiLayout.Resolve(text.GetComponent<RectTransform>()!, width, height);
                var scale = new Vector2(toScreen.M11, toScreen.M12).Length();
                Assert.True(UiLayout.TextPixelSize(text.fontSize, scale) >= UiLayout.MinTextPixels, $"{scene}: \"{text.name}\" at {width}x{height}");
            }
        }
    }

    /// <summary>
    /// For example, 18 × 0.47 is about 8.5 and is raised to 14, while 40 × 0.5 gives 20 and stays.
    /// A scale of 0 must give 0, not 14.
    /// </summary>
    [Theory]
    [InlineData(24, 1f, 24)]
    [InlineData(18, 0.47f, 14)]
    [InlineData(10, 1f, 14)]
    [InlineData(40, 0.5f, 20)]
    [InlineData(24, 0f, 0)]
    public void Small_texts_are_raised_to_the_minimum_and_a_text_scaled_away_stays_hidden(int fontSize, float scale, int pixels) =>
        Assert.Equal(pixels, UiLayout.TextPixelSize(fontSize, scale));
}
