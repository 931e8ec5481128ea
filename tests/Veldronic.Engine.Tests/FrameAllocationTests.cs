/*
 * Measures the managed memory that 300 frames of a busy scene allocate, after 600 frames of
 * warming up, and requires it to be exactly zero. The checks that follow prove that the volumes
 * were really entered during the run, so the zero does not come from an idle scene.
 */
using Veldronic.Engine;
using Veldronic.TestHost;

namespace Veldronic.Engine.Tests;

public class FrameAllocationTests
{
    [Fact]
    public void A_steady_frame_of_a_busy_scene_allocates_nothing()
    {
        using var host = new HeadlessHost(BusyScene.Registry());
        host.Load(BusyScene.Name);
        host.Step(600); // every list at its working size, every call-back path run once

        // This counter covers the calling thread alone, so allocations on other threads would not
        // show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The LINQ queries allocate, so they must stay after the measurement.
        var volumes = host.Scene!.RootObjects.Select(r => r.GetComponent<BusyScene.VolumeBehaviour>()).OfType<BusyScene.VolumeBehaviour>().ToList();
        Assert.Equal(BusyScene.Volumes, volumes.Count);
        Assert.True(volumes.Sum(v => v.Enters) >= BusyScene.Volumes, "the walker went round the ring of volumes");
        Assert.True(volumes.Sum(v => v.Stays) > volumes.Sum(v => v.Enters));
    }
}
