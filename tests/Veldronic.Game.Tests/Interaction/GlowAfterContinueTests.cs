/*
 * Plays the tutorial game from taking the backpack through saving, leaving and continuing, and
 * checks that no glow is left on the floor. The single test drives a shared TutorialGame, which is
 * disposed with the class. Two finders look for glows in the active scene, one by object name and
 * one by what is drawn, and a third fetches the pause menu. The order matters: the backpack must
 * be recorded as taken before the save, or the continued game would have a reason to show it.
 */
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Frontend;
using Veldronic.Game.Interaction;
using Veldronic.Game.Player;
using Veldronic.Game.Tests.Dispatch;

namespace Veldronic.Game.Tests.Interaction;

/// <summary>A glow copy never outlives the thing it glows around: taken now, or taken before the game was continued.</summary>
public sealed class GlowAfterContinueTests : IDisposable
{
    private readonly TutorialGame game = new();

    public void Dispose() => game.Dispose();

    private List<GameObject> Glows()
    {
        var list = new List<GameObject>();
        game.Host.Engine.ActiveScene!.FindAll(go => go.name == high_light_object.GlowName, list);
        return list;
    }

    /// <summary>
    /// Finds glows by exact material colour or by their ramka_podswietlenie component, so one under
    /// another name is still caught. Disabled renderers and inactive objects are dropped because
    /// they draw nothing.
    /// </summary>
    private List<MeshRenderer> GlowRenderers()
    {
        var list = new List<GameObject>();
        game.Host.Engine.ActiveScene!.FindAll(go => go.GetComponent<MeshRenderer>()?.material?.color == high_light_object.GlowColor || go.GetComponent<ramka_podswietlenie>() is not null, list);
        return list.Select(go => go.GetComponent<MeshRenderer>()!).Where(r => r.isActiveAndEnabled).ToList();
    }

    /// <summary>
    /// Fails unless the scene holds exactly one pause menu.
    /// </summary>
    private ingame_menu_script PauseMenu()
    {
        var list = new List<GameObject>();
        game.Host.Engine.ActiveScene!.FindAll(go => go.GetComponent<ingame_menu_script>() is not null, list);
        return Assert.Single(list).GetComponent<ingame_menu_script>()!;
    }

    [Fact]
    public void Taking_the_backpack_and_continuing_where_it_stood_leaves_no_glow_on_the_floor()
    {
        game.Begin(bagTaken: false);
        game.StandAt("plecak");
        Assert.NotEmpty(Glows());
        game.Act();
        Assert.True(game.Manager.bag_taken);
        game.Host.Step();
        Assert.Empty(Glows());

        // Escape, "save & exit", then "Continue" from the main menu, as the player does it.
        game.Controls.game_menu();
        game.Host.Step(2);
        PauseMenu().exitAndSave();
        Assert.True(game.Host.StepUntil(() => game.Host.Scene?.name == ingame_menu_script.MenuScene, 400));
        game.Host.Step(5);
        game.Host.Get<a_00_start_menu>("menu_canvas").select_enter();
        Assert.True(game.Host.StepUntil(() => game.Host.Scene?.name == TutorialScene.SceneName, 400));

        // The player stands where the backpack was; the record says it is taken, so it leaves at once.
        Assert.True(game.Host.StepUntil(() => game.Host.Find("plecak") is null, 10), "the taken backpack stayed");
        // Bad frames are collected instead of failing at the first, so the message can show up to
        // five of them and tell a brief flash from a lasting glow.
        var seen = new List<string>();
        for (var frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            if (Glows().Count > 0 || GlowRenderers().Count > 0) seen.Add($"frame {frame}: {Glows().Count} glow copies");
        }
        Assert.True(seen.Count == 0, string.Join("\n", seen.Take(5)));
        Assert.True(game.Manager.bag_taken);
    }
}
