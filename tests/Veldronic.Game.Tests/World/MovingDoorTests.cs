/*
 * Starts each door through its own script, steps the game for a set time, then checks where the
 * door stands and what its movement changed. The gate has effects on arrival, while the bunker
 * door and the safe unlock their volumes as soon as they are called and turn afterwards. Times and
 * ranges here follow the doors' speeds, so a change of speed or final angle needs new numbers.
 */
using System.Numerics;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.World;

/// <summary>The three moving doors of the quest on the real map: the stone gate, the bunker door and the safe's door.</summary>
public sealed class MovingDoorTests : IDisposable
{
    private const string GateFile = "/Brama.data";
    private const string BunkerDoorFile = "/00_bunker_door.data";
    private readonly WorldGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_gate_slides_west_in_its_time_then_gives_the_HUD_back_hides_the_heart_and_saves_once()
    {
        var gate = game.Host.Get<moveGate>("Brama");
        var start = gate.transform.position;
        var heart = game.Host.Get<MeshRenderer>("serceB");
        // A new game has this renderer off. It is switched on first so that finding it off later
        // shows that the gate hid it.
        heart.enabled = true;
        // The quest hides the HUD while the gate moves.
        game.Hud.enabled = false;
        // Any value but 0 would do: the check after the first step needs to see it go back to 0.
        game.Host.Get<a_player_controll>("player").animInt = 2;

        gate.MoveGate = true;
        game.Host.Step();
        Assert.True(gate.GetComponent<AudioSource>()!.loop);
        Assert.Equal(0, game.Host.Get<a_player_controll>("player").animInt);
        // Together with the next 0.4 seconds this brackets the arrival: at about 10.4 seconds
        // nothing has been given back or saved, and by about 10.8 everything has.
        game.Host.StepSeconds(10.4f);
        Assert.False(game.Hud.enabled);
        Assert.False(game.Host.FileExists(GateFile));

        game.Host.StepSeconds(0.4f);
        // Start minus present position, so a positive X means that the gate moved towards lower X.
        // Z must stay as it was.
        var travelled = start - gate.transform.position;
        Assert.InRange(travelled.X, 13.2f, 13.3f);
        Assert.Equal(0f, travelled.Z, 3);
        Assert.True(game.Hud.enabled);
        Assert.False(heart.enabled);
        Assert.True(game.Host.FileExists(GateFile));
        Assert.True(gate.GetComponent<a_00_status_saver>()!.wasSaved);
        Assert.False(gate.GetComponent<AudioSource>()!.isPlaying);

        // Arrival happens once: the status file is not written again.
        File.Delete(game.Host.DataFile(GateFile));
        // Set off again, as the file is deleted, so that a second arrival would show in either
        // one.
        game.Hud.enabled = false;
        game.Host.StepSeconds(2);
        Assert.False(game.Host.FileExists(GateFile));
        Assert.False(game.Hud.enabled);
        Assert.Equal(travelled.X, (start - gate.transform.position).X, 4);
    }

    [Fact]
    public void The_bunker_door_opens_to_its_angle_unlocks_the_entrance_and_swings_open_again_after_a_reload()
    {
        var door = game.Host.Get<o_00_bunker_do0r>("00_bunker_door");
        var closedYaw = door.transform.localEulerAngles.Y;
        Assert.False(game.VolumeOf(o_00_bunker_do0r.EntranceName).enabled);

        door.funcOn();
        // Checked before any step is run: the entrance and the status file must not wait for the
        // swing to end.
        Assert.True(game.VolumeOf(o_00_bunker_do0r.EntranceName).enabled);
        Assert.True(game.Host.FileExists(BunkerDoorFile));
        game.Host.StepSeconds(3);
        // The script's own angle is checked first, then compared with the yaw the transform really
        // turned, so the two cannot drift apart unnoticed.
        Assert.InRange(door.rotAngle, 34f, 34.5f);
        Assert.Equal(door.rotAngle, Delta(door.transform.localEulerAngles.Y, closedYaw), 2);

        game.Reload();
        // Looked up again so that the checks read the door of the reloaded map.
        door = game.Host.Get<o_00_bunker_do0r>("00_bunker_door");
        Assert.True(door.isOn);
        Assert.True(game.VolumeOf(o_00_bunker_do0r.EntranceName).enabled);
        // The door is already on, yet its angle is near zero: the saved state is restored at once,
        // but the swing runs again from the closed position.
        Assert.InRange(door.rotAngle, 0f, 1f);
        game.Host.StepSeconds(3);
        Assert.InRange(door.rotAngle, 34f, 34.5f);
    }

    [Fact]
    public void The_safe_opens_its_container_and_its_door_turns_forty_degrees()
    {
        var door = game.Host.Get<sejf_script>("drzwiczki");
        var closedYaw = door.transform.localEulerAngles.Y;
        Assert.False(game.VolumeOf(sejf_script.ContainerName).enabled);

        door.OpenSejf();
        Assert.True(game.VolumeOf(sejf_script.ContainerName).enabled);
        game.Host.StepSeconds(3.5f);
        Assert.InRange(door.endAngle, 40f, 40.5f);
        Assert.Equal(door.endAngle, Delta(door.transform.localEulerAngles.Y, closedYaw), 2);
    }

    /// <summary>
    /// Turn from one yaw to another, brought into the range 0 to 360. In C# the remainder keeps the
    /// sign, hence the added 360: from 350 to 24 gives -326, then 34.
    /// </summary>
    private static float Delta(float now, float before) => ((now - before) % 360 + 360) % 360;
}
