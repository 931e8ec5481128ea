using Raylib_cs;
using Veldronic.Engine.Resources;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// GPU textures of sprites, loaded on first use and kept for the run (the game's art is small).
/// World textures get mipmaps so tiled floors do not shimmer; all are filtered bilinearly.
/// A file that fails to load is remembered as the plain white texture. Whether a picture has see-through
/// pixels is found once at load, so solid surfaces can be drawn without blending.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D Texture, bool Translucent)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, Ui.SpriteCoverage> coverage = new(ReferenceEqualityComparer.Instance);
    private readonly bool mipmaps;
    private readonly TextureWrap wrap;
    private readonly bool mapsCoverage;

    /// <param name="mipmaps">For world textures, seen at a slant and from afar.</param>
    /// <param name="wrap">Repeat for tiling; clamp keeps a picture's opposite edge from bleeding into its border.</param>
    /// <param name="mapsCoverage">For UI pictures: where each see-through one is empty, solid or mixed (<see cref="Coverage"/>).</param>
    public TextureCache(bool mipmaps, TextureWrap wrap = TextureWrap.Repeat, bool mapsCoverage = false)
    {
        this.mipmaps = mipmaps;
        this.wrap = wrap;
        this.mapsCoverage = mapsCoverage;
    }

    /// <summary>Where a see-through picture is empty, solid or mixed; null for an opaque one (or when not mapped).</summary>
    public Ui.SpriteCoverage? Coverage(Sprite sprite)
    {
        Entry(sprite);
        return coverage.GetValueOrDefault(sprite);
    }

    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Textures loaded so far.</summary>
    public int Count => textures.Count;

    public Texture2D Get(Sprite? sprite) => sprite is null ? White : Entry(sprite).Texture;

    /// <summary>True when some pixel of the picture is not fully opaque (it must be blended, not drawn solid).</summary>
    public bool IsTranslucent(Sprite sprite) => Entry(sprite).Translucent;

    private (Texture2D Texture, bool Translucent) Entry(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var entry)) return entry;
        entry = (White, false);
        var image = Raylib.LoadImage(sprite.FilePath);
        if (image.Width > 0)
        {
            var tex = Raylib.LoadTextureFromImage(image);
            if (tex.Id != 0)
            {
                // With mipmaps, bilinear picks the nearest level: it looked the same as trilinear on the
                // floors here and costs the software rasteriser fewer texel reads.
                if (mipmaps) Raylib.GenTextureMipmaps(ref tex);
                Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(tex, wrap);
                var (translucent, map) = SeeThrough(image, mapsCoverage);
                entry = (tex, translucent);
                if (map is not null) coverage[sprite] = map;
            }
        }
        Raylib.UnloadImage(image);
        textures[sprite] = entry;
        return entry;
    }

    /// <summary>Whether some pixel is not fully opaque and, when asked and so, where (one pass over the pixels).</summary>
    private static unsafe (bool Translucent, Ui.SpriteCoverage? Coverage) SeeThrough(Image image, bool map)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var count = image.Width * image.Height;
            var at = 0;
            while (at < count && colors[at].A == byte.MaxValue) at++;
            if (at == count) return (false, null);
            if (!map) return (true, null);
            var alpha = new byte[count];
            for (var i = 0; i < count; i++) alpha[i] = colors[i].A;
            return (true, new Ui.SpriteCoverage(image.Width, image.Height, alpha));
        }
        finally { Raylib.UnloadImageColors(colors); }
    }

    public void Dispose()
    {
        if (textures.Count == 0) return;
        var defaultId = Rlgl.GetTextureIdDefault();
        foreach (var (tex, _) in textures.Values)
            if (tex.Id != defaultId) Raylib.UnloadTexture(tex);
        textures.Clear();
        coverage.Clear();
    }
}
