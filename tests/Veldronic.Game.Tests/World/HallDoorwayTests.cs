using System.Numerics;
using Veldronic.Engine.Physics;

namespace Veldronic.Game.Tests.World;

/// <summary>
/// The doorway from the hall into the living room has room before it on both sides: no furniture
/// stands within a player's width of the opening, so a player heading for it at a slant does not walk
/// into anything (they kept walking into the plant that once stood at its edge).
/// </summary>
public sealed class HallDoorwayTests
{
    // The wall between the hall and the living room, and the opening's span along it.
    private const float WallX = 1.5f;
    private const float DoorwayFrom = 2.6f, DoorwayTo = 4.6f;
    private const float PlayerWidth = 0.8f;

    [Fact]
    public void No_furniture_stands_before_the_living_room_doorway()
    {
        using var game = new WorldGame();
        // The opening and a player's width before it on either side, and half a width past its ends.
        var apron = Bounds.FromMinMax(
            new Vector3(WallX - PlayerWidth, 0.05f, DoorwayFrom - PlayerWidth / 2),
            new Vector3(WallX + PlayerWidth, 1.5f, DoorwayTo + PlayerWidth / 2));
        var inTheWay = new List<string>();
        game.Host.Engine.ActiveScene!.ForEach(go =>
        {
            if (!go.name.EndsWith("_furniture_colliders", StringComparison.Ordinal)) return;
            foreach (var c in go.Components)
                if (c is Collider { isTrigger: false } solid && solid.bounds.Intersects(apron))
                    inTheWay.Add($"{go.name} at ({solid.bounds.center.X:F2}, {solid.bounds.center.Z:F2})");
        });
        Assert.True(inTheWay.Count == 0, string.Join(", ", inTheWay));
    }
}
