/*
 * A colour with straight, not premultiplied, alpha, with hex parsing, alpha changes and blending,
 * where computed channels are rounded and clamped by ToByte.
 */
using System.Globalization;

namespace Veldronic.AssetGen.Art;

public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba White = new(255, 255, 255, 255);

    public static Rgba Hex(string hex)
    {
        string h = hex.TrimStart('#');
        byte P(int i) => byte.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(P(0), P(2), P(4), h.Length >= 8 ? P(6) : (byte)255);
    }

    /// <summary>
    /// A whole-number literal picks this overload: WithAlpha(1) is nearly clear, WithAlpha(1.0) is
    /// opaque.
    /// </summary>
    public Rgba WithAlpha(byte a) => this with { A = a };

    public Rgba WithAlpha(double a) => this with { A = ToByte(a * 255) };

    public static byte ToByte(double v) => (byte)Math.Clamp((int)Math.Round(v, MidpointRounding.AwayFromZero), 0, 255);

    /// <summary>Source-over compositing of <paramref name="src"/> onto <paramref name="dst"/>.</summary>
    public static Rgba Over(Rgba dst, Rgba src)
    {
        // These two exits also keep oa above zero for the division in Mix.
        if (src.A == 255 || dst.A == 0) return src;
        if (src.A == 0) return dst;
        double sa = src.A / 255.0, da = dst.A / 255.0;
        double oa = sa + da * (1 - sa);
        double Mix(byte s, byte d) => (s * sa + d * da * (1 - sa)) / oa;
        return new Rgba(ToByte(Mix(src.R, dst.R)), ToByte(Mix(src.G, dst.G)), ToByte(Mix(src.B, dst.B)), ToByte(oa * 255));
    }
}
