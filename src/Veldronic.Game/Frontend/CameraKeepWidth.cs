using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Game.Frontend;

/// <summary>
/// Keeps a perspective camera's view at least as wide as it is in a 4:3 window: in a narrower (a
/// portrait) window its vertical field of view opens up instead of the sides being cut off, so the
/// room behind the main menu still shows its racks and walls around the screen.
/// </summary>
public sealed class CameraKeepWidth : Behaviour
{
    public const float NarrowestAspect = 4f / 3f;
    public const float WidestFieldOfView = 110f;

    public float baseFieldOfView;

    private Camera? view;

    protected override void Start()
    {
        view = GetComponent<Camera>();
        if (view is not null) baseFieldOfView = view.fieldOfView;
    }

    protected override void LateUpdate()
    {
        if (view is null) return;
        int w = Input.screenWidth, h = Input.screenHeight;
        view.fieldOfView = FieldOfView(baseFieldOfView, h > 0 ? (float)w / h : NarrowestAspect);
    }

    /// <summary>The vertical field of view that keeps the horizontal one of a 4:3 window at this aspect.</summary>
    public static float FieldOfView(float baseFieldOfView, float aspect)
    {
        if (aspect >= NarrowestAspect) return baseFieldOfView;
        var halfWidth = MathF.Tan(baseFieldOfView * 0.5f * EulerMath.Deg2Rad) * NarrowestAspect;
        var opened = 2f * MathF.Atan(halfWidth / aspect) / EulerMath.Deg2Rad;
        return MathF.Min(WidestFieldOfView, opened);
    }
}
