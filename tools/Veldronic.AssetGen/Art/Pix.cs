namespace Veldronic.AssetGen.Art;

/// <summary>
/// A small pixel-art sheet drawn part by part: each part is painted as a silhouette on its own
/// layer, shaded with one palette ramp and laid over the sheet; the finished sheet gets an ink
/// outline and is scaled up by whole pixels so it stays crisp on screen.
/// </summary>
public sealed class Pix(int width = 32, int height = 32)
{
    public Canvas C { get; } = new(width, height);

    private static readonly Rgba Mask = Rgba.White;

    /// <summary>A rounded volume lit from the top left.</summary>
    public Pix Part(Rgba[] ramp, Action<Canvas, Rgba> shape, double radius = 2.5, double vertical = 0.6, double? flat = null)
    {
        var l = C.Layer();
        shape(l, Mask);
        l.Shade(ramp, radius, flat, vertical);
        C.Draw(l);
        return this;
    }

    /// <summary>A cylinder seen from the side (shaded across x) or lying (across y).</summary>
    public Pix Cyl(Rgba[] ramp, Action<Canvas, Rgba> shape, bool horizontal = true, double bright = 0)
    {
        var l = C.Layer();
        shape(l, Mask);
        l.ShadeCylinder(ramp, horizontal, bright);
        C.Draw(l);
        return this;
    }

    /// <summary>Flat detail straight onto the sheet (highlights, marks, lines).</summary>
    public Pix Flat(Rgba colour, Action<Canvas, Rgba> shape)
    {
        shape(C, colour);
        return this;
    }

    /// <summary>Outline and scale: the sprite as the game loads it.</summary>
    public Canvas Done(int scale = 4)
    {
        C.Outline(Pal.Ink);
        return scale == 1 ? C : C.Upscale(scale);
    }
}
