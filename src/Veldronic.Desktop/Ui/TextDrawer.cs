using System.Numerics;
using Raylib_cs;
using Veldronic.Desktop.Rendering;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;

namespace Veldronic.Desktop.Ui;

/// <summary>
/// Lays out and draws a UI text: line breaks, wrapping at the rectangle's width by words, the nine
/// alignments, line spacing, outline and bold. Glyphs are drawn one by one from the font atlas at the
/// text's pixel size, placed on whole pixels; nothing is allocated per frame.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    /// <summary>Distance between baselines for line spacing 1, in font sizes; the game places things over lines by the same figure.</summary>
    public const float LineHeight = TextLines.LineHeight;
    private const string DefaultFontPath = "09_fonts/ui/OpenSans-Regular";
    private const string BoldFontPath = "09_fonts/ui/OpenSans-Bold";

    private readonly FontCache fonts = new();
    private readonly Dictionary<string, string?> boldSibling = new(StringComparer.Ordinal);
    private readonly List<TextLine> lines = new();
    private readonly FaceMetrics metrics;
    private readonly TextGrowth growth = new();
    private readonly string? defaultFile, defaultBoldFile;

    public TextDrawer(ResourceManager resources)
    {
        metrics = new FaceMetrics(fonts);
        defaultFile = resources.LoadFont(DefaultFontPath)?.FilePath;
        defaultBoldFile = resources.LoadFont(BoldFontPath)?.FilePath ?? defaultFile;
    }

    public bool HasDefaultFont => defaultFile is not null;

    public int FaceCount => fonts.FaceCount;

    public void BeginFrame() => fonts.BeginFrame();

    /// <param name="room">How much of the player's text size the text's canvas could not take (1 when it took all).</param>
    public void Draw(Text text, Rect local, Matrix3x2 toScreen, int screenHeight, float room = 1f)
    {
        var content = text.text;
        if (string.IsNullOrEmpty(content) || text.color.a <= 0.004f) return;
        var scaleX = new Vector2(toScreen.M11, toScreen.M12).Length();
        var scaleY = new Vector2(toScreen.M21, toScreen.M22).Length();
        var px = UiLayout.TextPixelSize(text.fontSize, scaleX);
        if (px == 0) return;

        var (file, fakeBold) = FontFile(text);
        var width = local.width * scaleX;
        var height = local.height * scaleY;
        if (room > 1.01f)
        {
            metrics.Face = fonts.Get(file, px);
            px = growth.Size(text, content, px, room, width, height, metrics);
        }
        var face = fonts.Get(file, px);
        metrics.Face = face;
        // What the game places over the lines (the main menu's rows) goes by the size really drawn.
        if (scaleY > 0) text.drawnSize = face.PixelSize / scaleY;
        TextLayout.BreakLines(content, text.wrap ? width : float.PositiveInfinity, metrics, lines);

        // The rectangle's top-left corner on the screen (raylib's y grows downwards) and its turn.
        var topLeft = Vector2.Transform(new Vector2(local.xMin, local.yMax), toScreen);
        var angle = -MathF.Atan2(toScreen.M12, toScreen.M11) * (180f / MathF.PI);
        var lineHeight = face.PixelSize * LineHeight * text.lineSpacing;
        var blockHeight = lines.Count == 0 ? 0 : (lines.Count - 1) * lineHeight + face.PixelSize * LineHeight;
        var column = (int)text.alignment % 3;
        var row = (int)text.alignment / 3;
        var top = row switch { 0 => 0f, 1 => (height - blockHeight) / 2, _ => height - blockHeight };

        var turned = MathF.Abs(angle) > 0.01f;
        if (turned) Smooth(face, true);
        Rlgl.PushMatrix();
        Rlgl.Translatef(MathF.Round(topLeft.X), MathF.Round(screenHeight - topLeft.Y), 0);
        if (turned) Rlgl.Rotatef(angle, 0, 0, 1);
        var tint = SceneRenderer.ToRaylib(text.color);
        var outline = text.outline is { } o ? SceneRenderer.ToRaylib(o.WithAlpha(o.a * text.color.a)) : default;
        var outlineOffset = Math.Max(1f, MathF.Round(px / 24f));
        for (var i = 0; i < lines.Count; i++)
        {
            var (start, end, lineWidth) = lines[i];
            var x = MathF.Round(column switch { 0 => 0f, 1 => (width - lineWidth) / 2, _ => width - lineWidth });
            var y = MathF.Round(top + i * lineHeight);
            if (text.outline is not null)
            {
                DrawRun(content, start, end, face, x - outlineOffset, y - outlineOffset, outline, fakeBold);
                DrawRun(content, start, end, face, x + outlineOffset, y - outlineOffset, outline, fakeBold);
                DrawRun(content, start, end, face, x - outlineOffset, y + outlineOffset, outline, fakeBold);
                DrawRun(content, start, end, face, x + outlineOffset, y + outlineOffset, outline, fakeBold);
            }
            DrawRun(content, start, end, face, x, y, tint, fakeBold);
        }
        Rlgl.PopMatrix();
        if (turned) Smooth(face, false);
    }

    /// <summary>
    /// A turned text samples its atlas between texels and needs bilinear filtering; the atlas is
    /// nearest-sampled otherwise (see <see cref="FontCache"/>). The batch is flushed around the change,
    /// as a texture's filter holds for every quad of it still waiting in the batch.
    /// </summary>
    private static void Smooth(FontFace face, bool on)
    {
        if (face.Font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.SetTextureFilter(face.Font.Texture, on ? TextureFilter.Bilinear : TextureFilter.Point);
    }

    /// <summary>The font file to use and whether bold has to be imitated (no bold file next to it).</summary>
    private (string? File, bool FakeBold) FontFile(Text text)
    {
        var file = text.font?.FilePath;
        if (file is null) return (text.bold ? defaultBoldFile : defaultFile, false);
        if (!text.bold) return (file, false);
        if (!boldSibling.TryGetValue(file, out var bold))
        {
            var candidate = file.Replace("-Regular", "-Bold", StringComparison.Ordinal);
            // A name without "-Regular" comes back unchanged and must not pass as its own bold
            // file.
            bold = candidate != file && File.Exists(candidate) ? candidate : null;
            boldSibling[file] = bold;
        }
        return bold is null ? (file, true) : (bold, false);
    }

    /// <summary>Advances of the face being drawn; a character the face lacks is asked of the font cache.</summary>
    private sealed class FaceMetrics(FontCache fonts) : IGlyphMetrics
    {
        /// <summary>
        /// Must be set before BreakLines measures, and again for each text, as faces may be
        /// disposed between frames.
        /// </summary>
        public FontFace Face = null!;

        public float Advance(int cp)
        {
            var index = Face.IndexOf(cp);
            if (index >= 0) return Face.Advance(index);
            fonts.Request(cp);
            // DrawRun substitutes the same '?', so the measured width matches what is drawn until
            // the rebuilt font has the character.
            var fallback = Face.IndexOf('?');
            return fallback >= 0 ? Face.Advance(fallback) : Face.PixelSize * 0.5f;
        }
    }

    /// <summary>Glyph quads straight from the atlas, placed the way raylib places them, one texture bind a run.</summary>
    private static unsafe void DrawRun(string s, int start, int end, FontFace face, float x, float y, Raylib_cs.Color tint, bool fakeBold)
    {
        var font = face.Font;
        var pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = start; i < end; i++)
        {
            var (cp, units) = TextLayout.Codepoint(s, i);
            // Skips the second half of a surrogate pair, which Codepoint has already consumed.
            i += units - 1;
            if (cp == '\r') continue;
            var index = face.IndexOf(cp);
            if (index < 0) index = face.IndexOf('?');
            if (index < 0) continue;
            var rec = font.Recs[index];
            if (cp != ' ' && cp != '\t' && rec.Width > 0)
            {
                var g = font.Glyphs[index];
                // The quad and its texture area both grow by the padding on each side, and the
                // position moves back by it, so the glyph itself stays in place.
                float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                // Only the drawn position is rounded; x keeps its fraction, so half-pixel advances
                // add up: 0, 7.5, 15 are drawn at 0, 8, 15.
                float x0 = MathF.Round(x) + g.OffsetX - pad, y0 = y + g.OffsetY - pad;
                float w = rec.Width + 2 * pad, h = rec.Height + 2 * pad;
                Quad(x0, y0, w, h, u0, v0, u1, v1);
                // Bold is imitated by a second copy one pixel to the right; the advance stays the
                // same, so the layout is unaffected.
                if (fakeBold) Quad(x0 + 1, y0, w, h, u0, v0, u1, v1);
            }
            x += face.Advance(index);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Quad(float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x, y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x, y + h);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x + w, y + h);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x + w, y);
    }

    public void Dispose() => fonts.Dispose();
}
