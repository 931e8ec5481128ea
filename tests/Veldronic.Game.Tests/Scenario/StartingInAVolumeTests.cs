using System.Numerics;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Tests.World;

namespace Veldronic.Game.Tests.Scenario;

/// <summary>A game saved standing in a cupboard's volume, loaded again: what glows and what the console says.</summary>
public sealed class StartingInAVolumeTests
{
    private const string Cupboard = "szafka_01";
    private static readonly Vector3 AtTheCupboard = new(6.3f, 0, 5.5f);

    [Theory]
    [InlineData(true, "The old cupboard. Who knows what I put away in there.")]
    [InlineData(false, y_01_player_console.IdleLine)]
    public void The_console_and_the_glow_agree_with_what_the_player_can_use(bool backpackTaken, string line)
    {
        using var game = new WorldGame(AtTheCupboard);
        var record = game.ReadGameRecord();
        record.BagInfo = backpackTaken;
        game.Saves.Write(Veldronic.Game.State.GameManager.GameFile, record);
        game.Reload();
        // Past the backpack's check of the containers and the console's typing.
        game.Host.StepSeconds(3);

        Assert.Equal(backpackTaken, game.Host.Get<high_light_object>(Cupboard).lightOn);
        Assert.Equal(backpackTaken ? Cupboard : null, game.Manager.interactObject?.name);
        Assert.Equal(line, game.Host.FindWithTag(Tags.ConsoleText)!.GetComponent<Text>()!.text);
    }
}
