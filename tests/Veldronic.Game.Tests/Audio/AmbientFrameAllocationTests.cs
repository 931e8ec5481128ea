/*
 * Checks that a frame of the game with music, a bee swarm and sparks running makes no garbage. The
 * scene is built and warmed up first, then the bytes allocated by the test's thread are read
 * before and after a further 300 steps, and the difference has to be exactly zero.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Effects;
using Veldronic.Game.Tests.Player;

namespace Veldronic.Game.Tests.Audio;

public sealed class AmbientFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_with_music_bees_and_sparks_allocates_nothing()
    {
        using var wavs = new WavFolder().Add("00_music/one", 30f).Add("00_music/two", 30f).Add(bee_particle.HumSound, 2f);
        using var s = new PlayerScene(scene =>
        {
            var hive = new GameObject("hive");
            hive.transform.position = PlayerScene.Start + new Vector3(6, 0, 0);
            hive.AddComponent<MeshRenderer>();
            hive.AddChild(bee_particle.SwarmA).AddComponent<ParticleSystem>();
            hive.AddChild(bee_particle.SwarmB).AddComponent<ParticleSystem>();
            hive.AddComponent<bee_particle>();
            scene.Add(hive);
            var sparks = new GameObject("sparks");
            sparks.AddComponent<ParticleSystem>().emissionRate = 40;
            scene.Add(sparks);
        }, wavs.Path);
        // Called by hand, so the swarm is told it is seen wherever the camera happens to look.
        s.Host.Get<bee_particle>("hive").OnBecameVisible();
        s.Host.SetAxes(0.3f, 0.2f);
        s.Host.Step(600); // every list at its working size

        var before = GC.GetAllocatedBytesForCurrentThread();
        s.Host.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // These two checks show that music and sparks were really running; an idle scene would
        // allocate nothing too.
        Assert.True(s.Host.FindWithTag("music_player")!.GetComponent<Veldronic.Engine.Audio.AudioSource>()!.isPlaying);
        Assert.True(s.Host.Get<ParticleSystem>("sparks").particleCount > 0);
        Assert.Equal(0, allocated);
    }
}
