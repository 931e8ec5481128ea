/*
 * Checks operations that are called by name, either after a delay in game time or at once as a
 * message. A Probe writes each call it receives into a journal, and the tests look there for
 * entries such as "p.Ping". World prepares a loaded scene with one probe and an empty journal;
 * each test then schedules, steps the frames and reads the journal. The message test builds its
 * own scene because it needs several behaviours on one object.
 */
using Veldronic.Engine;

namespace Veldronic.Engine.Tests;

public class InvocationTests
{
    private static (TestWorld World, Probe Probe, List<string> Journal) World()
    {
        var journal = new List<string>();
        Probe? probe = null;
        var w = new TestWorld(scene => probe = Probe.On(scene.Add(new GameObject("p")), journal));
        // One frame is run and the journal is cleared, so start-up calls do not mix with those
        // under test. The caller has to dispose the world.
        w.Load().Step();
        journal.Clear();
        return (w, probe!, journal);
    }

    [Fact]
    public void A_delayed_invocation_runs_once_at_the_first_frame_its_game_time_is_due()
    {
        var (w, p, journal) = World();
        using var _ = w;
        w.Host.FrameTime = 0.1f;
        p.InvokeLater("Ping", 0.25f);

        // At 0.1 s a frame, two frames reach 0.2 s, short of 0.25 s. The third reaches 0.3 s and
        // runs the call.
        w.Step(2);
        Assert.DoesNotContain("p.Ping", journal);
        Assert.True(p.IsInvokingNow("Ping"));
        w.Step();
        Assert.Single(journal, "p.Ping");
        w.Step(5);
        Assert.Single(journal, "p.Ping");
        Assert.False(p.IsInvokingNow("Ping"));
    }

    [Fact]
    public void Nothing_delayed_runs_while_the_time_scale_is_0_not_even_with_no_delay()
    {
        var (w, p, journal) = World();
        using var _ = w;
        p.InvokeLater("Ping", 0.5f);
        w.Engine.Time.timeScale = 0;
        p.InvokeLater("Ping", 0f);

        // Three seconds of frames would be ample for the 0.5 s delay if it were not counted in
        // game time.
        w.Host.StepSeconds(3f);
        Assert.DoesNotContain("p.Ping", journal);
        Assert.Equal(0f, w.Engine.Time.deltaTime);

        w.Engine.Time.timeScale = 1;
        w.Step();
        Assert.Single(journal, "p.Ping"); // the 0 s one; the 0.5 s one still waits its game time
        w.Host.StepSeconds(0.5f);
        Assert.Equal(2, journal.Count(e => e == "p.Ping"));
    }

    [Fact]
    public void An_unknown_operation_name_does_nothing()
    {
        var (w, p, journal) = World();
        using var _ = w;

        p.InvokeLater("NoSuchOperation", 0f);
        p.gameObject.SendMessage("NoSuchOperation");
        w.Step(2);

        Assert.False(p.IsInvokingNow("NoSuchOperation"));
        Assert.Equal(0, w.Engine.Invoker.Count);
        // The probe's own update calls keep filling the journal, so entries ending in "Update" are
        // allowed.
        Assert.DoesNotContain(journal, e => !e.EndsWith("Update", StringComparison.Ordinal));
    }

    [Fact]
    public void Cancelling_stops_an_invocation_even_one_due_in_the_same_frame()
    {
        var (w, p, journal) = World();
        using var _ = w;
        var canceller = p.gameObject.Add(new Canceller { Target = p });
        // Scheduled before the ping with the same zero delay, so it runs first and can still
        // cancel it.
        canceller.Schedule();
        p.InvokeLater("Ping", 0f); // due in the same frame, after the canceller

        w.Step(2);
        Assert.DoesNotContain("p.Ping", journal);
        // Shows that the canceller did run; without this, the missing ping could have another
        // cause.
        Assert.Equal(1, canceller.Runs);
    }

    [Fact]
    public void A_message_reaches_every_behaviour_of_the_object_that_has_the_operation()
    {
        var journal = new List<string>();
        GameObject? go = null;
        using var w = new TestWorld(scene =>
        {
            go = scene.Add(new GameObject("target"));
            Probe.On(go, journal, "one");
            go.AddComponent<Canceller>();
            Probe.On(go, journal, "two");
            Probe.On(go.AddChild("child"), journal, "child");
        });
        w.Load();
        journal.Clear();

        go!.SendMessage("Ping");

        // The behaviours answer in the order they were added. The Canceller between them has no
        // Ping and is passed over, and the message does not go down to the child.
        Assert.Equal(["one.Ping", "two.Ping"], journal);
    }

    /// <summary>Cancels another behaviour's "Ping" from its own delayed operation.</summary>
    private sealed class Canceller : Behaviour
    {
        public Probe? Target;
        public int Runs;

        public void Schedule() => Invoke(nameof(CancelTarget), 0f);

        public void CancelTarget()
        {
            Runs++;
            Target!.CancelLater("Ping");
        }
    }
}
