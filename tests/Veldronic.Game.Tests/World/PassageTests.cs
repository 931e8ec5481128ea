/*
 * Drives the passages and a save point in a running game world and checks where the player ends up
 * and what is written to disk. Passages are triggered directly, by message or by method call,
 * while the save point is reached by really walking into it. Position and camera are checked
 * straight after a passage is used, the saved files only after game time has been stepped. Each
 * test case gets its own world, so doors opened and files written in one do not reach another.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Physics;
using Veldronic.Game;
using Veldronic.Game.Player;

namespace Veldronic.Game.Tests.World;

/// <summary>The map's passages (objects tagged "teleport"), used as the action button uses them: by the message "teleportPlayer".</summary>
public sealed class PassageTests : IDisposable
{
    /// <summary>
    /// Built anew for every test case, because xUnit makes a new instance of the class for each
    /// one, and disposed of after it.
    /// </summary>
    private readonly WorldGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The third value names the room whose floor must contain the marker; null marks a passage
    /// that leads outdoors, where no floor is checked.
    /// </summary>
    [Theory]
    [InlineData("gosp_enter_teleport", "gosp_inside_point", "gospodarczy")]
    [InlineData("gosp_exit_teleport", "gosp_outside_point", null)]
    [InlineData("00_zejscie_bunkier", "bunker_lower_point", "bunkier_dol")]
    [InlineData("bunker_up_teleport", "gosp_hatch_point", "gospodarczy")]
    [InlineData("bunker_exit_teleport", "bunker_outside_point", null)]
    public void A_passage_puts_the_player_at_its_marker_a_little_higher_with_the_camera_behind_and_saves_there(
        string passage, string marker, string? room)
    {
        var go = game.Host.Find(passage)!;
        // Passages that open later in the quest are opened here as the quest would.
        go.GetComponent<BoxCollider>()!.enabled = true;
        var at = go.transform.position;
        // The player is put inside the passage and a few steps are run so that the manager picks
        // it up as the current object. The check below confirms this before the passage is used.
        game.PutPlayer(new Vector3(at.X, 0, at.Z));
        game.Host.Step(5);
        Assert.Same(go, game.Manager.interactObject);
        // Read after the steps above, because the expected height is this value plus the lift. The
        // marker's own Y plays no part in it.
        var heightBefore = game.PlayerAt.Y;

        go.SendMessage(Messages.TeleportPlayer);

        // No step runs between the message and the checks up to the camera's, so the move and the
        // camera's jump must be complete when SendMessage returns.
        var destination = game.Host.Find(marker)!.transform.position;
        Assert.Equal(destination.X, game.PlayerAt.X, 3);
        Assert.Equal(destination.Z, game.PlayerAt.Z, 3);
        Assert.Equal(heightBefore + t_00_teleporter.Lift, game.PlayerAt.Y, 3);
        Assert.Equal(game.CameraBehindPlayer(), game.CameraAt);
        if (room is not null) Assert.True(InsideRoom(room, destination), $"{marker} lies outside {room}");

        // The record is read only after 1.1 seconds of game time, which gives the save that long
        // to be written. Its position is then compared to two decimals, one fewer than the live
        // position.
        game.Host.StepSeconds(1.1f);
        var record = game.ReadGameRecord();
        Assert.Equal(destination.X, record.pPosX, 2);
        Assert.Equal(destination.Z, record.pPosZ, 2);
        Assert.True(game.Host.FileExists("/00playerbag"));
        // The player arrives free: not caught by another passage, so one press never chains two moves.
        Assert.False(game.Manager.interactObject?.tag == Tags.Teleport, $"{passage} lands in {game.Manager.interactObject?.name}");
    }

    [Fact]
    public void Passages_taken_again_and_again_lift_the_player_once_not_a_little_more_each_time()
    {
        // Two passages that lead in and out of the same building, so they can be taken in turn
        // without walking between them.
        var there = game.Host.Find("gosp_enter_teleport")!;
        var back = game.Host.Find("gosp_exit_teleport")!;
        there.GetComponent<BoxCollider>()!.enabled = true;
        // The height before any passage is the baseline: after six trips the player must be one
        // lift above it, where a lift added on every trip would give six.
        var floor = game.PlayerAt.Y;
        for (var i = 0; i < 6; i++)
        {
            (i % 2 == 0 ? there : back).SendMessage(Messages.TeleportPlayer);
            game.Host.Step(3);
        }
        Assert.Equal(floor + t_00_teleporter.Lift, game.PlayerAt.Y, 3);
    }

    [Fact]
    public void A_passage_plays_its_sound_on_a_source_it_adds_once_and_without_a_destination_does_nothing_else()
    {
        var go = game.Host.Find("gosp_exit_teleport")!;
        var teleporter = go.GetComponent<t_00_teleporter>()!;
        // Without this precondition the test could not tell a source added by the teleporter from
        // one the map already had.
        Assert.Null(go.GetComponent<AudioSource>());

        teleporter.teleportPlayer();
        teleporter.teleportPlayer();
        // Two uses but a single log line show that the second call found the source the first had
        // added. The text is matched exactly, spelling included.
        Assert.Single(game.Host.Log, l => l == "audio not dedect audio was added");
        var source = go.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        // The clip's name is compared only when an assets folder is available; without one, the
        // test still requires the source to be playing.
        if (game.Host.Engine.Resources.AssetsFolder is not null) Assert.Equal("szafka", source.clip?.name);

        // Taken after the two trips above, so the player already stands at the destination. With
        // the destination cleared, the next call must still log its line but leave this position
        // exactly as it is.
        var before = game.PlayerAt;
        var logged = game.Host.Log.Count(l => l == "teleport_work");
        teleporter.teleport_point = null;
        teleporter.teleportPlayer();
        Assert.Equal(logged + 1, game.Host.Log.Count(l => l == "teleport_work"));
        Assert.Equal(before, game.PlayerAt);
    }

    [Fact]
    public void Walking_into_a_save_point_writes_the_game_record_and_the_bag()
    {
        // Outside the front door, a step south of the first lantern's volume.
        game.Begin(game.Host.Find("house_exit")!.transform.position);
        // Removes any record already there, so that the file's existence ends the walk only once
        // the save point has written it. File.Delete does not complain when the file is missing.
        File.Delete(game.Host.DataFile("/gmdata"));
        var save = game.VolumeOf("save_point_00").bounds;

        Assert.True(game.WalkUntil(new(0, 1), () => game.Host.FileExists("/gmdata"), 3f));
        Assert.True(game.Host.FileExists("/00playerbag"));
        // The player's box meets the volume before its centre does, so the saved Z may lie up to
        // half a unit south of the volume's edge.
        Assert.InRange(game.ReadGameRecord().pPosZ, save.min.Z - 0.5f, save.max.Z);
    }

    /// <summary>
    /// Compares on the floor plan only, ignoring height, and a point exactly on the edge counts as
    /// outside. The room needs a mesh object named after it, such as "bunkier_dol_floor" for
    /// "bunkier_dol".
    /// </summary>
    private bool InsideRoom(string room, Vector3 point)
    {
        var floor = game.Host.Find(room + "_floor")!.GetComponent<Veldronic.Engine.Rendering.MeshRenderer>()!.bounds;
        return point.X > floor.min.X && point.X < floor.max.X && point.Z > floor.min.Z && point.Z < floor.max.Z;
    }
}
