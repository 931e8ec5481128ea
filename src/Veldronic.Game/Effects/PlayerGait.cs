using System.Collections.Immutable;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Game.Effects;

/// <summary>
/// Moves the character's limbs from its animator: the tier "animInt" (0 stand, 1 walk, 2 run) picks
/// the gait, "analogdis" how briskly it is taken. Legs swing about the hips and arms about the
/// shoulders in opposition, the whole figure bobs twice per stride and the body leans into a run
/// while the head keeps looking ahead; standing still the swing eases out and the chest breathes.
/// Runs after the frame's updates, so it sees the parameters the controller set this frame.
/// Expects the animator on the same object and the pivots set by the character's builder: the figure
/// faces +Z, limbs hang along −Y from their pivots, arms and head are children of the body.
/// </summary>
public sealed class PlayerGait : Behaviour
{
    // Gait per tier: limb swing (degrees), strides per second, bob (units), forward lean (degrees).
    private static readonly ImmutableArray<float> SwingByTier = [0f, 28f, 44f];
    private static readonly ImmutableArray<float> StrideByTier = [0f, 1.6f, 2.2f];
    private static readonly ImmutableArray<float> BobByTier = [0f, 0.035f, 0.06f];
    private static readonly ImmutableArray<float> LeanByTier = [0f, 3f, 10f];

    private const float BlendRate = 9f;           // how fast the gait follows a change of tier, per second
    private const float IdlePhaseRate = 0.6f;     // strides per second while the swing eases out, so limbs settle
    private const float BreathRate = 1.7f;        // radians per second: a slow, calm breath
    private const float BreathLift = 0.012f;
    private const float ArmSwingShare = 0.8f;     // arms swing a little less than legs
    private const float ArmSpread = 3f;           // arms hang slightly away from the body
    private const float HeadSteadiness = 0.6f;    // share of the lean the head takes back to keep looking ahead
    private const float FullStickDistance = 40f;  // "analogdis" at which a gait is taken at its full pace
    private const float GentlestPace = 0.75f;     // a barely pushed stick still swings the limbs this much

    public Transform? model;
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

    private System.Numerics.Vector3 modelRest;
    private System.Numerics.Vector3 bodyRest;

    protected override void Start()
    {
        thisAnimator = GetComponent<Animator>();
        if (model is not null) modelRest = model.localPosition;
        if (body is not null) bodyRest = body.localPosition;
    }

    protected override void LateUpdate()
    {
        ReadParameters();
        Blend(Time.deltaTime);
        Pose();
    }

    private void ReadParameters()
    {
        if (thisAnimator is null) return;
        animInt = Math.Clamp(thisAnimator.GetInteger("animInt"), 0, SwingByTier.Length - 1);
        analogdis = thisAnimator.GetFloat("analogdis");
    }

    private void Blend(float dt)
    {
        // A stick pushed only part way takes the same gait a little more gently.
        var pace = animInt == 0 ? 0f : GentlestPace + (1f - GentlestPace) * Math.Clamp(analogdis / FullStickDistance, 0f, 1f);
        var k = 1f - MathF.Exp(-BlendRate * dt);
        swing += (SwingByTier[animInt] * pace - swing) * k;
        stride += (StrideByTier[animInt] - stride) * k;
        bob += (BobByTier[animInt] - bob) * k;
        lean += (LeanByTier[animInt] - lean) * k;

        phase = (phase + MathF.Max(stride, IdlePhaseRate) * MathF.Tau * dt) % MathF.Tau;
        breath = (breath + BreathRate * dt) % MathF.Tau;
    }

    private void Pose()
    {
        // A limb hanging along −Y swings forward (towards +Z) with a negative pitch.
        var s = MathF.Sin(phase);
        Limb(legLeft, -swing * s, 0);
        Limb(legRight, swing * s, 0);
        Limb(armLeft, swing * ArmSwingShare * s, -ArmSpread);
        Limb(armRight, -swing * ArmSwingShare * s, ArmSpread);

        // Highest when the legs pass each other, twice per stride.
        if (model is not null) model.localPosition = modelRest + new System.Numerics.Vector3(0, bob * MathF.Abs(MathF.Cos(phase)), 0);

        var stillness = 1f - Math.Clamp(swing / SwingByTier[1], 0f, 1f);
        if (body is not null)
        {
            body.localPosition = bodyRest + new System.Numerics.Vector3(0, BreathLift * MathF.Sin(breath) * stillness, 0);
            body.localRotation = EulerMath.FromEuler(lean, 0, 0);
        }
        if (head is not null) head.localRotation = EulerMath.FromEuler(-lean * HeadSteadiness, 0, 0);
    }

    private static void Limb(Transform? limb, float pitch, float roll)
    {
        if (limb is not null) limb.localRotation = EulerMath.FromEuler(pitch, 0, roll);
    }
}
