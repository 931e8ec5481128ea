using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Effects;

namespace Veldronic.Game.Tests.World;

/// <summary>Nothing hides the character, nor the character what it stands at: what stands in the camera's way fades, and comes back after.</summary>
public sealed class TallThingsFadeTests
{
    [Fact]
    public void A_tree_between_camera_and_player_fades_and_comes_back_once_the_player_walks_on()
    {
        using var game = new WorldGame(new Vector3(-2f, 0, 10f));
        GameObject? tree = null;
        game.Host.Engine.ActiveScene!.ForEach(go =>
        {
            if (go.name == "tree" && Math.Abs(go.transform.position.X - 5.7f) < 0.1f) tree = go;
        });
        var look = tree!.GetComponent<MeshRenderer>()!;
        var shared = look.material;
        Assert.NotNull(tree.GetComponent<FadeInFront>());

        // North of the tree, the camera looks at the player over it.
        game.PutPlayer(tree.transform.position + new Vector3(0, 0, 2f));
        game.Host.StepSeconds(2);
        Assert.True(tree.GetComponent<FadeInFront>()!.InFront());
        Assert.NotSame(shared, look.material);
        Assert.Equal(FadeInFront.FadedAlpha * shared.color.a, look.material.color.a, 3);
        // Only this tree's own copy fades: everything else sharing the material stays as it was.
        Assert.Equal(1f, shared.color.a);

        game.PutPlayer(tree.transform.position + new Vector3(-4f, 0, 0));
        game.Host.StepSeconds(2);
        Assert.Same(shared, look.material);
    }

    [Theory]
    [InlineData("sypialnia", -2f)]
    [InlineData("salon", 1.5f)]
    public void The_door_post_nearer_the_camera_fades_for_a_player_in_the_doorway(string room, float x)
    {
        using var game = new WorldGame(new Vector3(x, 0, 3.6f));
        game.Host.StepSeconds(2);
        var near = game.Host.Find(room + "_door_post_0")!.GetComponent<MeshRenderer>()!;
        var far = game.Host.Find(room + "_door_post_1")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(FadeInFront.FadedAlpha, near.material.color.a, 3);
        Assert.Equal(1f, far.material.color.a);
    }

    [Fact]
    public void The_sheds_low_walls_fade_for_a_player_just_behind_them_outside_but_not_for_one_inside()
    {
        // Just north of the shed, outside: the lowered north wall would hide the legs.
        using var game = new WorldGame(new Vector3(-8.5f, 0, 31.6f));
        var walls = game.Host.Find("gospodarczy_scianki")!.GetComponent<MeshRenderer>()!;
        game.Host.StepSeconds(2);
        Assert.Equal(FadeInFront.FadedAlpha, walls.material.color.a, 3);

        game.PutPlayer(new Vector3(-8.5f, 0, 27.5f));
        game.Host.StepSeconds(2);
        Assert.Equal(1f, walls.material.color.a);
    }

    [Fact]
    public void The_character_turns_see_through_while_its_body_hides_what_it_stands_at()
    {
        // Straight south of the bee machine, the camera looks at the machine through the character.
        using var game = new WorldGame(new Vector3(-6f, 0, 16.0f));
        var figure = game.Host.Find("player")!.GetComponent<PlayerSeeThrough>()!;
        game.Host.StepSeconds(1.5f);
        Assert.Equal("pszczela_maszyna", game.Manager.interactObject?.name);
        Assert.Equal(PlayerSeeThrough.SeeThroughAlpha, figure.alpha);
        var parts = new List<MeshRenderer>();
        game.Player.GetComponentsInChildren(parts);
        Assert.Contains(parts, r => r.material.name == PlayerSeeThrough.FigureMaterial && r.material.color.a < 1f);

        // Walked away, the character is whole again.
        game.PutPlayer(new Vector3(-3f, 0, 12f));
        game.Host.StepSeconds(1.5f);
        Assert.Equal(1f, figure.alpha);
    }
}
