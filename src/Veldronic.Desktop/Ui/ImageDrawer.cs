using System.Numerics;
using Raylib_cs;
using Veldronic.Desktop.Rendering;
using Veldronic.Engine.UI;
using EngineColor = Veldronic.Engine.Color;
using EngineImage = Veldronic.Engine.UI.Image;

namespace Veldronic.Desktop.Ui;

/// <summary>
/// Draws UI images as textured quads through the element's full screen transform (so scaled and turned
/// elements come out right): sprite or plain colour, preserve-aspect, tiling and horizontal fill.
/// </summary>
internal sealed class ImageDrawer : IDisposable
{
    /// <summary>Look of a button that cannot be pressed: greyed and half transparent.</summary>
    private static readonly EngineColor DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private readonly TextureCache textures = new(mipmaps: false, TextureWrap.Clamp);
    private readonly TextureCache tiledTextures = new(mipmaps: false, TextureWrap.Repeat);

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

        var tex = (image.type == ImageType.Tiled ? tiledTextures : textures).Get(sprite);
        var c = SceneRenderer.ToRaylib(color);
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

    private static void Corner(Vector2 local, float u, float v, in Matrix3x2 toScreen, int screenHeight)
    {
        var p = Vector2.Transform(local, toScreen);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, screenHeight - p.Y);
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        if (r.width <= 0 || r.height <= 0 || aspect <= 0) return r;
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
