/*
 * Checks the options that record or replay an input script: the paths they keep, the window size a
 * replay takes from its script, and the combinations Parse refuses.
 */
using Veldronic.Desktop.Hosting;

namespace Veldronic.Desktop.Tests.Hosting;

public sealed class ScriptOptionsTests
{
    [Fact]
    public void A_replay_opens_the_window_at_its_script_s_screen_unless_a_size_is_given()
    {
        var replay = DesktopOptions.Parse(["--replay", "walk.txt"]);
        replay.UseScreenOf(800, 600);
        Assert.Equal(("walk.txt", null, 800, 600), (replay.ReplayPath, replay.RecordPath, replay.Width, replay.Height));

        // An explicit --size wins even though UseScreenOf is called after parsing: 1024x768 stays
        // and 800x600 is ignored.
        var sized = DesktopOptions.Parse(["--size", "1024x768", "--replay", "walk.txt"]);
        sized.UseScreenOf(800, 600);
        Assert.Equal((1024, 768), (sized.Width, sized.Height));

        Assert.Equal("out.txt", DesktopOptions.Parse(["--record", "out.txt"]).RecordPath);
    }

    [Theory]
    [InlineData("--record", "a.txt", "--replay", "b.txt")]
    [InlineData("--replay")]
    [InlineData("--record", "--frames")]
    public void Recording_and_replaying_need_a_file_and_do_not_go_together(params string[] args)
    {
        // For the conflicting pair, the message must name at least --record, the first argument.
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
        Assert.Contains(args[0], e.Message);
    }
}
