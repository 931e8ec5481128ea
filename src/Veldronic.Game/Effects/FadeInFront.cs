using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;

namespace Veldronic.Game.Effects;

/// <summary>
/// Fades a tall thing (a tree, the bunker's mound, a gate pillar, a building's low walls seen from
/// outside) to see-through while it stands
/// between the follow camera and the player, and back once it no longer does, so the character is
/// never lost behind it. Expects: a MeshRenderer on the same object; the camera tagged "MainCamera",
/// the player tagged "Player". While faded the object wears its own copy of its material; once
/// wholly opaque again it gets the shared one back, so the renderer can merge it with the rest.
/// </summary>
public sealed class FadeInFront : Behaviour
{
    /// <summary>How much of the thing still shows while the player is behind it.</summary>
    public const float FadedAlpha = 0.3f;
    private const float FadeOutPerSecond = 4f;
    private const float FadeInPerSecond = 2f;
    // The character's chest and knees: behind either, it is hidden.
    private static readonly Vector3 Chest = new(0, 1.2f, 0);
    private static readonly Vector3 Knees = new(0, 0.5f, 0);

    public float alpha = 1f;

    private MeshRenderer? look;
    private Material? shared;
    private Material? own;
    private GameObject? camera;
    private GameObject? player;

    protected override void Start()
    {
        look = GetComponent<MeshRenderer>();
        shared = look?.material;
        camera = FindWithTag(Tags.MainCamera);
        player = FindWithTag(Tags.Player);
    }

    protected override void Update()
    {
        if (look is null || shared is null || !camera.IsAlive() || !player.IsAlive()) return;
        var target = InFront() ? FadedAlpha : 1f;
        if (alpha == target) return;
        var step = (target < alpha ? FadeOutPerSecond : FadeInPerSecond) * Time.deltaTime;
        alpha = target < alpha ? MathF.Max(target, alpha - step) : MathF.Min(target, alpha + step);
        if (alpha >= 1f)
        {
            look.material = shared;
            return;
        }
        own ??= shared.Clone();
        var c = shared.color;
        own.color = new Color(c.r, c.g, c.b, c.a * alpha);
        look.material = own;
    }

    /// <summary>
    /// The sight line from the camera to the character passes through this thing. A player standing
    /// within its floor plan is inside it (a room's low walls round the player): nothing to fade then.
    /// </summary>
    public bool InFront()
    {
        var box = look!.bounds;
        var eye = camera!.transform.position;
        var at = player!.transform.position;
        if (at.X > box.min.X && at.X < box.max.X && at.Z > box.min.Z && at.Z < box.max.Z) return false;
        return box.IntersectsSegment(eye, at + Chest) || box.IntersectsSegment(eye, at + Knees);
    }
}
