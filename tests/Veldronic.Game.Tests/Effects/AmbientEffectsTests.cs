/*
 * Checks three visual effects by running a small scene without a window and reading the effect's
 * own fields afterwards. Each test builds a PlayerScene whose callback adds one object, steps it
 * by frames or by seconds, and compares volume, angle or colour with expected numbers. The bee and
 * grass objects are placed relative to PlayerScene.Start, so their distance from the player is
 * known. No state passes between tests, as each scene is disposed when its test ends.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Effects;
using Veldronic.Game.Tests.Audio;
using Veldronic.Game.Tests.Player;

namespace Veldronic.Game.Tests.Effects;

public sealed class AmbientEffectsTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 0.6f)]
    [InlineData(20f, 0.2f)]
    [InlineData(25f, 0f)]
    [InlineData(40f, 0f)]
    public void Bees_hum_louder_as_the_player_comes_near(float distance, float expected)
    {
        // Declared before the scene and so disposed after it: the folder outlives the scene that
        // was given its path.
        using var wavs = new WavFolder().Add(bee_particle.HumSound, 1f);
        using var s = new PlayerScene(scene => scene.Add(Hive(PlayerScene.Start + new Vector3(distance, 0, 0))), wavs.Path);
        var bees = s.Host.Get<bee_particle>("hive");
        Assert.False(bees.thisAudio!.isPlaying);          // off screen: silent, swarms stopped
        Assert.False(bees.bees00!.isPlaying);

        bees.OnBecameVisible();
        s.Host.Step();
        Assert.True(bees.thisAudio.isPlaying && bees.bees00.isPlaying && bees.bees01!.isPlaying);
        // The rows lie on a line that loses 0.04 of volume per unit: 10 units give 1 - 0.4 = 0.6
        // and 25 give 0. At 40 the volume stays at 0 instead of going negative.
        Assert.Equal(expected, bees.thisAudio.volume, 3);

        bees.OnBecameInvisible();
        Assert.False(bees.thisAudio.isPlaying || bees.bees00.isPlaying || bees.bees01.isPlaying);
    }

    [Fact]
    public void Grass_rocks_between_plus_and_minus_20_degrees_while_the_player_walks_through_and_holds_still_otherwise()
    {
        using var s = new PlayerScene(scene => scene.Add(Grass(PlayerScene.Start)));
        var grass = s.Host.Get<grass_wave>("grass");
        s.Host.StepSeconds(0.5f);                          // standing in it: no sway
        Assert.Equal(0f, grass.swichT);

        var angles = new List<float>();
        s.Host.SetAxes(1, 0);                              // a walk across the meadow
        for (var i = 0; i < 150; i++)
        {
            s.Host.Step();
            angles.Add(grass.swichT);
        }
        s.Host.SetAxes(0, 0);
        Assert.True(grass.shakeOn);
        // Passing +20° turns back within the same step, so that tip reads just inside it; passing −20°
        // only turns the swing round for the next step, so that tip reads just beyond it.
        Assert.InRange(angles.Max(), 17.5f, 20f);
        Assert.InRange(angles.Min(), -22.5f, -20f);
        Assert.Equal(grass.swichT, NormalisedZ(grass.transform.localEulerAngles.Z), 2);

        s.Host.StepSeconds(0.3f);                          // the walk eases off, then the grass holds its angle
        var held = grass.swichT;
        s.Host.StepSeconds(0.5f);
        Assert.Equal(held, grass.swichT);
    }

    [Fact]
    public void The_fading_test_object_turns_transparent_red_in_12_5_seconds()
    {
        using var s = new PlayerScene(scene =>
        {
            var go = new GameObject("fader");
            go.AddComponent<MeshRenderer>().material = new Material(Color.White);
            go.AddComponent<test_transparent>();
            scene.Add(go);
        });
        var fader = s.Host.Get<test_transparent>("fader");
        // Half of the fade, so alpha reads about 0.5. The next 6.3 seconds end at 12.55, a little
        // past the full 12.5, which leaves room for rounding in the frame times.
        s.Host.StepSeconds(6.25f);
        Assert.Equal(0.5f, fader.colorA, 1);
        s.Host.StepSeconds(6.3f);
        var colour = s.Host.Get<MeshRenderer>("fader").material.color;
        Assert.Equal((1f, 0f, 0f), (colour.r, colour.g, colour.b));
        Assert.True(fader.colorA <= 0);
    }

    /// <summary>
    /// Brings an angle above 180 into the signed form that swichT uses: 340 becomes -20, while 20
    /// stays 20.
    /// </summary>
    private static float NormalisedZ(float z) => z > 180 ? z - 360 : z;

    private static GameObject Hive(Vector3 at)
    {
        var hive = new GameObject("hive");
        hive.transform.position = at;
        hive.AddComponent<MeshRenderer>();
        hive.AddChild(bee_particle.SwarmA).AddComponent<ParticleSystem>();
        hive.AddChild(bee_particle.SwarmB).AddComponent<ParticleSystem>();
        hive.AddComponent<bee_particle>();
        return hive;
    }

    private static GameObject Grass(Vector3 at)
    {
        var grass = new GameObject("grass");
        grass.transform.position = at;
        var box = grass.AddComponent<BoxCollider>();
        // A trigger does not block, so the player can walk through it. Centred on the player's
        // start and 30 units wide, it reaches 15 units to either side.
        box.isTrigger = true;
        box.size = new Vector3(30, 2, 30);
        grass.AddComponent<grass_wave>();
        return grass;
    }
}
