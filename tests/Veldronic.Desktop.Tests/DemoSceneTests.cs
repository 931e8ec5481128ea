/*
 * Loads the demo scenes into a HeadlessHost and reads back the button's scale, the log, the
 * renderers and the window's layout. Each test creates and disposes its own host, so no state
 * passes between them. Every load is followed by one Step before anything is read, and pointer
 * calls only set the input that the next Step delivers.
 */
using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Demo;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.TestHost;

namespace Veldronic.Desktop.Tests;

/// <summary>The demo scenes headless: what the window test and the frame-rate bench rely on.</summary>
public sealed class DemoSceneTests
{
    [Fact]
    public void The_button_squashes_while_held_and_each_click_writes_a_numbered_log_line()
    {
        using var host = new HeadlessHost(GameContent.CreateRegistry());
        host.Load(DemoContent.SceneName);
        host.Step();
        var button = host.Find(DemoWindow.ButtonName)!.transform;

        host.PointerDown(host.ScreenPointOf(DemoWindow.ButtonName));
        host.Step();
        Assert.Equal(new Vector3(1.04f, 0.9f, 1f), button.localScale);
        host.PointerUp();
        host.Step();
        Assert.Equal(Vector3.One, button.localScale);
        // Click presses and releases over two frames of its own. With the press and release made
        // by hand above, that makes two clicks, hence the log lines numbered 1 and 2.
        host.Click(DemoWindow.ButtonName);

        Assert.Equal([DemoWindow.ClickLogPrefix + "1", DemoWindow.ClickLogPrefix + "2"],
            host.Log.Where(static l => l.StartsWith(DemoWindow.ClickLogPrefix, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_scene_is_lit_seen_by_its_camera_and_the_heavy_one_adds_the_extra_meshes()
    {
        using var host = new HeadlessHost(GameContent.CreateRegistry());
        host.Load(DemoContent.SceneName);
        host.Step();
        // Kept as a number because the second load changes the list. The sum below holds only if
        // the first scene's renderers are gone by then and the heavy scene has as many of its own
        // plus the extras.
        var plain = host.Engine.Rendering.Renderers.Count;
        Assert.NotNull(host.Engine.Rendering.Sun);
        Assert.NotNull(host.Engine.Rendering.MainCamera);
        Assert.All(host.Engine.Rendering.Renderers, static r => Assert.False(r.material.unlit));
        Assert.Contains(host.Engine.Rendering.Renderers, static r => r.isVisible);
        Assert.Equal(DemoWindow.PolishSample, host.Get<Text>(DemoWindow.PolishTextName).text);

        host.Load(DemoContent.HeavySceneName);
        host.Step();
        Assert.Equal(plain + DemoContent.HeavyExtraMeshes, host.Engine.Rendering.Renderers.Count);
    }

    [Fact]
    public void The_window_leaves_the_left_of_the_screen_to_the_3d_view()
    {
        using var host = new HeadlessHost(GameContent.CreateRegistry());
        host.Load(DemoContent.SceneName);
        host.Step();
        var panel = host.Get<RectTransform>("demo_panel");
        // One buffer serves the panel and then each child, so the panel's corner must be checked
        // before the loop overwrites it.
        Span<Vector2> corners = stackalloc Vector2[4];
        UiLayout.Corners(panel, 1280, 720, corners);
        // 640 is half of the 1280 by 720 screen that the host starts with; the sizes passed here
        // must match it.
        Assert.True(corners[0].X > 640, $"the panel starts at x = {corners[0].X}");
        foreach (var name in new[] { DemoWindow.PolishTextName, DemoWindow.EnglishTextName, DemoWindow.ButtonName })
        {
            // Corners 0 and 2 lie opposite each other, so for an upright rectangle these two being
            // inside the panel puts the whole child inside.
            UiLayout.Corners(host.Get<RectTransform>(name), 1280, 720, corners);
            Assert.True(UiLayout.ContainsScreenPoint(panel, corners[0], 1280, 720) && UiLayout.ContainsScreenPoint(panel, corners[2], 1280, 720), name + " lies inside the panel");
        }
    }
}
