using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Engine.Diagnostics;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.State;

/// <summary>
/// The game on a disk that refuses the log and the saves: it plays on, the game manager stays on,
/// F8 shows "Could not save" and F5 still answers; no exception leaves a frame.
/// </summary>
public class FullDiskTests
{
    public static TheoryData<string> Faults => new() { "full at open", "full after some lines", "log disposed" };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_game_plays_on_over_a_failing_log_and_reports_the_failed_save(string fault)
    {
        var stream = new FillingStream(fault == "full after some lines" ? 5 : int.MaxValue);
        var stderr = new StringWriter();
        var log = new EngineLog(_ => fault == "full at open" ? throw new IOException("No space left on device") : stream) { ErrorOutput = stderr };
        using var host = new HeadlessHost(GameContent.CreateRegistry(), log: log);
        host.Load("01_turtorial");
        host.Step(30);
        if (fault == "log disposed") log.Dispose();
        // From here the disk takes no save either.
        host.Engine.Saves.CreateTemp = _ => throw new IOException("No space left on device");

        for (var round = 0; round < 3; round++)
        {
            host.Tap(Key.F8);
            host.Step(2);
            Assert.Equal(SaveSign.FailedEnglish, Sign(host));
            host.Tap(Key.F5);
            host.Step(30);
        }

        var manager = host.FindWithTag("Player")!.GetComponent<GameManager>()!;
        Assert.True(manager.enabled);
        Assert.Empty(host.CallbackFailures);
        Assert.Equal(3, host.Engine.Saves.SavesFailed);
        var notes = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(fault == "log disposed" ? 0 : 1, notes.Length);
    }

    private static string Sign(HeadlessHost host)
    {
        var sign = host.Get<SaveSign>("save_sign(Clone)");
        return sign.canvas!.enabled ? sign.label!.text : "";
    }

    /// <summary>A log file that takes so many writes and then fails every write and the close, as a filling disk does.</summary>
    private sealed class FillingStream(int writes) : MemoryStream
    {
        private int left = writes;

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (left-- <= 0) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        protected override void Dispose(bool disposing)
        {
            if (left <= 0) throw new IOException("No space left on device");
            base.Dispose(disposing);
        }
    }
}
