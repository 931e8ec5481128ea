using System.Numerics;
using Raylib_cs;
using Veldronic.Desktop.Rendering;
using Veldronic.Engine.UI;

namespace Veldronic.Desktop.Ui;

/// <summary>
/// Shows the cursor picture the game asks for (or the system arrow when it asks for none), drawn on
/// top of everything at the pointer, its hot spot on the pointer, scaled like the UI.
/// </summary>
internal sealed class CursorRenderer : IDisposable
{
    private readonly TextureCache textures = new(mipmaps: false, TextureWrap.Clamp);
    private bool systemCursorHidden;

    public void Draw(CursorState cursor, float uiScale, Vector2 pointer, bool resting)
    {
        var sprite = cursor.Texture;
        if (resting)
        {
            // Left for the keys or the pad: neither the game's picture nor the system arrow.
            if (!systemCursorHidden) { Raylib.HideCursor(); systemCursorHidden = true; }
            return;
        }
        if (sprite is null || !Raylib.IsCursorOnScreen())
        {
            if (systemCursorHidden) { Raylib.ShowCursor(); systemCursorHidden = false; }
            return;
        }
        if (!systemCursorHidden) { Raylib.HideCursor(); systemCursorHidden = true; }
        var tex = textures.Get(sprite);
        var scale = MathF.Max(0.5f, MathF.Round(uiScale * 4f) / 4f);
        var at = pointer - cursor.Hotspot * scale;
        Raylib.DrawTextureEx(tex, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), 0, scale, Color.White);
    }

    public void Dispose() => textures.Dispose();
}
