using Raylib_cs;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// The "3D resolution" setting: below 100 % the world is drawn into a smaller picture that is then
/// stretched over the window, so a weak machine shades a half or a quarter of the pixels; the UI is
/// drawn afterwards at the window's full size and stays sharp.
/// </summary>
internal sealed class WorldResolution : IDisposable
{
    private RenderTexture2D target;
    private bool drawing;

    /// <summary>The size of the world's picture for a window and a setting in per cent (at least one pixel).</summary>
    public static (int Width, int Height) Scaled(int width, int height, int percent) =>
        (Math.Max(1, width * percent / 100), Math.Max(1, height * percent / 100));

    /// <summary>Starts the world's drawing: into the smaller picture (cleared to the sky) when the setting asks for one.</summary>
    public void Begin(int width, int height, int percent, Color background)
    {
        drawing = percent is > 0 and < 100 && width > 0 && height > 0;
        if (!drawing)
        {
            Release();
            return;
        }
        var (w, h) = Scaled(width, height, percent);
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            Release();
            target = Raylib.LoadRenderTexture(w, h);
            // Stretched up smoothly: blocky pixels would read as a fault, soft ones as a lower setting.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
    }

    /// <summary>Ends the world's drawing: the smaller picture is stretched over the window, without blending (it is opaque).</summary>
    public void End(int width, int height)
    {
        if (!drawing) return;
        Raylib.EndTextureMode();
        var texture = target.Texture;
        Rlgl.DisableColorBlend();
        // Render textures come out upside down: the source is read with a negative height.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height),
            System.Numerics.Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        drawing = false;
    }

    private void Release()
    {
        if (target.Id == 0) return;
        Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Release();
}
