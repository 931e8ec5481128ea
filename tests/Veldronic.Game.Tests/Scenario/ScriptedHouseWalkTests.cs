using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine.Input;
using Veldronic.Engine.Storage;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Scenario;

/// <summary>The real house played from an input script in its text form, as the desktop program replays one.</summary>
public sealed class ScriptedHouseWalkTests
{
    // Walks about the bedroom with uneven frames: into the wall, turning, clicking the magnifier, pressing
    // the action button on nothing in particular.
    private const string Walk = """
        veldronic-input 1
        frame-time 1/60
        seed 77
        scene 01_turtorial
        screen 1280 720
        70  down W
        70  axes 0 1
        110 down A
        110 axes -1 1
        150 up W A
        150 axes 0 0
        151 pointer 1114 68
        151 tap Mouse0
        160 frame-time 0.031
        170 down S
        170 axes 0 -1
        200 frame-time 1/144
        260 up S
        260 axes 0 0
        261 tap Space Fire1
        300 end
        """;

    [Fact]
    public void A_script_plays_the_same_on_every_host_and_moves_the_player_as_written()
    {
        var first = Trace(InputScript.Parse(Walk));
        var second = Trace(InputScript.Parse(Walk));

        Assert.Equal(301, first.Path.Count);
        Assert.Equal(first.Path, second.Path);
        Assert.Equal(first.Log, second.Log);
        // North, then north-west, then back south: the script's axes reached the player.
        Assert.True(first.Path[150].Z > first.Path[70].Z + 0.5f, "the player did not walk north");
        Assert.True(first.Path[150].X < first.Path[110].X - 0.2f, "the player did not walk west");
        Assert.True(first.Path[260].Z < first.Path[170].Z - 0.5f, "the player did not walk south");
        Assert.Contains("x3", first.Log);
    }

    private static (List<Vector3> Path, List<string> Log) Trace(InputScript script)
    {
        using var host = new HeadlessHost(GameContent.CreateRegistry());
        // A game that has seen its intro, standing where a new game starts.
        host.Load(TutorialScene.SceneName);
        var start = host.Find("player")!.transform.position;
        new SaveFiles(host.DataFolder).Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = start.X, pPOsY = start.Y, pPosZ = start.Z, introPlay = true,
        });
        var logFrom = host.Log.Count;

        var path = new List<Vector3>();
        var player = host.Follow(script);
        while (!player.Finished)
        {
            host.Step();
            path.Add(host.Find("player")!.transform.position);
        }
        // The load time and each host's own data folder differ from run to run; everything else the game logs must not.
        var log = host.Log.Skip(logFrom)
            .Where(static l => !l.StartsWith("scene " + TutorialScene.SceneName + " loaded in", StringComparison.Ordinal))
            .Select(l => l.Replace(host.DataFolder, "<data>", StringComparison.Ordinal)).ToList();
        return (path, log);
    }
}
