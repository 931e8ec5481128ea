using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Resources;
using Veldronic.Game.State;

namespace Veldronic.Game.Player;

/// <summary>
/// A passage used with the action button (objects tagged "teleport"): puts the player at the
/// destination marker's x and z a hair above its own height, snaps the camera behind it, plays the
/// teleport sound and saves the game a second later, once the player stands at the destination.
/// </summary>
public sealed class t_00_teleporter : Behaviour
{
    public const string DefaultSound = "00_audio/szafka";
    /// <summary>Lifted a little so the body never starts inside the floor at the destination.</summary>
    public const float Lift = 0.05f;
    public const float SaveDelay = 1f;

    public GameObject? teleport_point;
    public Vector3 tempVector3;
    public AudioSource? thisAudio;
    public AudioClip? thisAudioClip;

    public void teleportPlayer()
    {
        Log("teleport_work");
        if (!teleport_point.IsAlive()) return;
        tempVector3 = teleport_point!.transform.position;
        var player = FindWithTag(Tags.Player);
        if (player is not null)
        {
            // The lift is counted from the floor the marker stands on, never from a height an earlier
            // teleport left: with no gravity to settle the body, lifts would add up until the player floated.
            var standing = MathF.Min(player.transform.position.Y, tempVector3.Y);
            var target = new Vector3(tempVector3.X, standing + Lift, tempVector3.Z);
            // Through the body, so a walking step it had queued cannot pull the player back.
            var body = player.GetComponent<Rigidbody>();
            if (body is not null) body.position = target;
            else player.transform.position = target;
        }
        FindWithTag(Tags.MainCamera)?.GetComponent<cam>()?.FastCameraSet();
        playSound();
        Invoke(nameof(saveGame), SaveDelay);
    }

    public void saveGame() => FindWithTag(Tags.Player)?.GetComponent<GameManager>()?.Save_GM_Data();

    public void playSound()
    {
        thisAudio ??= GetComponent<AudioSource>();
        if (thisAudio is null)
        {
            thisAudio = gameObject.AddComponent<AudioSource>();
            Log("audio not dedect audio was added");
        }
        thisAudioClip ??= Resources.LoadAudio(DefaultSound);
        thisAudio.clip = thisAudioClip;
        thisAudio.Play();
    }
}
