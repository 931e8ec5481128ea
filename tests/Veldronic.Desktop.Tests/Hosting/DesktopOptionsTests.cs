/*
 * Pins the desktop program's command line by handing argument arrays to DesktopOptions.Parse and
 * checking the properties or the exception that come back; no program is started and the tests
 * share no state.
 */
using Veldronic.Desktop.Hosting;

namespace Veldronic.Desktop.Tests.Hosting;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = DesktopOptions.Parse(["--scene", "start_menu", "--data-dir", "/tmp/x", "--size", "1920x1080", "--fullscreen", "--uncapped",
            "--frames", "300", "--screenshot", "shot.png", "--fps-report", "fps.txt", "--log-stderr"]);
        Assert.Equal(("start_menu", 1920, 1080, true, true, 300, "shot.png", "fps.txt", true),
            (o.Scene, o.Width, o.Height, o.Fullscreen, o.Uncapped, o.Frames, o.ScreenshotPath, o.FpsReportPath, o.LogToStderr));
        // The flag takes no value of its own and fills the same Scene property as --scene does.
        Assert.Equal("demo", DesktopOptions.Parse(["--demo"]).Scene);
        Assert.Null(DesktopOptions.Parse([]).Scene);
        Assert.True(DesktopOptions.Parse(["--help"]).ShowHelp);
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData("world,ui", true, true)]
    [InlineData("ui,world", true, true)]
    [InlineData("world", true, false)]
    [InlineData("ui", false, true)]
    [InlineData("none", false, false)]
    public void The_layers_drawn_are_read(string? layers, bool world, bool ui)
    {
        // A null row passes no --draw at all, so it pins the default of both layers, apart from
        // the row that names them.
        var o = DesktopOptions.Parse(layers is null ? [] : ["--draw", layers]);
        Assert.Equal((world, ui), (o.DrawWorld, o.DrawUi));
    }

    [Theory]
    [InlineData("--size", "1280")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "-5x720")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--scene")]
    [InlineData("--screenshot", "--uncapped")]
    [InlineData("--draw", "hud")]
    [InlineData("--draw", "world,world")]
    [InlineData("--draw", "world,none")]
    [InlineData("--draw", "")]
    [InlineData("--bogus")]
    public void Bad_arguments_are_refused_with_a_message(params string[] args)
    {
        // A lone "--scene" lacks its value, and "--screenshot" followed by "--uncapped" must not
        // take the next option for a path.
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
        // The message has to name the option, not just the bad value: for "--size", "10x10" it
        // must contain "--size".
        Assert.Contains(args[0], e.Message);
    }
}
