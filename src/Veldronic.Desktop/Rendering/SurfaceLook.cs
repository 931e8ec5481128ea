using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.Resources;

namespace Veldronic.Desktop.Rendering;

/// <summary>Everything of a material that changes the drawn pixels, compared by value to notice edits.</summary>
internal readonly record struct SurfaceLook(Color Color, Sprite? Texture, Vector4 TilingOffset, Color Emission, bool Unlit)
{
    public static SurfaceLook Of(Material m) => new(m.color, m.mainTexture, TilingOffsetOf(m), m.emission, m.unlit);

    /// <summary>The texture's scale and offset as the lit shader takes them (xy scale, zw offset).</summary>
    public static Vector4 TilingOffsetOf(Material m) =>
        new(m.mainTextureScale.X, m.mainTextureScale.Y, m.mainTextureOffset.X, m.mainTextureOffset.Y);

    public bool IsTransparent => Color.a < 0.999f;

    /// <summary>
    /// What renderers must share to be merged into one draw. Their colours, their light (or its
    /// absence) and a plain surface's glow are baked into the vertices, so all plain surfaces of a cell
    /// share one batch; a textured surface takes its glow after the texel, in the shader.
    /// </summary>
    public BatchLook ForBatch => Texture is null ? default : new(Texture, TilingOffset, Emission, false);
}

internal readonly record struct BatchLook(Sprite? Texture, Vector4 TilingOffset, Color Emission, bool Unlit);
