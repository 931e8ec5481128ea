using System.Numerics;
using Veldronic.Content.Hud;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Interaction;
using Veldronic.Game.Player;

namespace Veldronic.Game.Tests.World;

/// <summary>
/// Standing at any usable thing, the follow camera at its closest sees it: no tree, machine or
/// building taller than the lowered walls stands on the line from the camera to the thing.
/// </summary>
public sealed class CameraViewTests : IDisposable
{
    // Anything lower stays under the camera's line of sight, as the lowered walls do.
    private const float TallerThan = 1.3f;
    private readonly WorldGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Nothing_tall_stands_between_the_camera_and_what_the_player_stands_at()
    {
        var tall = new List<(string Name, Bounds Box)>();
        var usable = new List<GameObject>();
        var player = game.Player;
        game.Host.Engine.ActiveScene!.ForEach(go =>
        {
            if (go.GetComponent<high_light_object>() is not null) usable.Add(go);
            if (go.GetComponent<MeshRenderer>() is { enabled: true } r && r.bounds.max.Y > TallerThan && !IsUnder(go, player))
                tall.Add((go.name, r.bounds));
        });
        var lift = MainCameraRig.FollowOffset + cam.ZoomOffset(cam.MinAutoZoom);

        var hidden = new List<string>();
        foreach (var go in usable)
        {
            var volume = go.GetComponent<BoxCollider>()!.bounds;
            var eye = new Vector3(volume.center.X, 0, volume.center.Z) + lift;
            var target = go.GetComponent<MeshRenderer>()!.bounds.center;
            foreach (var (name, box) in tall)
                if (name != go.name && !box.Contains(target) && Crosses(eye, target, box)) hidden.Add($"{go.name} behind {name}");
        }
        Assert.Empty(hidden);
    }

    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject == root) return true;
        return false;
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (slab test).</summary>
    private static bool Crosses(Vector3 a, Vector3 b, Bounds box)
    {
        float enter = 0, leave = 1;
        for (var axis = 0; axis < 3; axis++)
        {
            var from = a[axis];
            var d = b[axis] - from;
            float lo = box.min[axis], hi = box.max[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (from < lo || from > hi) return false;
                continue;
            }
            var t1 = (lo - from) / d;
            var t2 = (hi - from) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave) return false;
        }
        return true;
    }
}
