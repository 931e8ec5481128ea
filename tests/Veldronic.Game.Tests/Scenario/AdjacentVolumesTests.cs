using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Scenario;

/// <summary>Two usable things side by side in the hall of the real house, walked straight from one into the other.</summary>
public sealed class AdjacentVolumesTests : IDisposable
{
    private const float HallX = -0.25f;
    private const float FirstNorthEdge = 2.5f;
    private const float VolumeDepth = 1f;
    private const float RunStep = 0.08f;          // a running player's move in one physics step
    private const int StepsBeforeTheEdge = 6;
    private readonly HeadlessHost host = new(GameContent.CreateRegistry());

    public AdjacentVolumesTests()
    {
        host.Load(TutorialScene.SceneName);
        var start = PlayerObject.transform.position;
        new SaveFiles(host.DataFolder).Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = start.X, pPOsY = start.Y, pPosZ = start.Z, introPlay = true,
        });
        host.Load(TutorialScene.SceneName);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private GameObject PlayerObject => host.Find("player")!;
    private string ConsoleShows => host.FindWithTag(Tags.ConsoleText)!.GetComponent<Text>()!.text;

    [Fact]
    public void Walking_straight_from_one_volume_into_the_next_leaves_the_console_on_the_new_object()
    {
        var half = PlayerObject.GetComponent<BoxCollider>()!.size.Z / 2;
        var first = Usable("first_thing", FirstNorthEdge - VolumeDepth / 2, "The first thing.");
        // The gap is a little wider than the player, so one running step leaves the first volume and
        // enters the second.
        var second = Usable("second_thing", FirstNorthEdge + 2 * half + 0.03f + VolumeDepth / 2, "The second thing.");

        // Up to running speed elsewhere, then on from inside the first volume, heading north.
        host.SetAxes(0, 1);
        host.StepSeconds(1);
        var body = PlayerObject.GetComponent<Rigidbody>()!;
        body.position = new Vector3(HallX, 0, FirstNorthEdge - 0.01f - RunStep * StepsBeforeTheEdge + half);
        Assert.True(host.StepUntil(() => first.lightOn, 30), "the first volume caught the player");
        Assert.True(host.StepUntil(() => second.lightOn, 30), "the second volume caught the player");
        host.SetAxes(0, 0);

        Assert.False(first.lightOn);
        Assert.Same(second.gameObject, host.Get<GameManager>("player").interactObject);
        Assert.True(host.StepUntil(() => ConsoleShows == "The second thing.", 300), $"the console shows \"{ConsoleShows}\"");
        host.StepSeconds(1);
        Assert.Equal("The second thing.", ConsoleShows);
    }

    /// <summary>A small crate on the hall floor with a 1 by 1 volume centred at (hall x, <paramref name="volumeZ"/>).</summary>
    private high_light_object Usable(string name, float volumeZ, string line)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(HallX, 0, volumeZ);
        go.AddComponent<MeshRenderer>().mesh = Mesh.Primitive(PrimitiveKind.Box);
        var volume = go.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0, 1, 0);
        volume.size = new Vector3(1, 2, VolumeDepth);
        var light = go.AddComponent<high_light_object>();
        light.consoleText = line;
        light.consoleTextPL = line;
        host.Scene!.Add(go);
        return light;
    }
}
