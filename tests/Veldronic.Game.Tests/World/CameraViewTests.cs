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
                if (name != go.name && !box.Contains(target) && box.IntersectsSegment(eye, target)) hidden.Add($"{go.name} behind {name}");
        }
        Assert.Empty(hidden);
    }

    [Fact]
    public void The_character_never_hides_a_small_thing_it_stands_at()
    {
        // Things wider than this show past the character either side, wherever it stands; floor mats
        // are stood on; a volume all round a thing lets the player come at it from any side; a door
        // is walked up to and through.
        const float Narrow = 1.3f;
        const float MatHeight = 0.15f;
        var body = game.Player.GetComponent<BoxCollider>()!;
        var lift = MainCameraRig.FollowOffset + cam.ZoomOffset(cam.MinAutoZoom);
        var hidden = new List<string>();
        game.Host.Engine.ActiveScene!.ForEach(go =>
        {
            if (go.GetComponent<high_light_object>() is null || go.name == "exit_door") return;
            var thing = go.GetComponent<MeshRenderer>()!.bounds;
            var volume = go.GetComponent<BoxCollider>()!.bounds;
            if (MathF.Max(thing.size.X, thing.size.Z) > Narrow || thing.max.Y < MatHeight) return;
            if (volume.Contains(new Vector3(thing.center.X, volume.center.Y, thing.center.Z))) return;
            var stand = new Vector3(volume.center.X, 0, volume.center.Z);
            var character = new Bounds(stand + body.center, body.size);
            if (character.IntersectsSegment(stand + lift, thing.center)) hidden.Add(go.name);
        });
        Assert.True(hidden.Count == 0, string.Join(", ", hidden));
    }

    [Fact]
    public void No_furniture_hides_wholly_behind_a_lowered_front_wall()
    {
        // The camera's flattest look over a wall, at the farthest AUTO zoom: the sight line falls this
        // much per unit behind the wall's top.
        var far = MainCameraRig.FollowOffset + cam.ZoomOffset(cam.MaxAutoZoom);
        var fall = far.Y / -far.Z;
        const float WallTop = 1.0f;
        var fronts = new List<Bounds>();
        var solids = new List<(string Name, Bounds Box)>();
        game.Host.Engine.ActiveScene!.ForEach(go =>
        {
            foreach (var c in go.Components)
            {
                if (c is not BoxCollider { isTrigger: false, enabled: true } box) continue;
                if (go.name.EndsWith("_colliders") && box.size.X > box.size.Z) fronts.Add(box.bounds);
                else if (go.name.EndsWith("_furniture_colliders")) solids.Add((go.name, box.bounds));
            }
        });
        var hidden = new List<string>();
        foreach (var (name, solid) in solids)
            foreach (var wall in fronts)
            {
                var behind = solid.max.Z - wall.max.Z;
                var overlaps = solid.min.X < wall.max.X && solid.max.X > wall.min.X;
                if (overlaps && behind > 0 && solid.min.Z - wall.max.Z < 1.5f && solid.max.Y < WallTop - fall * behind)
                    hidden.Add($"{name} at {solid.center.X:F1}, {solid.center.Z:F1}");
            }
        Assert.True(hidden.Count == 0, string.Join("; ", hidden));
    }

    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject == root) return true;
        return false;
    }
}
