/*
 * Starts the player just south of the stage end's volume, walks north into it, and tells that the
 * window opened by counting scene objects with its clone name. The tests cover the text in both
 * languages, a second entry, the button back to the menu, and game_end put in place of stage_end
 * on the same volume.
 */
using System.Numerics;
using Veldronic.Engine.UI;
using Veldronic.Game.Player;

namespace Veldronic.Game.Tests.World;

/// <summary>The lane beyond the gate and its stage end, walked into as a player would.</summary>
public sealed class StageEndTests : IDisposable
{
    private const string Window = "stage_end_ui(Clone)";
    /// <summary>
    /// Not readonly, because the language test replaces it; Dispose then releases whichever game is
    /// current.
    /// </summary>
    private WorldGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>In the lane, a few steps south of the stage end's volume.</summary>
    private Vector3 InTheLane()
    {
        var volume = game.VolumeOf("stage_end").bounds;
        return new Vector3(volume.center.X, 0, volume.min.Z - 1.5f);
    }

    private int Windows()
    {
        var count = 0;
        // Counts every window present, so entering twice is expected to give two, the first still
        // being there.
        game.Host.Engine.ActiveScene!.ForEach(go => { if (go.name == Window) count++; });
        return count;
    }

    [Theory]
    [InlineData("ENG", stage_end.ButtonENG, stage_end.EndENG)]
    [InlineData("PL", stage_end.ButtonPL, stage_end.EndPL)]
    public void Walking_into_the_stage_end_opens_the_end_window_in_the_players_language_every_time(string language, string button, string end)
    {
        // The game made by the field initializer is released before its replacement is built, as
        // Dispose would no longer reach it.
        game.Dispose();
        game = new WorldGame(language: language);
        game.Begin(InTheLane(), language);
        // Taken after Begin, so the comparison at the end covers only the two entries: neither may
        // rewrite the game record.
        var saved = File.GetLastWriteTimeUtc(game.Host.DataFile("/gmdata"));

        Assert.True(game.WalkUntil(new(0, 1), () => Windows() == 1, 3f));
        Assert.Equal(button, game.Host.Get<Text>(stage_end.ButtonTextName).text);
        Assert.Equal(end, game.Host.Get<Text>(stage_end.ShadowTextName).text);
        Assert.Equal(end, game.Host.Get<Text>(stage_end.FrontTextName).text);
        Assert.True(game.Hud.enabled);

        // The player must leave the volume completely before walking back, so that the second
        // window comes from a new entry.
        Assert.True(game.WalkUntil(new(0, -1), () => !game.VolumeOf("stage_end").bounds.Intersects(game.Player.GetComponent<Veldronic.Engine.Physics.BoxCollider>()!.bounds), 3f));
        Assert.True(game.WalkUntil(new(0, 1), () => Windows() == 2, 3f));
        Assert.Equal(saved, File.GetLastWriteTimeUtc(game.Host.DataFile("/gmdata")));
    }

    [Fact]
    public void The_end_windows_button_goes_back_to_the_main_menu()
    {
        game.Begin(InTheLane());
        Assert.True(game.WalkUntil(new(0, 1), () => Windows() == 1, 3f));
        game.Host.Click(stage_end.ButtonName);
        game.Host.Step();
        Assert.Equal(WorldGame.MenuScene, game.Host.Scene!.name);
    }

    [Fact]
    public void The_game_end_opens_the_end_window_as_it_stands_and_hides_the_HUD()
    {
        // Begun in Polish on purpose: the English text expected below shows that game_end leaves
        // the window's own wording alone, unlike stage_end.
        game.Begin(InTheLane(), "PL");
        // Not on this map: it stands in for the stage end here.
        var volume = game.Host.Find("stage_end")!;
        game.Host.Engine.Destroy(volume.GetComponent<stage_end>());
        volume.AddComponent<game_end>();
        // One step lets the swap of components take effect before the player reaches the volume.
        game.Host.Step();

        Assert.True(game.WalkUntil(new(0, 1), () => Windows() == 1, 3f));
        Assert.False(game.Hud.enabled);
        Assert.Equal(stage_end.EndENG, game.Host.Get<Text>(stage_end.FrontTextName).text);
    }
}
