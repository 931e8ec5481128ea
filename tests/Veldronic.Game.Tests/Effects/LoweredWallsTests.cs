/*
 * Checks two effects that change scale or texture tiling when a room or wall starts up. Each test
 * describes its scene in a callback; Run registers it under a test name, loads it and steps one
 * frame, after which the effect has done its work and the transforms and materials can be read.
 * Room builds the parent with its named children, and the test then adds the effect to that
 * parent.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Effects;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Effects;

public sealed class LoweredWallsTests
{
    /// <summary>
    /// Loads the scene and runs one frame, which the effects need before their results can be read.
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Run(Action<Scene> build)
    {
        var content = new ContentRegistry();
        content.AddScene("effects_test", build);
        var host = new HeadlessHost(content);
        host.Load("effects_test");
        host.Step();
        return host;
    }

    /// <summary>
    /// Children keep the order of the names given, which the tests rely on when they use GetChild.
    /// Each gets its own material, so a changed tiling on one does not show on another.
    /// </summary>
    private static GameObject Room(string name, Vector3 scale, params string[] children)
    {
        var room = new GameObject(name);
        room.transform.localScale = scale;
        foreach (var child in children)
        {
            var go = room.AddChild(child);
            go.transform.localScale = new Vector3(60, 100, 110);
            go.AddComponent<MeshRenderer>().material = new Material(Color.White);
        }
        return room;
    }

    [Fact]
    public void Walls_and_frame_drop_to_0_4_of_their_height_and_the_wall_texture_follows()
    {
        using var host = Run(scene =>
        {
            var room = Room("room", new Vector3(1, 1, 3.5f), "floor", "walls", "frame", "furniture");
            room.AddComponent<VFX_fading_walls_set_smaller>();
            scene.Add(room);
        });
        var room = host.Find("room")!.transform;
        // Height is the z axis of these meshes: 110 * 0.4 = 44. Floor and furniture keep 110.
        Assert.Equal(new Vector3(60, 100, 44), room.GetChild(1).localScale);
        Assert.Equal(new Vector3(60, 100, 44), room.GetChild(2).localScale);
        Assert.Equal(new Vector3(60, 100, 110), room.GetChild(0).localScale);
        Assert.Equal(new Vector3(60, 100, 110), room.GetChild(3).localScale);
        // Across, the tiling takes the room's z scale of 3.5; upwards it takes the 0.4 of the
        // lowered height. The frame shrinks too but keeps its tiling of 1 by 1.
        Assert.Equal(new Vector2(3.5f, 0.4f), room.GetChild(1).gameObject.GetComponent<MeshRenderer>()!.material.mainTextureScale);
        Assert.Equal(Vector2.One, room.GetChild(2).gameObject.GetComponent<MeshRenderer>()!.material.mainTextureScale);

        var effect = room.gameObject.GetComponent<VFX_fading_walls_set_smaller>()!;
        effect.HideObject();
        Assert.True(effect.IsHide);
        effect.turnOffHide();
        Assert.False(effect.IsHide);
        Assert.Contains("turnedOff", host.Log);
    }

    [Fact]
    public void A_room_without_walls_or_frame_is_left_as_it_is()
    {
        using var host = Run(scene =>
        {
            var room = Room("room", Vector3.One, "floor");
            room.AddComponent<VFX_fading_walls_set_smaller>();
            scene.Add(room);
        });
        Assert.Equal(new Vector3(60, 100, 110), host.Find("floor")!.transform.localScale);
    }

    [Fact]
    public void A_stretched_wall_repeats_its_texture_once_per_unit_of_depth()
    {
        using var host = Run(scene =>
        {
            var wall = Room("long_wall", new Vector3(1, 2, 6), "base", "plaster");
            wall.AddComponent<vfx_streach_texture>();
            scene.Add(wall);
        });
        // The 6 comes from the parent's z scale; its y scale of 2 leaves the second value at 1.
        Assert.Equal(new Vector2(6, 1), host.Get<MeshRenderer>("plaster").material.mainTextureScale);
    }
}
