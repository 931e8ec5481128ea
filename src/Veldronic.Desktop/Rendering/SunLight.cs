using System.Numerics;
using Veldronic.Engine.Rendering;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// The scene's unchanging light as the shaders take it: the direction towards the sun, its colour
/// times its intensity, and the sky and ground shares of the ambient fill. <see cref="LightAt"/> is
/// the lit shader's formula, so what is baked into static batches matches what is lit per frame.
/// </summary>
internal readonly record struct SunLight(Vector3 ToSun, Vector3 SunColor, Vector3 Sky, Vector3 Ground)
{
    private static readonly Vector3 DefaultToSun = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.55f));
    // The ground bounces a dimmer, warmer share of the fill, which keeps undersides readable but darker.
    private static readonly Vector3 GroundShare = new(0.62f, 0.58f, 0.52f);

    /// <summary>The light of a scene's sun; <paramref name="isDefault"/> for the stand-in of a scene without one.</summary>
    public static SunLight Of(Light light, bool isDefault)
    {
        var toSun = isDefault ? DefaultToSun : -Vector3.Normalize(light.transform.forward);
        var sun = new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
        var sky = new Vector3(light.ambient.r, light.ambient.g, light.ambient.b);
        return new SunLight(toSun, sun, sky, sky * GroundShare);
    }

    /// <summary>
    /// What a surface with this normal receives: a sun with a soft (wrapped) terminator plus a fill
    /// that blends from the ground's share below to the sky's above; unlit surfaces take full white.
    /// </summary>
    public Vector3 LightAt(Vector3 normal, bool unlit)
    {
        if (unlit) return Vector3.One;
        var n = MeshGeometry.SafeNormalize(normal);
        var wrapped = Math.Clamp(Vector3.Dot(n, ToSun) * 0.6f + 0.4f, 0f, 1f);
        var ambient = Vector3.Lerp(Ground, Sky, n.Y * 0.5f + 0.5f);
        return ambient + SunColor * wrapped;
    }
}
