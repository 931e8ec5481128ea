/*
 * An immutable colour whose operations return new values and do not clamp, so channels can leave
 * 0..1.
 */
using System.Numerics;

namespace Veldronic.Engine;

/// <summary>Linear RGBA colour, each channel 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Bits above the low 24 are ignored: 0xFF8000 gives r = 1, g = 128/255, b = 0.
    /// </summary>
    public static Color FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Color WithAlpha(float alpha) => this with { a = alpha };
    public Vector4 ToVector4() => new(r, g, b, a);
    /// <summary>
    /// Alpha is blended like the colours, and t may leave 0..1: t = 2 goes past y by the whole
    /// difference.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) => new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
}
