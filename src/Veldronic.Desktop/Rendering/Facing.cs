using System.Collections.Immutable;
using System.Numerics;
using Veldronic.Engine.Rendering;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// The way a triangle faces: along one of the six axes (+x, −x, +y, −y, +z, −z) when its three
/// vertex normals agree on it, else "any" (round shapes, slopes). A view can tell which axes it can
/// only ever see from behind; triangles facing those are back faces wherever they stand in view.
/// </summary>
internal static class Facing
{
    public const int Count = 7;
    public const int Any = 6;
    private const float OnAxis = 0.999f;
    private static readonly ImmutableArray<Vector3> Axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>
    /// The order a batch keeps its triangles in: what nearly every view sees first (round shapes, tops,
    /// faces towards the follow camera, the sides), then what the follow camera never sees (faces
    /// looking north, undersides), so its views draw one run from the start.
    /// </summary>
    public static readonly ImmutableArray<int> DrawOrder = [Any, 2, 5, 1, 0, 4, 3];

    public static int Of(Vector3 a, Vector3 b, Vector3 c)
    {
        for (var k = 0; k < Axes.Length; k++)
            if (Vector3.Dot(a, Axes[k]) > OnAxis && Vector3.Dot(b, Axes[k]) > OnAxis && Vector3.Dot(c, Axes[k]) > OnAxis) return k;
        return Any;
    }

    /// <summary>
    /// Bit k set when a face along axis k can be seen from the front somewhere in the view. A face at a
    /// point in view is seen from the front only if its normal points against the ray to that point;
    /// the rays of a perspective view are the blends of its four corner rays, so a normal that points
    /// along all four corner rays (or is square to them) is only ever seen from behind. An orthographic
    /// view looks along its forward axis alone. "Any" is always set.
    /// </summary>
    public static int Visible(Camera cam, float aspect)
    {
        var rotation = cam.transform.rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Span<Vector3> rays = stackalloc Vector3[4];
        var count = 1;
        rays[0] = forward;
        if (!cam.orthographic)
        {
            var tanV = MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * 0.5f * Veldronic.Engine.EulerMath.Deg2Rad);
            var right = Vector3.Transform(Vector3.UnitX, rotation) * tanV * aspect;
            var up = Vector3.Transform(Vector3.UnitY, rotation) * tanV;
            rays[0] = forward + right + up;
            rays[1] = forward + right - up;
            rays[2] = forward - right + up;
            rays[3] = forward - right - up;
            count = 4;
        }
        var mask = 1 << Any;
        for (var k = 0; k < Axes.Length; k++)
            for (var i = 0; i < count; i++)
                if (Vector3.Dot(Axes[k], rays[i]) < 0) { mask |= 1 << k; break; }
        return mask;
    }
}
