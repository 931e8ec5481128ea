/*
 * Runs the same level in two engines at once and checks that neither disturbs the other. Run plays
 * one headless host for a fixed number of frames and boils its end state down to a string, so a
 * whole run can be compared with one equality. The test takes a quiet run alone as the reference,
 * then repeats it on one thread while a busy run goes on in another.
 */
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.TestHost;

namespace Veldronic.Engine.Tests;

public class TwoEnginesTests
{
    private const int Frames = 240;

    [Fact]
    public void Two_engines_running_side_by_side_on_two_threads_each_get_what_one_alone_gets()
    {
        var alone = Run(busy: false);

        string first = "", second = "";
        // Both threads wait here for each other, so neither run gets a head start while the other
        // thread is still starting.
        using var start = new Barrier(2);
        var a = new Thread(() => { start.SignalAndWait(); first = Run(busy: false); });
        // The other one switches its props on and off and grows a mesh in every frame meanwhile.
        var b = new Thread(() => { start.SignalAndWait(); second = Run(busy: true); });
        a.Start();
        b.Start();
        // The strings are written by the threads, so both joins must come before the comparisons.
        a.Join();
        b.Join();

        Assert.Equal(alone, first);
        // Guards the test itself: if the busy work left the summary unchanged, the equality above
        // would prove little.
        Assert.NotEqual(alone, second);
    }

    /// <summary>The busy level for some frames: where the walker got, what the volumes heard, how many props stepped and are seen.</summary>
    private static string Run(bool busy)
    {
        using var host = new HeadlessHost(BusyScene.Registry());
        host.Load(BusyScene.Name);
        var props = host.Find("props")!.transform;
        var mesh = props.GetChild(0).gameObject.GetComponent<MeshRenderer>()!.mesh!;
        for (var frame = 0; frame < Frames; frame++)
        {
            if (busy)
            {
                // Frames go in fours: frame 0 switches the even props on, 1 the odd ones on, 2 the
                // even ones off, 3 the odd ones off.
                for (var i = frame % 2; i < props.childCount; i += 2) props.GetChild(i).gameObject.SetActive(frame % 4 < 2);
                mesh.Add(PrimitiveKind.Box, new System.Numerics.Vector3(0, frame * 0.01f, 0), System.Numerics.Vector3.One);
            }
            host.Step();
        }

        var volumes = host.Scene!.RootObjects.Select(r => r.GetComponent<BusyScene.VolumeBehaviour>()).OfType<BusyScene.VolumeBehaviour>().ToList();
        // Children without the prop behaviour count as 0 steps.
        var steps = host.Scene.RootObjects.SelectMany(r => r.transform.Children).Select(c => c.gameObject.GetComponent<BusyScene.PropBehaviour>()?.FixedSteps ?? 0).Sum();
        var seen = host.Engine.Rendering.Renderers.Count(r => r.isVisible);
        return $"walker {host.Find("player")!.transform.position}, enters {volumes.Sum(v => v.Enters)}, stays {volumes.Sum(v => v.Stays)}, " +
               $"exits {volumes.Sum(v => v.Exits)}, prop steps {steps}, seen {seen}";
    }
}
