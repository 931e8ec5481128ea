using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;

namespace Veldronic.Game.Tests.World;

/// <summary>
/// Newcomers stop a little short of a device, or come at it on the slant, and press the action: the
/// devices that stand free light up for a player whose body is still a short step off their solid, on
/// every side where the floor is free, corners included. Walking north, away from the camera, players
/// stop further short still: the device is drawn beside the character's head a metre before its feet
/// reach it.
/// </summary>
public sealed class ShortOfTheDeviceTests : IDisposable
{
    // How far off the solid the player's box may stop and still light the device.
    private const float ShortBy = 0.35f;
    private const float ShortFromTheSouth = 1.0f;
    private readonly WorldGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("transformator_quest")]
    [InlineData("pszczela_maszyna")]
    [InlineData("wiatrak")]
    [InlineData("donica_quest")]
    [InlineData("00_enigma")]
    [InlineData("terminal_bunker_collider1")]
    [InlineData("c64_datasette")]
    public void A_device_lights_for_a_player_a_step_short_of_it(string device)
    {
        game.Host.StepSeconds(2);
        var thing = game.Host.Find(device)!;
        game.VolumeOf(device).enabled = true;
        var solids = game.Solids(above: 0.3f);
        var solid = solids.Where(s => s.Contains(new Vector3(thing.transform.position.X, s.center.Y, thing.transform.position.Z)))
            .OrderBy(static s => s.size.X * s.size.Z).First();
        var half = game.Player.GetComponent<BoxCollider>()!.size / 2;
        var faults = new List<string>();
        var tried = 0;
        foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            // The box's near edge (or corner) a short step off the solid's face (or corner).
            var x = dx == 0 ? solid.center.X : dx > 0 ? solid.max.X + ShortBy + half.X : solid.min.X - ShortBy - half.X;
            var z = dz == 0 ? solid.center.Z : dz > 0 ? solid.max.Z + ShortBy + half.Z : solid.min.Z - (dx == 0 ? ShortFromTheSouth : ShortBy) - half.Z;
            if (dx != 0 && dz != 0) (x, z) = (x - dx * ShortBy * 0.3f, z - dz * ShortBy * 0.3f);
            var box = new Bounds(new Vector3(x, half.Y + 0.05f, z), half * 2);
            if (solids.Any(s => s.Intersects(box))) continue;
            tried++;
            game.Manager.interactObject = null;
            game.PutPlayer(new Vector3(x, 0, z));
            game.Host.Step(3);
            if (game.Manager.interactObject != thing) faults.Add($"({dx}, {dz}) at ({x:F2}, {z:F2}): {game.Manager.interactObject?.name ?? "nothing"}");
            game.PutPlayer(new Vector3(0, 0, -30));
            game.Host.Step(2);
        }
        Assert.True(tried >= 3, $"{device}: only {tried} sides free to stand at");
        Assert.True(faults.Count == 0, $"{device} stays dark a step short of it from: " + string.Join("; ", faults));
    }
}
