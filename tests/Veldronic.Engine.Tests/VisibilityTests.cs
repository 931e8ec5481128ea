/*
 * Checks two things the renderer derives from the scene: which light is the sun, and when a mesh
 * renderer enters or leaves the main camera's view. Each test builds a small world, changes one
 * thing at a time and reads the result. The visibility tests step the world after a change,
 * because the events are recorded during steps, and compare the whole event list at the end, so a
 * repeated or missing event fails as well as a wrong one.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Engine.Tests;

public class VisibilityTests
{
    [Fact]
    public void The_sun_is_found_again_once_a_light_is_added_switched_on_or_its_object_activated()
    {
        GameObject? lamp = null;
        using var w = new TestWorld(scene =>
        {
            lamp = scene.Add(new GameObject("lamp"));
            // The light starts disabled, so the first query has to come back empty; the later ones
            // then show that an earlier null is not kept.
            lamp.AddComponent<Light>().enabled = false;
        });
        w.Load().Step();
        var rendering = w.Engine.Rendering;
        Assert.Null(rendering.Sun);

        lamp!.GetComponent<Light>()!.enabled = true;
        // Read without a step in between: the sun has to be right as soon as the light is switched
        // on.
        Assert.Same(lamp.GetComponent<Light>(), rendering.Sun);

        lamp.SetActive(false);
        Assert.Null(rendering.Sun);
        lamp.SetActive(true);
        Assert.Same(lamp.GetComponent<Light>(), rendering.Sun);

        lamp.GetComponent<Light>()!.enabled = false;
        Assert.Null(rendering.Sun);
        // This light is added to the running scene while the lamp's own is disabled, which leaves
        // it as the one candidate.
        var second = w.Engine.ActiveScene!.Add(new GameObject("second")).AddComponent<Light>();
        Assert.Same(second, rendering.Sun);
    }

    [Fact]
    public void A_renderer_reports_becoming_visible_and_invisible_to_the_main_camera_once_per_change()
    {
        VisibilityLog? log = null;
        MeshRenderer? renderer = null;
        using var w = new TestWorld(scene =>
        {
            // The main camera at the origin looking along +z.
            scene.Add(new GameObject("Main Camera", "MainCamera")).AddComponent<Camera>();
            var thing = scene.Add(new GameObject("thing"));
            thing.transform.position = new Vector3(0, 0, 10);
            renderer = thing.AddComponent<MeshRenderer>();
            renderer.mesh = Mesh.Primitive(PrimitiveKind.Box);
            log = thing.AddComponent<VisibilityLog>();
        });
        w.Load().Step(3);
        // Three steps in view give one event, not one per frame.
        Assert.Equal(["visible"], log!.Events);
        Assert.True(renderer!.isVisible);

        renderer.transform.position = new Vector3(0, 0, -10); // behind the camera
        w.Step(3);
        // From behind the camera to beside the view is a move from unseen to unseen, so it must
        // add no event.
        renderer.transform.position = new Vector3(200, 0, 10); // beside the view
        w.Step();
        renderer.transform.position = new Vector3(0, 0, 10);
        w.Step();
        renderer.enabled = false;
        w.Step();

        // In order: first seen, moved behind, moved back in front, renderer disabled. Disabling
        // counts as becoming invisible even though the object still stands in view.
        Assert.Equal(["visible", "invisible", "visible", "invisible"], log.Events);
        Assert.False(renderer.isVisible);
    }

    [Fact]
    public void Moves_of_a_parent_activity_changes_and_mesh_changes_all_reach_the_visibility_test()
    {
        VisibilityLog? log = null;
        MeshRenderer? renderer = null;
        GameObject? holder = null;
        using var w = new TestWorld(scene =>
        {
            scene.Add(new GameObject("Main Camera", "MainCamera")).AddComponent<Camera>();
            holder = scene.Add(new GameObject("holder"));
            holder.transform.position = new Vector3(0, 0, 10);
            var thing = holder.AddChild("thing");
            renderer = thing.AddComponent<MeshRenderer>();
            log = thing.AddComponent<VisibilityLog>();
        });
        w.Load().Step();
        Assert.Empty(log!.Events); // nothing to draw yet

        renderer!.mesh = Mesh.Primitive(PrimitiveKind.Box);
        w.Step();
        holder!.transform.position = new Vector3(0, 0, -10); // the parent carries it out of view
        w.Step();
        holder.transform.position = new Vector3(0, 0, 10);
        w.Step();
        holder.SetActive(false);
        w.Step();
        holder.SetActive(true);
        // The holder is active again but moved before any step, so its old place in view at z = 10
        // is never tested and adds no event.
        holder.transform.position = new Vector3(0, 0, -3); // just behind the camera, a unit box
        w.Step();
        // The new box is 20 deep around the thing's centre at z = -3, so it spans z from -13 to 7
        // and its front part passes the camera at the origin. The object itself does not move; the
        // changed mesh bounds alone have to bring the event.
        renderer.mesh!.Add(PrimitiveKind.Box, new Vector3(0, 0, 0), new Vector3(1, 1, 20)); // grows into view
        w.Step();

        Assert.Equal(["visible", "invisible", "visible", "invisible", "visible"], log.Events);
    }

    /// <summary>
    /// Keeps the callbacks in the order they came, so that the tests can compare order and number
    /// together.
    /// </summary>
    private sealed class VisibilityLog : Behaviour
    {
        public readonly List<string> Events = new();

        public override void OnBecameVisible() => Events.Add("visible");
        public override void OnBecameInvisible() => Events.Add("invisible");
    }
}
