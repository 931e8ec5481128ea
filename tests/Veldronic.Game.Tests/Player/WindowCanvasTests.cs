using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Player;

namespace Veldronic.Game.Tests.Player;

public class WindowCanvasTests
{
    private const string Folder = "00_ui/test/";

    [Theory]
    [InlineData("window", 2, true)]
    [InlineData("pozytywka_canvas", 2, false)]
    [InlineData("mask", 1, false)]
    public void A_window_canvas_goes_in_front_of_the_main_camera_with_its_sorting_order(string template, int sortingOrder, bool closesInfoWindow)
    {
        using var s = new PlayerScene(templates: Templates);
        // Opened first, so that the window under test finds it there and either closes it or
        // leaves it.
        s.Host.Engine.Instantiate(Folder + "info_window");
        s.Host.Step();

        var window = s.Host.Engine.Instantiate(Folder + template)!;
        s.Host.Step();

        var canvas = window.GetComponent<Canvas>()!;
        Assert.Same(s.Host.Get<Camera>("Main Camera"), canvas.worldCamera);
        Assert.Equal(5f, canvas.planeDistance);
        Assert.Equal(sortingOrder, canvas.sortingOrder);
        Assert.Equal(closesInfoWindow, s.Host.Find("info_window(Clone)") is null);
    }

    [Fact]
    public void The_music_box_turns_at_60_degrees_a_second_for_the_first_25_seconds_of_its_window()
    {
        using var s = new PlayerScene(scene => scene.Add(new GameObject("music_box", "pozytywka")), templates: Templates);
        var box = s.Host.FindWithTag(Tags.MusicBox)!.transform;
        s.Host.Engine.Instantiate(Folder + "pozytywka_canvas");
        s.Host.Step();

        s.Host.StepSeconds(2);
        Assert.Equal(120f, box.localEulerAngles.Z, 2f);

        s.Host.StepSeconds(25);
        var stopped = box.localEulerAngles.Z;
        // By now 27 s have passed but only 25 count: 25 * 60 = 1500 degrees, four full turns and
        // 60. The tolerance of 2 degrees is two frames of turning.
        Assert.Equal(25 * 60f % 360f, stopped, 2f);
        s.Host.StepSeconds(3);
        Assert.Equal(stopped, box.localEulerAngles.Z);
    }

    [Fact]
    public void Another_window_with_the_same_behaviour_leaves_the_music_box_alone()
    {
        using var s = new PlayerScene(scene => scene.Add(new GameObject("music_box", "pozytywka")), templates: Templates);
        s.Host.Engine.Instantiate(Folder + "window_with_setting");
        s.Host.StepSeconds(2);

        // This template differs from pozytywka_canvas only in its name, so the behaviour alone
        // must not set the box turning.
        Assert.Equal(Quaternion.Identity, s.Host.FindWithTag(Tags.MusicBox)!.transform.localRotation);
    }

    private static void Templates(ContentRegistry content)
    {
        content.AddTemplate(Folder + "info_window", () => Canvas("info_window"));
        content.AddTemplate(Folder + "window", () => With<ui_3d_camera>(Canvas("window")));
        content.AddTemplate(Folder + "pozytywka_canvas", () => With<x_00_3d_canvas_camera_setting>(Canvas("pozytywka_canvas")));
        content.AddTemplate(Folder + "window_with_setting", () => With<x_00_3d_canvas_camera_setting>(Canvas("window_with_setting")));
        content.AddTemplate(Folder + "mask", () => With<z_00_ui_mask_posytion>(Canvas("mask")));
    }

    /// <summary>
    /// Leaves camera, plane distance and sorting order unset, so the values the first test expects
    /// have to come from the behaviour added by With.
    /// </summary>
    private static GameObject Canvas(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>
    /// Hands back the object it was given, so that a template stays a single expression.
    /// </summary>
    private static GameObject With<T>(GameObject go) where T : Component, new()
    {
        go.AddComponent<T>();
        return go;
    }
}
