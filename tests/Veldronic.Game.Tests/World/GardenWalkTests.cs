using System.Numerics;

namespace Veldronic.Game.Tests.World;

/// <summary>The garden's obvious walks, held on one or two keys as a newcomer walks them: nothing stops the character on the way.</summary>
public sealed class GardenWalkTests : IDisposable
{
    private const float WalkSeconds = 8f;
    private readonly WorldGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(8.7f)]
    [InlineData(9.0f)]
    [InlineData(9.4f)]
    public void Out_of_the_front_door_east_along_the_house_reaches_its_far_corner(float z)
    {
        // The door's step is at z 9.0: a little nearer the flower beds or a little further out.
        game.Begin(new Vector3(game.Host.Find("house_exit")!.transform.position.X, 0, z));
        Assert.True(game.WalkUntil(new(1, 0), () => game.PlayerAt.X > 9.5f, WalkSeconds), $"stopped at {game.PlayerAt}");
    }

    [Theory]
    [InlineData(6.6f)]
    [InlineData(7.5f)]
    [InlineData(8.5f)]
    public void North_past_the_truck_then_east_reaches_the_transformer(float x)
    {
        // Between the tree by the pot and the truck's bonnet, north until level with the transformer, then east into its volume.
        game.Begin(new Vector3(x, 0, 9.5f));
        var volume = game.VolumeOf("transformator_quest").bounds;
        Assert.True(game.WalkUntil(new(0, 1), () => game.PlayerAt.Z > volume.center.Z, WalkSeconds), $"stopped at {game.PlayerAt}");
        Assert.True(game.WalkUntil(new(1, 0), () => game.Manager.interactObject?.name == "transformator_quest", WalkSeconds), $"stopped at {game.PlayerAt}");
    }
}
