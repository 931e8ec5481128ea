using System.Numerics;
using Raylib_cs;
using Veldronic.Desktop.Rendering;
using Veldronic.Engine.UI;
using EngineColor = Veldronic.Engine.Color;
using EngineImage = Veldronic.Engine.UI.Image;

namespace Veldronic.Desktop.Ui;

/// <summary>
/// Draws UI images as textured quads through the element's full screen transform (so scaled and turned
/// elements come out right): sprite or plain colour, preserve-aspect, tiling, nine slices and horizontal fill.
/// Fully opaque images (a solid colour, or a sprite without a see-through pixel) are drawn without
/// blending: the software rasteriser pays for blending on every pixel a panel covers. A see-through
/// picture with wholly empty or wholly solid parts is drawn in tiles (<see cref="SpriteCoverage"/>).
/// </summary>
internal sealed class ImageDrawer : IDisposable
{
    /// <summary>Look of a button that cannot be pressed: greyed and half transparent.</summary>
    private static readonly EngineColor DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private readonly TextureCache textures = new(mipmaps: false, TextureWrap.Clamp, mapsCoverage: true);
    private readonly TextureCache tiledTextures = new(mipmaps: false, TextureWrap.Repeat);
    private bool blendingOff;

    public int TextureCount => textures.Count + tiledTextures.Count;

