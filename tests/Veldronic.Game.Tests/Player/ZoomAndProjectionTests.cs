using System.Numerics;
using Veldronic.Engine.Rendering;

namespace Veldronic.Game.Tests.Player;

public class ZoomAndProjectionTests
{
    [Fact]
    public void Each_press_of_the_zoom_button_steps_through_the_modes_with_their_label_and_offset()
    {
        using var s = new PlayerScene();
        var lupa = s.Host.Find("00_lupa")!.transform;
        var startScale = lupa.localScale;
        (string Label, Vector3 Offset)[] expected =
        [
            ("x3", new(0, 3.16f, -5.6f)),
            ("x2", new(0, 6.32f, -11.2f)),
            ("x1", new(0, 9.48f, -16.8f)),
            ("AUTO", new(0, 3.16f, -5.6f)),
        ];

        foreach (var (label, offset) in expected)
        {
            s.Host.PointerDown(s.Host.ScreenPointOf("00_lupa"));
            s.Host.Step();
            Assert.Equal(startScale * new Vector3(0.8f, 0.8f, 1f), lupa.localScale);
            s.Host.PointerUp();
            s.Host.Step();

            Assert.Equal(label, s.ZoomLabel);
            Assert.True(Vector3.Distance(offset, s.Camera.dynamicOffsets) < 1e-4f, $"{label}: {s.Camera.dynamicOffsets}");
            Assert.Equal(label, s.Host.Log[^1]);
            Assert.Equal(startScale, lupa.localScale);
        }
    }

    [Fact]
    public void A_fixed_zoom_keeps_its_distance_while_the_player_runs_and_the_auto_state_waits()
    {
        using var s = new PlayerScene();
        s.Host.Click("00_lupa");
        s.Host.Click("00_lupa");
        s.Host.SetAxes(1, 0);
        s.Host.Step(150);

        Assert.True(Vector3.Distance(new Vector3(0, 6.32f, -11.2f), s.Camera.dynamicOffsets) < 1e-4f);
        Assert.Equal(2f, s.Camera.zoom_t);
        Assert.Equal(0f, s.Camera.tTime);
    }

    [Fact]
    public void The_projection_button_switches_to_orthographic_and_back_and_always_returns_the_zoom_to_auto()
    {
        using var s = new PlayerScene();
        var camera = s.Host.Get<Camera>("Main Camera");
        s.Host.Click("00_lupa");
        s.Host.Click("00_lupa");
        Assert.Equal("x2", s.ZoomLabel);

        s.Host.Click("00_kamera");
        Assert.True(camera.orthographic);
        Assert.Equal(6.2f, camera.orthographicSize);
        Assert.Equal(1, s.Camera.bo1);
        Assert.Equal(0, s.Camera.camera_mode_selceted);
        Assert.Equal("AUTO", s.ZoomLabel);

        // Orthographic has one size: the zoom button clicks but the mode stays.
        s.Host.Click("00_lupa");
        Assert.Equal(0, s.Camera.camera_mode_selceted);
        Assert.Equal("AUTO", s.ZoomLabel);

        s.Host.Click("00_kamera");
        Assert.False(camera.orthographic);
        Assert.Equal(0, s.Camera.bo1);
        Assert.Equal("AUTO", s.ZoomLabel);
        s.Host.Click("00_lupa");
        Assert.Equal("x3", s.ZoomLabel);
    }
}
