using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Scenario;

/// <summary>Where in a usable object's volume the player can stand without touching a solid box.</summary>
internal static class StandingSpot
{
    private const int Steps = 8;

    /// <summary>The first free spot of a grid over the volume, its edges included; null when there is none.</summary>
    public static Vector3? In(HeadlessHost host, Bounds volume)
    {
        var player = host.Find("player")!.GetComponent<BoxCollider>()!;
        var solids = new List<Bounds>();
        host.Engine.ActiveScene!.ForEach(go =>
        {
            foreach (var c in go.Components)
                if (c is Collider { isTrigger: false, enabled: true } solid && solid != player && go.activeInHierarchy) solids.Add(solid.bounds);
        });
        for (var i = 0; i <= Steps; i++)
            for (var k = 0; k <= Steps; k++)
            {
                var at = new Vector3(volume.min.X + volume.size.X * i / Steps, 0, volume.min.Z + volume.size.Z * k / Steps);
                var box = new Bounds(at + player.center, player.size);
                if (solids.All(s => !s.Intersects(box))) return at;
            }
        return null;
    }
}