    public void Draw(EngineImage image, Rect local, Matrix3x2 toScreen, int screenHeight)
    {
        var color = image.color;
        if (image.gameObject.GetComponent<Button>() is { interactable: false }) color = Multiply(color, DisabledTint);
        if (color.a <= 0.004f) return;
        var fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (fill <= 0) return;

        var sprite = image.sprite;
        var rect = local;
        if (sprite is not null && image.preserveAspect) rect = FitAspect(rect, (float)sprite.width / Math.Max(1, sprite.height));
        float u1 = 1, v1 = 1;
        if (sprite is not null && image.type == ImageType.Tiled)
        {
            u1 = rect.width / Math.Max(1, sprite.width);
            v1 = rect.height / Math.Max(1, sprite.height);
        }
        rect = rect with { width = rect.width * fill };
        u1 *= fill;

        if (sprite is not null && image.type == ImageType.Sliced && image.sliceBorder > 0)
        {
            DrawSliced(image, sprite, rect, color, toScreen, screenHeight);
            return;
        }

        var cache = image.type == ImageType.Tiled ? tiledTextures : textures;
        var tex = cache.Get(sprite);
        var c = SceneRenderer.ToRaylib(color);
        if (sprite is not null && image.type != ImageType.Tiled && fill >= 1 && cache.Coverage(sprite) is { WorthSplitting: true } coverage)
        {
            DrawByTiles(coverage, tex, rect, c, toScreen, screenHeight);
            return;
        }
        SetBlending(c.A < 255 || (sprite is not null && cache.IsTranslucent(sprite)));
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(new Vector2(rect.xMin, rect.yMax), 0, 0, toScreen, screenHeight);
        Corner(new Vector2(rect.xMin, rect.yMin), 0, v1, toScreen, screenHeight);
        Corner(new Vector2(rect.xMax, rect.yMin), u1, v1, toScreen, screenHeight);
        Corner(new Vector2(rect.xMax, rect.yMax), u1, 0, toScreen, screenHeight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Nine quads: the corners at their drawn size, the edges stretched one way, the middle both ways.</summary>
    private void DrawSliced(EngineImage image, Engine.Resources.Sprite sprite, Rect rect, EngineColor color, in Matrix3x2 toScreen, int screenHeight)
    {
        var border = MathF.Min(image.sliceBorder * image.sliceScale, MathF.Min(rect.width, rect.height) / 2);
        var ub = Math.Clamp(image.sliceBorder / Math.Max(1, sprite.width), 0f, 0.5f);
        var vb = Math.Clamp(image.sliceBorder / Math.Max(1, sprite.height), 0f, 0.5f);
        Span<float> xs = [rect.xMin, rect.xMin + border, rect.xMax - border, rect.xMax];
        Span<float> us = [0, ub, 1 - ub, 1];
        // Texture rows run from the top down, the UI's y from the bottom up.
        Span<float> ys = [rect.yMax, rect.yMax - border, rect.yMin + border, rect.yMin];
        Span<float> vs = [0, vb, 1 - vb, 1];

        var tex = textures.Get(sprite);
        var c = SceneRenderer.ToRaylib(color);
        SetBlending(c.A < 255 || textures.IsTranslucent(sprite));
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                Corner(new Vector2(xs[col], ys[row]), us[col], vs[row], toScreen, screenHeight);
                Corner(new Vector2(xs[col], ys[row + 1]), us[col], vs[row + 1], toScreen, screenHeight);
                Corner(new Vector2(xs[col + 1], ys[row + 1]), us[col + 1], vs[row + 1], toScreen, screenHeight);
                Corner(new Vector2(xs[col + 1], ys[row]), us[col + 1], vs[row], toScreen, screenHeight);
            }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A see-through picture in tiles: the empty ones left out, the solid ones drawn first without
    /// blending (unless the colour itself is see-through), then the mixed ones blended. The tiles do
    /// not overlap, so the order among them changes no pixel.
    /// </summary>
    private void DrawByTiles(SpriteCoverage coverage, Texture2D tex, Rect rect, Color c, in Matrix3x2 toScreen, int screenHeight)
    {
        var solidOnly = c.A == 255;
        for (var pass = 0; pass < 2; pass++)
        {
            var blended = pass == 1;
            if (!blended && !solidOnly) continue;
            var begun = false;
            for (var row = 0; row < coverage.Rows; row++)
                for (var col = 0; col < coverage.Columns; col++)
                {
                    var kind = coverage.At(col, row);
                    if (kind == SpriteCoverage.Kind.Empty || (kind == SpriteCoverage.Kind.Solid && solidOnly) == blended) continue;
                    if (!begun)
                    {
                        SetBlending(blended);
                        Rlgl.SetTexture(tex.Id);
                        Rlgl.Begin(DrawMode.Quads);
                        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                        begun = true;
                    }
                    float u0 = (float)coverage.ColumnStart(col) / coverage.Width, u1 = (float)coverage.ColumnStart(col + 1) / coverage.Width;
                    float v0 = (float)coverage.RowStart(row) / coverage.Height, v1 = (float)coverage.RowStart(row + 1) / coverage.Height;
                    float x0 = rect.xMin + u0 * rect.width, x1 = rect.xMin + u1 * rect.width;
                    // Texture rows run from the top down, the UI's y from the bottom up.
                    float y0 = rect.yMax - v0 * rect.height, y1 = rect.yMax - v1 * rect.height;
                    Corner(new Vector2(x0, y0), u0, v0, toScreen, screenHeight);
                    Corner(new Vector2(x0, y1), u0, v1, toScreen, screenHeight);
                    Corner(new Vector2(x1, y1), u1, v1, toScreen, screenHeight);
                    Corner(new Vector2(x1, y0), u1, v0, toScreen, screenHeight);
                }
            if (!begun) continue;
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    /// <summary>Blending back on for what comes next (texts, a window's models, the cursor).</summary>
    public void Blend() => SetBlending(true);

    private void SetBlending(bool on)
    {
        if (on != blendingOff) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend(); else Rlgl.DisableColorBlend();
        blendingOff = !on;
    }

    private static void Corner(Vector2 local, float u, float v, in Matrix3x2 toScreen, int screenHeight)
    {
        // The transformed y grows upwards but raylib's grows downwards, hence the subtraction
        // below; v = 0 therefore goes with yMax.
        var p = Vector2.Transform(local, toScreen);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, screenHeight - p.Y);
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        if (r.width <= 0 || r.height <= 0 || aspect <= 0) return r;
        // Too wide, so height stays and width shrinks: 200 by 100 at aspect 1 becomes 100 by 100,
        // moved right by 50.
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
    }

    private static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    public void Dispose()
    {
        textures.Dispose();
        tiledTextures.Dispose();
    }
}
