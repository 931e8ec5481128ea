/*
 * Trigger callbacks drive the motion: entering caches the player's controller, each stay call
 * turns the grass one step while walkSpeed is above zero, and leaving drops the reference. swichT
 * and sideT survive the exit, so the next visit resumes from the held angle and direction.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Game.Player;

namespace Veldronic.Game.Effects;

/// <summary>
/// Grass that rocks between +20° and −20° about its rest angle, at 120° a second, while the player
/// walks through it; it holds its angle when the player stands still or leaves.
/// </summary>
public sealed class grass_wave : Behaviour
{
    public const float DegreesPerSecond = 120f;

    public a_player_controll? playerScript;
    public bool shakeOn;
    public bool sideT;
    public float pSpeed;
    public float anDis;
    public float swichT;
    public float angleT;

    protected override void Start() => angleT = 20f;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tags.Player) return;
        shakeOn = true;
        playerScript = FindWithTag(Tags.Player)?.GetComponent<a_player_controll>();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.tag != Tags.Player) return;
        shakeOn = false;
        playerScript = null;
    }

    public override void OnTriggerStay(Collider other)
    {
        if (other.tag != Tags.Player || !shakeOn || playerScript is null) return;
        pSpeed = playerScript.walkSpeed;
        anDis = playerScript.analogDistance;
        if (playerScript.walkSpeed <= 0) return;
        var step = DegreesPerSecond * Time.deltaTime;
        if (!sideT)
        {
            Swing(step);
            if (swichT > angleT) sideT = true;
        }
        // Deliberately tested after the first branch, not as its else: with 2° steps, swichT goes
        // from 20 to 22 and back to 20 in one call.
        if (sideT)
        {
            Swing(-step);
            if (swichT < -angleT) sideT = false;
        }
    }

    /// <summary>
    /// Turns the grass and swichT together, since the limits test this offset, not the real angle:
    /// grass resting at 90° rocks between about 70° and 110°.
    /// </summary>
    private void Swing(float degrees)
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, e.Z + degrees);
        swichT += degrees;
    }
}
