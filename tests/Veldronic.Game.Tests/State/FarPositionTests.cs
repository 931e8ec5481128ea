using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.State;

/// <summary>A saved position the player could never stand at: the scene's start instead, said once, and saved over.</summary>
public class FarPositionTests
{
    private const string RepairEnding = "the player starts where the scene puts it";

    public static TheoryData<float, float, float, bool> Positions => new()
    {
        { 3.4e38f, 0.5f, 2f, false },
        { 1e7f, 0.5f, 2f, false },
        { 1f, -1e4f, 2f, false },
        { float.NaN, 0.5f, 2f, false },
        { 1f, float.PositiveInfinity, 2f, false },
        { 24f, 0.5f, -18f, true },  // a corner of the floor
        { 28f, 3f, 2f, true },      // a few steps off its edge: still the scene
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void A_position_outside_the_scene_starts_the_player_where_the_scene_puts_it(float x, float y, float z, bool usable)
    {
        using var s = new StateScene(extra: AddFloor);
        var saved = new Vector3(x, y, z);
        s.Saves.Write(GameManager.GameFile, new gmdata { BagInfo = true, sceneName = StateScene.SceneName, pPosX = x, pPOsY = y, pPosZ = z, enigmacode = "111", introPlay = true });
        s.Saves.Write("/00playerbag", new PlayerInventory { saved_bag = ["ksiega"] });
        s.Start();

        var expected = usable ? saved : StateScene.AuthoredPlayerPosition;
        Assert.Equal(expected, s.Manager.transform.position);
        Assert.Equal(["ksiega"], s.Bag.myList); // the rest of the record still counts
        Assert.Equal(usable ? 0 : 1, s.Host.Log.Count(line => line.EndsWith(RepairEnding, StringComparison.Ordinal)));

        s.Manager.Save_GM_Data();
        var rewritten = s.Saves.Read<gmdata>(GameManager.GameFile);
        Assert.Equal(expected, new Vector3(rewritten.pPosX, rewritten.pPOsY, rewritten.pPosZ));
    }

    /// <summary>A floor 50 by 40 around the origin, the only solid besides the player.</summary>
    private static void AddFloor(Scene scene)
    {
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(50, 1, 40);
        scene.Add(floor);
    }
}
