using System.Numerics;
using Veldronic.Engine;

namespace Veldronic.Engine.Tests;

public class TransformTests
{
    private const int Digits = 4;

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Digits);
        Assert.Equal(expected.Y, actual.Y, Digits);
        Assert.Equal(expected.Z, actual.Z, Digits);
    }

    /// <summary>A parent at (10, 0, 0), turned 90° about y and scaled 2, with a child at local (1, 0, 0).</summary>
    private static (Transform Parent, Transform Child) Pair()
    {
        var parent = new GameObject("parent").transform;
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = parent.gameObject.AddChild("child", new Vector3(1, 0, 0)).transform;
        return (parent, child);
    }

    [Fact]
    public void A_child_lives_in_its_parents_space_and_follows_it()
    {
        var (parent, child) = Pair();

        // Turning +90° about y takes +x to −z (the scenes' left-handed convention: +z forward, +x right).
        Near(new Vector3(10, 0, -2), child.position);
        Near(new Vector3(0, 90, 0), child.eulerAngles);
        Near(new Vector3(2, 2, 2), child.lossyScale);

        child.position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.localPosition);

        parent.position = new Vector3(0, 0, 0);
        Near(new Vector3(0, 4, 0), child.position); // a cached world pose must follow a moved parent
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 135, 0)]
    [InlineData(0, 0, 300)]
    [InlineData(-30, -44, -90)] // the hatch's open rotation
    [InlineData(10, 200, 45)]
    public void Euler_angles_in_degrees_rebuild_the_same_rotation(float x, float y, float z)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        var again = new GameObject("again").transform;
        again.eulerAngles = t.eulerAngles;

        Assert.All(new[] { t.eulerAngles.X, t.eulerAngles.Y, t.eulerAngles.Z }, a => Assert.InRange(a, 0f, 360f));
        Near(t.forward, again.forward);
        Near(t.up, again.up);
        // Applied z, then x, then y: a pure x turn tilts the forward axis down, a later y turn swings it.
        var expectedForward = Vector3.Transform(Vector3.Transform(Vector3.Transform(Vector3.UnitZ,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * EulerMath.Deg2Rad)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * EulerMath.Deg2Rad)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * EulerMath.Deg2Rad));
        Near(expectedForward, t.forward);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var (parent, child) = Pair();
        var other = new GameObject("other").transform;
        other.position = new Vector3(0, 5, 0);

        child.SetParent(other, worldPositionStays: true);
        Near(new Vector3(10, 0, -2), child.position);
        Near(new Vector3(0, 90, 0), child.eulerAngles);
        Near(new Vector3(2, 2, 2), child.localScale);
        Assert.Same(other, child.parent);
        Assert.DoesNotContain(child, parent.Children);

        // Keeping the local values: (10, −5, −2) scaled by 2, turned 90° about y and moved by (10, 0, 0).
        child.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(10, -5, -2), child.localPosition);
        Near(new Vector3(6, -10, -20), child.position);

        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void Objects_moved_into_and_out_of_a_scene_tree_keep_scene_order_consistent()
    {
        using var w = new TestWorld(scene =>
        {
            scene.Add(new GameObject("a"));
            scene.Add(new GameObject("b"));
        });
        w.Load();
        var a = w.Host.Find("a")!;
        var b = w.Host.Find("b")!;

        b.transform.SetParent(a.transform);
        Assert.Equal([a], w.Host.Scene!.RootObjects);
        var loose = new GameObject("loose");
        loose.transform.SetParent(b.transform);
        Assert.Same(loose, w.Host.Find("loose")); // joining a scene tree puts it in the scene
        b.transform.SetParent(null);
        Assert.Equal([a, b], w.Host.Scene.RootObjects);
    }
}
