using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Storage;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Scenario;

/// <summary>
/// The house's two side doorways, walked with the keyboard axes as a newcomer does: aimed roughly,
/// not at the middle, and never quite straight.
/// </summary>
public sealed class DoorwayWalkTests : IDisposable
{
    private const int WalkBudget = 600;
    // Both doorways are open from z 2.7 to 4.5 between the walls' solid ends.
    private const float Middle = 3.6f;
    private readonly HeadlessHost host = new(GameContent.CreateRegistry());

    public DoorwayWalkTests()
    {
        host.Load(TutorialScene.SceneName);
        var start = PlayerAt;
        new SaveFiles(host.DataFolder).Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = start.X, pPOsY = start.Y, pPosZ = start.Z, introPlay = true,
        });
        host.Load(TutorialScene.SceneName);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private Vector3 PlayerAt => host.Find("player")!.transform.position;
    private Rigidbody Body => host.Find("player")!.GetComponent<Rigidbody>()!;

    /// <summary>
    /// From 1.2 m before a doorway's wall, 0.6 m to one side of its middle, drifting a tenth sideways
    /// for every step forward, toward the middle or away from it: each walk ends in the next room.
    /// (Into the living room only from the south half: the hall's plant stands by its north post.)
    /// </summary>
    [Theory]
    [InlineData(-3.2f, 1, -0.6f, 0.1f, -1.2f)]   // bedroom → hall
    [InlineData(-3.2f, 1, -0.6f, -0.1f, -1.2f)]
    [InlineData(-3.2f, 1, 0.6f, 0.1f, -1.2f)]
    [InlineData(-3.2f, 1, 0.6f, -0.1f, -1.2f)]
    [InlineData(-0.8f, -1, -0.6f, 0.1f, -2.9f)]  // hall → bedroom
    [InlineData(-0.8f, -1, 0.6f, -0.1f, -2.9f)]
    [InlineData(2.7f, -1, -0.6f, -0.1f, 0.6f)]   // living room → hall
    [InlineData(2.7f, -1, 0.6f, 0.1f, 0.6f)]
    [InlineData(2.7f, -1, 0.6f, -0.1f, 0.6f)]
    [InlineData(0.3f, 1, -0.6f, 0.1f, 2.4f)]     // hall → living room
    [InlineData(0.3f, 1, -0.6f, -0.1f, 2.4f)]
    public void Walking_at_a_doorway_off_its_middle_and_askew_goes_through(float startX, int east, float off, float drift, float goalX)
    {
        Body.position = new Vector3(startX, 0, Middle + off);
        host.SetAxes(east, drift);
        Assert.True(host.StepUntil(() => east > 0 ? PlayerAt.X > goalX : PlayerAt.X < goalX, WalkBudget), $"stopped at {PlayerAt}");
    }

    [Fact]
    public void From_the_desk_south_then_east_leads_into_the_hall()
    {
        // Where the player reads the telegram, south until about level with the doorway, then east.
        var telegram = host.Find("telegram")!.GetComponent<BoxCollider>()!.bounds;
        Body.position = StandingSpot.In(host, telegram)!.Value;
        host.SetAxes(0, -1);
        Assert.True(host.StepUntil(() => PlayerAt.Z < Middle + 0.6f, WalkBudget), $"stopped at {PlayerAt}");
        host.SetAxes(1, 0);
        Assert.True(host.StepUntil(() => PlayerAt.X > -1.2f, WalkBudget), $"stopped at {PlayerAt}");
    }
}
