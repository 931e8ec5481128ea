/*
 * Checks three small UI effects by running each in a one-scene headless host and reading component
 * state after a counted number of frames. Each test passes a build callback to Scene, which loads
 * it, then advances time with Step or StepSeconds and looks at texts, sprites or colours. Nothing
 * moves between steps, so the frame counts are part of what is asserted. A plain step lasts 1/60
 * s.
 */
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>The typewriter, the eye on the menu button and the end-title fade, each on a small scene of its own.</summary>
public class SmallEffectsTests
{
    /// <summary>
    /// Registers the callback as the sole scene of a new registry, so the tests share no state. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Scene(Action<Scene> build)
    {
        var content = new ContentRegistry();
        content.AddScene("probe", build);
        var host = new HeadlessHost(content);
        host.Load("probe");
        return host;
    }

    private static GameObject UiObject(Scene scene, string name)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        scene.Add(go);
        return go;
    }

    [Fact]
    public void The_writer_types_one_character_a_frame_and_an_empty_text_ends_at_once()
    {
        using var host = Scene(s => { var go = UiObject(s, "led"); go.AddComponent<Text>(); go.AddComponent<universal_led_writer>(); });
        host.Step();
        var writer = host.Get<universal_led_writer>("led");
        writer.text_to_write = "[x] ab";
        writer.startWrite();
        host.Step(3);
        Assert.Equal("[x]", writer.thisTextComponent!.text);
        // Starting again in the middle clears the text at once, before a frame runs; the six
        // characters then need exactly six frames.
        writer.startWrite();
        Assert.Equal("", writer.thisTextComponent.text);
        host.Step(6);
        Assert.Equal(("[x] ab", false), (writer.thisTextComponent.text, writer.writeOn));

        writer.text_to_write = "";
        writer.startWrite();
        Assert.False(writer.writeOn);
        host.Step();
        Assert.Equal("", writer.thisTextComponent.text);
    }

    [Fact]
    public void The_eye_rests_eight_seconds_then_blinks_through_its_pictures_and_opens_again()
    {
        // Without the generated assets the test returns early and counts as passed, having checked
        // nothing.
        if (HeadlessHost.RepoAssets is null) return; // the pictures come from the generated assets
        using var host = Scene(s =>
        {
            UiObject(s, "menu_button").AddComponent<Image>();
            s.Add(new GameObject("eye")).AddComponent<oko_animatining>();
        });
        var shown = new List<string?>();
        var image = host.Get<Image>("menu_button");
        for (var i = 0; i < 60 * 10; i++)
        {
            host.Step();
            var path = image.sprite?.path;
            // Notes a picture only when it changes, and skips the blank time before the first one,
            // so the list holds the order and not the frame counts.
            if (shown.Count == 0 ? path is not null : shown[^1] != path) shown.Add(path);
            if (i == 60 * 7) Assert.Null(image.sprite);
        }
        Assert.Equal(["00_ui/oko/02", "00_ui/oko/03", "00_ui/oko/04", "00_ui/oko/01"], shown);
    }

    [Fact]
    public void The_end_titles_fade_in_picture_and_texts_and_stop_at_full_opacity()
    {
        using var host = Scene(s =>
        {
            var window = UiObject(s, "stage_end");
            window.AddComponent<end_title_fading>();
            foreach (var name in new[] { "00End_image", "end_text_00", "end_text_01" })
            {
                var part = window.AddChild(name);
                part.AddComponent<RectTransform>();
                if (name == "00End_image") part.AddComponent<Image>().color = new Color(1, 1, 1, 0);
                else part.AddComponent<Text>().color = new Color(1, 1, 1, 0);
            }
        });
        // Twenty frames are a third of a second, enough for alpha 0.4 or more.
        host.Step(20);
        var fade = host.Get<end_title_fading>("stage_end");
        Assert.InRange(fade.EndImage!.color.a, 0.4f, 1f);
        Assert.Equal(fade.EndImage.color.a, fade.textFront!.color.a);
        host.StepSeconds(4);
        // ColorAlpha may run past 1, so it is reduced to reached or not reached, while the drawn
        // alphas must be exactly 1.
        Assert.Equal((1f, 1f, 1f), (fade.EndImage.color.a, fade.textBack!.color.a, fade.ColorAlpha >= 1 ? 1f : 0f));
    }
}
