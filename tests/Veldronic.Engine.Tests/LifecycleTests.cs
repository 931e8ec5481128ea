/*
 * Pins down the order in which the engine wakes, starts, steps and destroys behaviours, and when
 * scene switches and template instances take effect. All tests but the template one give TestWorld
 * a callback that fills the scene with Probe behaviours writing to a shared journal, then load the
 * world, step it and compare the journal with the expected lines. Load comes before Step, and
 * journal.Clear drops lines a test has no use for. The first step after loading is frame 0, so a
 * hook waiting for FrameCount == 1 acts in the second step.
 */
using Veldronic.Engine;

namespace Veldronic.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Every_creation_step_of_a_loaded_scene_runs_before_any_start_step()
    {
        var journal = new List<string>();
        using var w = new TestWorld(scene =>
        {
            var a = scene.Add(new GameObject("a"));
            // Lookup finds b although b wakes later, because the whole scene is built before the
            // first Awake runs. The probe writes its own Awake line before it calls the OnAwake
            // hook, hence the order in the expected list.
            Probe.On(a, journal).OnAwake = p => p.Write("sees b: " + (p.Lookup("b") is not null));
            Probe.On(a.AddChild("a_child"), journal);
            var b = scene.Add(new GameObject("b"));
            // A template made during a creation step still wakes before any start step.
            Probe.On(b, journal).OnAwake = p => p.Write("made " + p.gameObject.Engine!.Instantiate("win")!.name);
        }, c => c.AddTemplate("win", () =>
        {
            var win = new GameObject("win");
            // The probe is attached while the object is still called "win", so the journal says
            // win.Awake even though the instance ends up as win(Clone).
            Probe.On(win, journal);
            return win;
        }));

        w.Load().Step();

        // Instantiate wakes the instance before it returns, so win.Awake stands between b.Awake
        // and b's own "made" line. win then starts last, as it came last.
        Assert.Equal(
        [
            "a.Awake", "a.sees b: True", "a_child.Awake", "b.Awake", "win.Awake", "b.made win(Clone)",
            "a.Start", "a_child.Start", "b.Start", "win.Start",
            "a.Update", "a_child.Update", "b.Update", "win.Update",
        ], journal.Where(e => !e.EndsWith("LateUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Start_runs_once_and_before_the_first_frame_step_whenever_a_behaviour_arrives()
    {
        var journal = new List<string>();
        GameObject? later = null;
        using var w = new TestWorld(scene =>
        {
            var spawner = scene.Add(new GameObject("spawner"));
            Probe.On(spawner, journal).OnUpdate = p =>
            {
                // The scene is already running here, so the child wakes inside spawner's Update,
                // too late for the Start and Update rounds of frame 1.
                if (p.FrameCount == 1) Probe.On(p.gameObject.AddChild("added"), journal);
            };
            later = scene.Add(new GameObject("later"));
            later.SetActive(false);
            Probe.On(later, journal);
            var disabled = scene.Add(new GameObject("disabled"));
            Probe.On(disabled, journal).enabled = false;
        });
        // Frames 0 to 2 run here, then frame 3 with later active, and frame 4 after it is switched
        // off and on. That gives added three updates (frames 2, 3 and 4) and later two (frames 3
        // and 4).
        w.Load().Step(3);
        later!.SetActive(true);
        w.Step();
        later.SetActive(false);
        later.SetActive(true);
        w.Step();

        // Added in frame 1: awake at once, started at frame 2 before its first frame step.
        Assert.Equal(["added.Awake", "added.Start", "added.Update", "added.Update", "added.Update"],
            journal.Where(e => e.StartsWith("added.", StringComparison.Ordinal) && !e.EndsWith("LateUpdate", StringComparison.Ordinal)));
        // Inactive at load: woken when activated, started once despite a second activation.
        Assert.Equal(["later.Awake", "later.Start", "later.Update", "later.Update"],
            journal.Where(e => e.StartsWith("later.", StringComparison.Ordinal) && !e.EndsWith("LateUpdate", StringComparison.Ordinal)));
        // A disabled behaviour wakes with its scene but never starts or steps while disabled.
        Assert.Equal(["disabled.Awake"], journal.Where(e => e.StartsWith("disabled.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_frame_runs_frame_steps_then_after_frame_steps_then_due_invocations_then_destruction()
    {
        var journal = new List<string>();
        using var w = new TestWorld(scene =>
        {
            var a = Probe.On(scene.Add(new GameObject("a")), journal);
            var b = Probe.On(scene.Add(new GameObject("b")), journal);
            // A delay of 0 does not run the call inside Start: it comes due in the same frame, but
            // after the LateUpdate round.
            a.OnStart = p => p.InvokeLater("Ping", 0f);
            // b asks for its destruction in Update and still gets its LateUpdate; the object goes
            // only after the due invocations.
            b.OnUpdate = p => p.DestroyAtFrameEnd(p.gameObject);
        });
        w.Load();
        journal.Clear();
        w.Step();

        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.Ping", "b.OnDestroy"], journal);
    }

    [Fact]
    public void A_destroyed_object_stays_until_the_end_of_the_frame_and_is_none_from_then_on()
    {
        var journal = new List<string>();
        GameObject? doomed = null;
        using var w = new TestWorld(scene =>
        {
            var killer = Probe.On(scene.Add(new GameObject("killer")), journal);
            doomed = scene.Add(new GameObject("doomed"));
            Probe.On(doomed, journal);
            Probe.On(doomed.AddChild("doomed_child"), journal);
            var watcher = Probe.On(scene.Add(new GameObject("watcher")), journal);
            killer.OnUpdate = p => { if (p.FrameCount == 1) p.DestroyAtFrameEnd(doomed); };
            // Looks up the child rather than doomed itself, to show that the subtree also stays
            // findable until the frame ends.
            watcher.OnLateUpdate = p => p.Write("finds doomed: " + (p.Lookup("doomed_child") is not null) + " alive: " + doomed.IsAlive());
        });
        w.Load().Step();
        journal.Clear();

        w.Step(); // frame 1: destroyed at its end
        Assert.Contains("watcher.finds doomed: True alive: True", journal);
        // Sorted, so the test does not depend on whether parent or child is destroyed first.
        Assert.Equal(["doomed.OnDestroy", "doomed_child.OnDestroy"], journal.Where(e => e.EndsWith("OnDestroy", StringComparison.Ordinal)).Order());
        Assert.False(doomed.IsAlive());
        // The destroyed tree can still be walked through its transforms, which is how the child's
        // own flag is reached once Find no longer returns it.
        Assert.True(doomed!.transform.Find("doomed_child")!.gameObject.IsDestroyed);
        Assert.Null(w.Host.Find("doomed"));
        Assert.Null(w.Host.Find("doomed_child"));

        journal.Clear();
        w.Step();
        Assert.Contains("watcher.finds doomed: False alive: False", journal);
        Assert.DoesNotContain(journal, e => e.StartsWith("doomed", StringComparison.Ordinal));
    }

    [Fact]
    public void Destroying_a_component_removes_only_that_component_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        Probe? first = null;
        using var w = new TestWorld(scene =>
        {
            var go = scene.Add(new GameObject("holder"));
            first = Probe.On(go, journal, "first");
            var second = Probe.On(go, journal, "second");
            second.OnUpdate = p => { if (p.FrameCount == 1) p.DestroyAtFrameEnd(first); };
        });
        w.Load().Step(3);

        var holder = w.Host.Find("holder")!;
        Assert.True(holder.IsAlive());
        // Single fails if the removed probe is still in Components, and Same checks that
        // GetComponent agrees with that list.
        Assert.Same(holder.GetComponent<Probe>(), holder.Components.OfType<Probe>().Single());
        Assert.Equal("second", holder.GetComponent<Probe>()!.Label);
        // first is updated in frames 0 and 1, as its removal waits for the end of frame 1; second
        // runs in frames 0, 1 and 2.
        Assert.Equal(2, journal.Count(e => e == "first.Update"));
        Assert.Equal(3, journal.Count(e => e == "second.Update"));
        Assert.Contains("first.OnDestroy", journal);
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_with_its_pending_invocations()
    {
        var journal = new List<string>();
        GameObject? old = null;
        var content = new Action<ContentRegistry>(c => c.AddScene("next", scene => Probe.On(scene.Add(new GameObject("fresh")), journal)));
        using var w = new TestWorld(scene =>
        {
            old = scene.Add(new GameObject("old"));
            var p = Probe.On(old, journal);
            // Due 0.5 seconds after Start, which is later than the scene switch, so the call is
            // still pending when its object goes.
            p.OnStart = q => q.InvokeLater("Ping", 0.5f);
            p.OnUpdate = q => { if (q.FrameCount == 2) q.Load("next"); };
        }, content);
        w.Load().Step(3);

        // The switch happens at the end of frame 2: that frame still runs whole in the old scene.
        Assert.Equal("next", w.Host.Scene!.name);
        Assert.Equal(3, journal.Count(e => e == "old.Update"));
        Assert.Contains("old.OnDestroy", journal);
        Assert.False(old.IsAlive());
        Assert.Null(w.Host.Find("old"));
        Assert.NotNull(w.Host.Find("fresh"));

        // One second carries time past the 0.5 second delay, so a surviving invocation would have
        // fired by now. The zero count shows that it was dropped, not left waiting.
        w.Host.StepSeconds(1f);
        Assert.DoesNotContain("old.Ping", journal);
        Assert.Equal(0, w.Engine.Invoker.Count);
    }

    [Fact]
    public void A_template_instance_is_a_fresh_tree_named_after_the_template_with_Clone()
    {
        var builds = 0;
        using var w = new TestWorld(_ => { }, c => c.AddTemplate("00_ui/BOX", () =>
        {
            builds++;
            var root = new GameObject("box_root");
            root.AddChild("slot_0");
            return root;
        }));
        w.Load();

        var first = w.Engine.Instantiate("00_ui/BOX")!;
        // Changed only in the first instance: second must still have a slot_0, which would fail if
        // the two shared one tree.
        first.transform.Find("slot_0")!.gameObject.name = "renamed";
        var second = w.Engine.Instantiate("00_ui/BOX", new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity)!;

        Assert.Equal(2, builds);
        // The name comes from the last part of the template path, "00_ui/BOX" giving "BOX(Clone)",
        // and replaces the root's own name, box_root.
        Assert.Equal("BOX(Clone)", first.name);
        Assert.Equal("BOX(Clone)", second.name);
        Assert.NotSame(first, second);
        Assert.NotNull(second.transform.Find("slot_0"));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), second.transform.position);
        Assert.Same(first, w.Host.Find("BOX(Clone)")); // the first instance comes first in scene order

        // An unknown path gives null and a log line, not an exception.
        Assert.Null(w.Engine.Instantiate("00_ui/missing"));
        Assert.Contains("Template not found: 00_ui/missing", w.Host.Log);
    }
}
