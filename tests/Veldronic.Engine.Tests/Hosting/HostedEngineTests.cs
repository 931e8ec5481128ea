using System.Globalization;
using Veldronic.Engine.Hosting;
using Veldronic.Engine.Input;
using Veldronic.Engine.Resources;

namespace Veldronic.Engine.Tests.Hosting;

public sealed class HostedEngineTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("veldronic-hosted-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>Frame lengths given in turn to a measured (window) clock; the script's, when there is one, always wins.</summary>
    [Theory]
    [InlineData("0.5", "0.0166667")]                     // the first frame has nothing real to go by
    [InlineData("0.5 0.02 0.5 -1", "0.0166667 0.02 0.1 0")]   // a stall is cut, a clock step backwards is none
    [InlineData("0.02@0.05 0.02 0.3@0.05", "0.05 0.02 0.05")] // a played or recorded script's frame time, the first frame too
    public void A_measured_clock_starts_at_one_60th_cuts_stalls_and_gives_way_to_a_script(string measured, string expected)
    {
        var clock = FrameClock.Measured();
        var got = measured.Split(' ').Select(step =>
        {
            var parts = step.Split('@');
            float? scripted = parts.Length > 1 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : null;
            return clock.Next(float.Parse(parts[0], CultureInfo.InvariantCulture), scripted).ToString("0.#######", CultureInfo.InvariantCulture);
        });
        Assert.Equal(expected, string.Join(' ', got));
    }

    /// <summary>
    /// The composition's recording and replay, as the window uses them: a run recorded from the host's own
    /// input, played back in a fresh composition, delivers the same input frame by frame at the recorded
    /// frame time and draws the same random numbers.
    /// </summary>
    [Fact]
    public void A_recorded_run_plays_back_with_the_same_input_frame_times_and_draws()
    {
        var own = new Walker();
        using var recording = Compose(own);
        var script = new InputScript { FrameTime = 0.025f, Seed = 77 };
        recording.Record(script);
        var recorded = Run(recording);
        recording.Input.Recorder!.Finish();

        using var replay = Compose(own: null);
        replay.Play(InputScript.Parse(script.ToString()));
        var played = Run(replay);

        Assert.Equal(recorded, played);
        Assert.True(replay.Input.Finished);
        Assert.Contains("0.025", recorded[0], StringComparison.Ordinal);
    }

    private HostedEngine Compose(IInputSource? own)
    {
        var content = new ContentRegistry();
        content.AddScene("empty", static _ => { });
        var hosted = new HostedEngine(new EngineParts { Content = content, Resources = new ResourceManager(null), DataFolder = data, Input = own }, FrameClock.Measured());
        hosted.Engine.LoadSceneNow("empty");
        return hosted;
    }

    private static List<string> Run(HostedEngine hosted)
    {
        var rows = new List<string>();
        for (var i = 0; i < Walker.Frames; i++)
        {
            hosted.Frame(measuredSeconds: 1f);
            var e = hosted.Engine;
            rows.Add(FormattableString.Invariant(
                $"{e.Time.deltaTime:0.###} {e.Input.GetAxis("Vertical")} {e.Input.GetKey(Key.Space)} {e.Random.Range(0, 1000)}"));
        }
        return rows;
    }

    /// <summary>Walks forward, then jumps once: input that changes over the frames.</summary>
    private sealed class Walker : IInputSource
    {
        public const int Frames = 6;
        private int frame;

        public void Poll(InputFrame f)
        {
            f.Vertical = frame >= 2 ? 1 : 0;
            f.Keys[(int)Key.Space] = frame == 4;
            frame++;
        }
    }
}
