namespace Veldronic.AssetGen.Art;

/// <summary>
/// The one palette every sprite draws from: colour ramps from dark to light, lit from the
/// top left, and a single ink colour for outlines. Keeping to these ramps is what makes
/// items, HUD and windows look like one set.
/// </summary>
public static class Pal
{
    public static readonly Rgba Ink = Rgba.Hex("1c1626");

    private static Rgba[] R(params string[] hex) => [.. hex.Select(Rgba.Hex)];

    public static readonly Rgba[] Grey = R("2b2838", "45435a", "6b6b85", "9a9cb3", "c9ccdb", "f1f2f7");
    public static readonly Rgba[] Wood = R("3b2420", "5e3a2a", "8a5a3a", "b9824f", "deb275");
    public static readonly Rgba[] Paper = R("8c7358", "a98f6a", "cdb589", "e8d7ad", "f7eecf");
    public static readonly Rgba[] Red = R("4a1524", "7d2030", "b8353a", "e0584a", "f5907a");
    public static readonly Rgba[] Blue = R("1d2b53", "2a4d8f", "3d7fd1", "6fb8f0", "b8e6ff");
    public static readonly Rgba[] Amber = R("6b3f12", "a86a16", "e0a127", "f7d154", "fff3a0");
    public static readonly Rgba[] Copper = R("4d2418", "8a3f22", "c4672f", "e89a55", "f7c98a");
    public static readonly Rgba[] Purple = R("2a1a40", "4b2f6e", "7350a0", "a07cc8", "d2b8ec");
    public static readonly Rgba[] Teal = R("12343d", "1f5f66", "34968f", "6ed0b6", "c0f2dc");
    public static readonly Rgba[] Skin = R("5c3328", "8f5640", "c98a68", "eab894", "fadcc2");
    public static readonly Rgba[] Olive = R("262b18", "3f4a26", "5f6e35", "8a9a4c", "b8c47a");
    public static readonly Rgba[] Stone = R("3a3632", "5a544c", "7f776b", "a89e8d", "d2c8b4");
    public static readonly Rgba[] Night = R("0c0a18", "141a33", "1d2b53", "2d3f73", "46609c");

    /// <summary>Light direction in image space (x right, y down, z towards the viewer).</summary>
    public static readonly (double X, double Y, double Z) Light = Normalise(-0.55, -0.7, 0.75);

    private static (double, double, double) Normalise(double x, double y, double z)
    {
        double l = Math.Sqrt(x * x + y * y + z * z);
        return (x / l, y / l, z / l);
    }
}
