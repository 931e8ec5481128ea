using System.Numerics;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;

namespace Veldronic.Engine.Tests;

/// <summary>
/// The box test of the view volume: a box is out of view only when it lies wholly beyond one plane, so
/// one that straddles a plane is in, and a long box whose sphere would reach into the view is not.
/// The camera stands at the origin looking along +z (60° high, 16:9), or turned to look along +x.
/// </summary>
public class FrustumBoxTests
{
    public static TheoryData<string, float, Vector3, Vector3, bool> Boxes => new()
    {
        { "ahead", 0, new(0, 0, 10), Vector3.One, true },
        { "long, just behind the camera", 0, new(0, 0, -2), new(40, 0.2f, 0.2f), false },
        { "across the right plane", 0, new(12, 0, 10), new(4, 1, 1), true },
        { "wholly right of the view", 0, new(16, 0, 10), new(4, 1, 1), false },
        { "above the top plane", 0, new(0, 8, 10), Vector3.One, false },
        { "across the far plane", 0, new(0, 0, 100.5f), new(2, 2, 2), true },
        { "beyond the far plane", 0, new(0, 0, 105), new(2, 2, 2), false },
        { "ahead of the turned camera", 90, new(10, 0, 0), Vector3.One, true },
        { "beside the turned camera", 90, new(0, 0, 10), Vector3.One, false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_seen_unless_wholly_beyond_a_plane(string what, float yaw, Vector3 centre, Vector3 size, bool seen)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.farClipPlane = 100;
        cam.transform.localEulerAngles = new Vector3(0, yaw, 0);
        Assert.True(Frustum.Of(cam, 16f / 9f).SeesBox(new Bounds(centre, size)) == seen, what);
    }

    [Fact]
    public void An_orthographic_view_sees_the_box_within_its_sides()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographic = true;
        var view = Frustum.Of(cam, 16f / 9f);
        Assert.True(view.SeesBox(new Bounds(new Vector3(8, 0, 10), Vector3.One)));
        Assert.False(view.SeesBox(new Bounds(new Vector3(0, 6, 10), Vector3.One)));
    }
}
