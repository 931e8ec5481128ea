using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Game.Effects;

/// <summary>
/// Moves the character's limbs from its animator: the tier "animInt" (0 stand, 1 walk, 2 run) picks
/// the gait, "analogdis" how briskly it is taken. Arms and legs swing in opposition about their
/// shoulder and hip pivots, the body bobs twice per stride and leans into a run; standing still the
/// swing eases out and the body breathes. Runs after the frame's updates so it sees this frame's
/// parameters. Expects the animator on the same object and the pivots set by the scene.
/// </summary>
public sealed class a_player_rig : Behaviour
{
    // Gait per tier: swing amplitude (degrees), strides per second, body bob (units), forward lean (degrees).
    private static readonly float[] SwingByTier = [0f, 30f, 46f];
    private static readonly float[] StrideByTier = [0f, 1.75f, 2.3f];
    private static readonly float[] BobByTier = [0f, 0.045f, 0.075f];
    private static readonly float[] LeanByTier = [0f, 3f, 9f];

    private const float BlendRate = 9f;         // how fast the gait follows a change of tier (per second)
    private const float BreathRate = 1.6f;      // breaths per second … radians, slow on purpose
    private const float BreathLift = 0.012f;
    private const float ElbowRest = 8f;         // arms hang slightly forward, not bolt upright
    private const float FullStickDistance = 40f; // "analogdis" at which a gait is taken at its full pace

    public Transform? body;
    public Transform? head;
    public Transform? armLeft;
    public Transform? armRight;
    public Transform? legLeft;
    public Transform? legRight;

    public Animator? thisAnimator;
    public int animInt;
    public float analogdis;
    public float swing;
    public float stride;
    public float bob;
    public float lean;
    public float phase;
    public float breath;

    private Vector3 bodyRest;
    private Vector3 headRest;

    protected override void Start()
    {
        thisAnimator = GetComponent<Animator>();
        if (body is not null) bodyRest = body.localPosition;
        if (head is not null) headRest = head.localPosition;
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        if (thisAnimator is not null)
        {
            animInt = Math.Clamp(thisAnimator.GetInteger("animInt"), 0, SwingByTier.Length - 1);
            analogdis = thisAnimator.GetFloat("analogdis");
        }

        // A stick pushed only part way takes the same gait a little more gently.
        var pace = animInt == 0 ? 0f : 0.75f + 0.25f * Math.Clamp(analogdis / FullStickDistance, 0f, 1f);
        var k = 1f - MathF.Exp(-BlendRate * dt);
        swing += (SwingByTier[animInt] * pace - swing) * k;
        stride += (StrideByTier[animInt] - stride) * k;
        bob += (BobByTier[animInt] - bob) * k;
        lean += (LeanByTier[animInt] - lean) * k;

        // Keep the stride phase running while the swing eases out, so limbs settle instead of snapping.
        var rate = MathF.Max(stride, 0.6f);
        phase = (phase + rate * MathF.Tau * dt) % MathF.Tau;
        breath = (breath + BreathRate * dt) % MathF.Tau;

        var s = MathF.Sin(phase);
        Pitch(armLeft, ElbowRest * 0.5f + swing * s);
        Pitch(armRight, ElbowRest * 0.5f - swing * s);
        Pitch(legLeft, -swing * s);
        Pitch(legRight, swing * s);

        var lift = bob * MathF.Abs(MathF.Cos(phase)) + BreathLift * MathF.Sin(breath) * (1f - Math.Clamp(swing / SwingByTier[1], 0f, 1f));
        if (body is not null)
        {
            body.localPosition = bodyRest + new Vector3(0, lift, 0);
            body.localRotation = EulerMath.FromEuler(lean, 0, 0);
        }
        if (head is not null) head.localPosition = headRest + new Vector3(0, lift, 0);
    }

    private static void Pitch(Transform? limb, float degrees)
    {
        if (limb is not null) limb.localRotation = EulerMath.FromEuler(degrees, 0, 0);
    }
}
