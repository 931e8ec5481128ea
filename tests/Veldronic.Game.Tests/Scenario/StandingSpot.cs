using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Scenario;

/// <summary>Where the player can stand without touching a solid box.</summary>
internal static class StandingSpot
{
    private const int Steps = 8;
    private const int FineSteps = 16;

    /// <summary>The first free spot of a grid over the volume, its edges included; null when there is none.</summary>
    public static Vector3? In(HeadlessHost host, Bounds volume)
    {
        var (player, solids) = Scan(host);
        for (var i = 0; i <= Steps; i++)
            for (var k = 0; k <= Steps; k++)
            {
                var at = new Vector3(volume.min.X + volume.size.X * i / Steps, 0, volume.min.Z + volume.size.Z * k / Steps);
                if (Free(at, player, solids)) return at;
            }
        return null;
    }

    /// <summary>
    /// A free floor spot where the player's box touches both volumes at once; null when there is none.
    /// The player's box touches a volume wherever its position lies within the volume grown by half
    /// the box, so the spots are those of the two grown volumes' overlap, sampled inside it.
    /// </summary>
    public static Vector3? Touching(HeadlessHost host, Bounds a, Bounds b)
    {
        var (player, solids) = Scan(host);
        var min = Vector3.Max(a.min, b.min) - player.size / 2 - player.center;
        var max = Vector3.Min(a.max, b.max) + player.size / 2 - player.center;
        // Standing on the floor, the box's height must reach both volumes too.
        if (min.X >= max.X || min.Z >= max.Z || min.Y >= 0 || max.Y <= 0) return null;
        for (var i = 0; i < FineSteps; i++)
            for (var k = 0; k < FineSteps; k++)
            {
                var at = new Vector3(min.X + (max.X - min.X) * (i + 0.5f) / FineSteps, 0, min.Z + (max.Z - min.Z) * (k + 0.5f) / FineSteps);
                if (Free(at, player, solids)) return at;
            }
        return null;
    }

    private static bool Free(Vector3 at, BoxCollider player, List<Bounds> solids)
    {
        var box = new Bounds(at + player.center, player.size);
        return solids.All(s => !s.Intersects(box));
    }

    private static (BoxCollider Player, List<Bounds> Solids) Scan(HeadlessHost host)
    {
        var player = host.Find("player")!.GetComponent<BoxCollider>()!;
        var solids = new List<Bounds>();
        host.Engine.ActiveScene!.ForEach(go =>
        {
            foreach (var c in go.Components)
                if (c is Collider { isTrigger: false, enabled: true } solid && solid != player && go.activeInHierarchy) solids.Add(solid.bounds);
        });
        return (player, solids);
    }
}
