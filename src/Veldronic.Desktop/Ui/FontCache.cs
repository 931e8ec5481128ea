using Raylib_cs;

namespace Veldronic.Desktop.Ui;

/// <summary>
/// Fonts rasterised at the exact pixel size they are drawn at (so text stays crisp at every window
/// size), cached per (file, size). Every font holds the same set of characters: ASCII, Latin-1,
/// Polish and the typographic marks of the texts; a character met later is added to the set and the
/// fonts are rebuilt with it on the next frame.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const int MinPixelSize = 6;
    public const int MaxPixelSize = 256;

    private const string ExtraCharacters = "ąćęłńóśźżĄĆĘŁŃÓŚŹŻ’‘‚“”„…–—·•→←↑↓↔°×−≤≥≠€";

    private readonly Dictionary<(string File, int Size), FontFace> faces = new();
    private readonly SortedSet<int> codepoints = new();
    private readonly List<(string, int)> unused = new();
    private int frame;
    private int setVersion;
    private bool pendingAdditions;

    public FontCache()
    {
        for (var c = 32; c <= 126; c++) codepoints.Add(c);
        for (var c = 160; c <= 255; c++) codepoints.Add(c);
        foreach (var c in ExtraCharacters) codepoints.Add(c);
    }

    /// <summary>Faces rasterised now (a file at a size each).</summary>
    public int FaceCount => faces.Count;

    /// <summary>The face of the file at that pixel size; null file means raylib's built-in font (no Polish letters).</summary>
    public FontFace Get(string? file, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        var key = (file ?? "", pixelSize);
        if (!faces.TryGetValue(key, out var face) || face.SetVersion != setVersion)
        {
            face?.Dispose();
            face = Load(file, pixelSize);
            faces[key] = face;
        }
        face.LastUsedFrame = frame;
        return face;
    }

    /// <summary>Asks for a character no font holds yet; it is added at the start of the next frame.</summary>
    public void Request(int codepoint)
    {
        if (codepoint < 32 || codepoint > 0x10FFFF || !codepoints.Add(codepoint)) return;
        pendingAdditions = true;
    }

    /// <summary>Sizes not drawn for this many frames (left behind by a window resize) are freed.</summary>
    private const int UnusedFramesBeforeRelease = 300;

    public void BeginFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeRelease == 0) ReleaseUnused();
        if (!pendingAdditions) return;
        pendingAdditions = false;
        setVersion++;
        // Every face lacks the new characters: free them now, they are rebuilt as they are asked for.
        foreach (var face in faces.Values) face.Dispose();
        faces.Clear();
    }

    private void ReleaseUnused()
    {
        unused.Clear();
        foreach (var (key, face) in faces)
            if (frame - face.LastUsedFrame > UnusedFramesBeforeRelease) unused.Add(key);
        foreach (var key in unused)
        {
            faces[key].Dispose();
            faces.Remove(key);
        }
    }

    private FontFace Load(string? file, int pixelSize)
    {
        if (file is null) return new FontFace(Raylib.GetFontDefault(), setVersion, owned: false);
        var set = new int[codepoints.Count];
        codepoints.CopyTo(set);
        var font = Raylib.LoadFontEx(file, pixelSize, set, set.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return new FontFace(Raylib.GetFontDefault(), setVersion, owned: false);
        // Glyphs are drawn at the size they were rasterised at, on whole pixels: each pixel's centre
        // meets a texel's centre, where bilinear filtering returns that texel alone. Nearest sampling
        // gives the same pixels for a quarter of the texel reads; a turned text asks for bilinear.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
        return new FontFace(font, setVersion, owned: true);
    }

    public void Dispose()
    {
        foreach (var f in faces.Values) f.Dispose();
        faces.Clear();
    }
}

/// <summary>One loaded font at one pixel size, with a codepoint → glyph lookup.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly bool owned;

    public FontFace(Font font, int setVersion, bool owned)
    {
        Font = font;
        SetVersion = setVersion;
        this.owned = owned;
        for (var i = 0; i < font.GlyphCount; i++) glyphIndex.TryAdd(font.Glyphs[i].Value, i);
    }

    public Font Font { get; }
    public int SetVersion { get; }
    public int PixelSize => Font.BaseSize;
    public int LastUsedFrame { get; set; }

    /// <summary>The glyph of the codepoint, or −1 when the font has none.</summary>
    public int IndexOf(int codepoint) => glyphIndex.GetValueOrDefault(codepoint, -1);

    /// <summary>
    /// raylib truncates each glyph's advance to whole pixels, which packs letters too tightly at small
    /// sizes ("cl" reads as "d"); half a pixel puts back the average loss. Glyphs are still drawn on
    /// whole pixels, so text stays sharp.
    /// </summary>
    private const float TruncatedAdvanceCompensation = 0.5f;

    /// <summary>
    /// A space is never narrower than this share of the pixel size: at the smallest sizes a truncated
    /// space of two pixels runs the words of a caption together ("Camerazoom").
    /// </summary>
    private const float MinSpaceShare = 0.25f;

    public float Advance(int index)
    {
        var g = Font.Glyphs[index];
        var advance = (g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[index].Width) + TruncatedAdvanceCompensation;
        return g.Value == ' ' ? MathF.Max(advance, PixelSize * MinSpaceShare) : advance;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
