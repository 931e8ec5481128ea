using System.Numerics;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using EngineCamera = Veldronic.Engine.Rendering.Camera;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// Which static batches a frame draws: those whose box can be in the camera's view and that are not
/// wholly lost in the fog. Each batch covers one cell of the world (about a room), so the rooms
/// behind the follow camera and the country beyond the haze are never sent to OpenGL.
/// </summary>
internal static class BatchCulling
{
    /// <summary>
    /// The camera's view, how far it can see before the fog swallows everything, and which ways a face
    /// may look to be seen from the front (<see cref="Facing.Visible"/>).
    /// </summary>
    public readonly record struct View(Frustum Frustum, Vector3 Camera, float Reach, int Facings, bool Orthographic)
    {
        public static View Of(EngineCamera cam, float aspect, Light light) =>
            new(Frustum.Of(cam, aspect), cam.transform.position, FogReach(light, cam), Facing.Visible(cam, aspect), cam.orthographic);
    }

    /// <summary>
    /// The facings worth sending for one batch: those the view can see, less each axis whose faces all
    /// lie on their back side of the camera. A face looking along +x is seen only from a camera further
    /// along x than the face; a batch wholly beyond the camera in x shows none of them. (An orthographic
    /// view looks from infinitely far back, so only its direction counts.)
    /// </summary>
    public static int FacingsFor(in View view, in Bounds bounds)
    {
        var mask = view.Facings;
        if (view.Orthographic) return mask;
        var c = view.Camera;
        if (bounds.min.X >= c.X) mask &= ~(1 << 0);
        if (bounds.max.X <= c.X) mask &= ~(1 << 1);
        if (bounds.min.Y >= c.Y) mask &= ~(1 << 2);
        if (bounds.max.Y <= c.Y) mask &= ~(1 << 3);
        if (bounds.min.Z >= c.Z) mask &= ~(1 << 4);
        if (bounds.max.Z <= c.Z) mask &= ~(1 << 5);
        return mask;
    }

    /// <summary>
    /// How far things can be seen: past the fog's full distance every vertex takes the fog's colour,
    /// which is the sky's when the scene is set up so, and then a batch there would only paint sky
    /// over sky. With another fog colour, or none, the far plane alone decides.
    /// </summary>
    public static float FogReach(Light light, EngineCamera cam)
    {
        if (light.fogDistance <= 0) return float.PositiveInfinity;
        var fog = SceneRenderer.ToRaylib(light.fogColor);
        var sky = SceneRenderer.ToRaylib(cam.backgroundColor);
        return fog.R == sky.R && fog.G == sky.G && fog.B == sky.B ? light.fogDistance : float.PositiveInfinity;
    }

    /// <summary>Whether anything inside <paramref name="bounds"/> can show in this view.</summary>
    public static bool Shows(in View view, in Bounds bounds) =>
        view.Frustum.SeesBox(bounds) && NearestDistance(bounds, view.Camera) < view.Reach;

    /// <summary>
    /// The batches in view, those whose surfaces reach higher first: the ground's batches, under
    /// everything, come last (a batch orders its own surfaces the same way); of two as high, the one
    /// reaching deeper comes later. An insertion sort keeps
    /// equal batches in a steady order and allocates nothing; a frame sees a few dozen batches.
    /// </summary>
    public static void Collect(IReadOnlyList<StaticBatch> batches, in View view, List<StaticBatch> drawOrder)
    {
        drawOrder.Clear();
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.TriangleCount == 0 || !Shows(view, b.Bounds)) continue;
            var at = drawOrder.Count;
            while (at > 0 && DrawsAfter(drawOrder[at - 1].Bounds, b.Bounds)) at--;
            drawOrder.Insert(at, b);
        }
    }

    /// <summary>
    /// Whether a batch drawn as <paramref name="earlier"/> should come after <paramref name="b"/>: it
    /// reaches less high, or as high but deeper (a floor's batch holding the meadow's tile under it
    /// after the one holding only the floor).
    /// </summary>
    private static bool DrawsAfter(in Bounds earlier, in Bounds b) =>
        earlier.max.Y < b.max.Y || (earlier.max.Y == b.max.Y && earlier.min.Y < b.min.Y);

    private static float NearestDistance(in Bounds b, Vector3 p) => Vector3.Distance(Vector3.Clamp(p, b.min, b.max), p);
}
