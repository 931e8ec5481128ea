using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>The camera zoom has a key of its own from the start, and the screens that name keys name it.</summary>
public sealed class ZoomKeyTests
{
    private static string Shown(FrontendHost f, string name) => f.Host.Get<Text>(name).text;

    [Theory]
    [InlineData("ENG", "Camera zoom")]
    [InlineData("PL", "Tryb widoku")]
    public void A_new_game_names_Z_beside_the_zoom_label_and_Z_steps_the_zoom(string language, string label)
    {
        using var f = new FrontendHost(language);
        f.Host.Load("01_turtorial");
        f.Host.Step();
        f.Host.Get<intro_script>("intro_ui(Clone)").KillIntro();
        f.Host.StepSeconds(1);
        // Shown as a new game starts, in the on-screen stick's mode, not only after a key was used.
        Assert.Equal((label, "Z"), (Shown(f, "text_0"), Shown(f, "im03_text")));
        f.Host.Find("instruction(Clone)")!.GetComponent<instruction_script>()!.closeTurtorial();
        f.Host.Step(2);

        Assert.Equal("AUTO", Shown(f, "00_lupa_label"));
        f.Host.Tap(Key.Z);
        f.Host.Step(2);
        Assert.Equal("x3", Shown(f, "00_lupa_label"));

        // V switches the camera's view as its button does, and back.
        var camera = f.Host.FindWithTag(Tags.MainCamera)!.GetComponent<Veldronic.Engine.Rendering.Camera>()!;
        var was = camera.orthographic;
        f.Host.Tap(Key.V);
        f.Host.Step(2);
        Assert.NotEqual(was, camera.orthographic);
        f.Host.Tap(Key.V);
        f.Host.Step(2);
        Assert.Equal(was, camera.orthographic);
    }

    [Theory]
    [InlineData("ENG")]
    [InlineData("PL")]
    public void The_controls_window_lists_Z_for_the_zoom(string language)
    {
        using var f = new FrontendHost(language).OpenMenu();
        f.Host.Tap(Key.F2);
        f.Host.Step(2);
        f.Host.Click(SettingsMenu.ControlsButton);
        f.Host.Step();
        Assert.Equal(("Z", "LB"), (Shown(f, ControlsMenu.KeysPrefix + "zoom_label"), Shown(f, ControlsMenu.PadPrefix + "zoom_label")));
    }
}
