using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.Resources;

namespace Veldronic.Desktop.Rendering;

/// <summary>Everything of a material that changes the drawn pixels, compared by value to notice edits.</summary>
internal readonly record struct SurfaceLook(Color Color, Sprite? Texture, Vector4 TilingOffset, Color Emission, bool Unlit)
{
    public static SurfaceLook Of(Material m) => new(
        m.color, m.mainTexture,
        new Vector4(m.mainTextureScale.X, m.mainTextureScale.Y, m.mainTextureOffset.X, m.mainTextureOffset.Y),
        m.emission, m.unlit);

    public bool IsTransparent => Color.a < 0.999f;

    /// <summary>What renderers must share to be merged into one draw (their colours go into the vertices).</summary>
    public BatchLook ForBatch => new(Texture, TilingOffset, Emission, Unlit);
}

internal readonly record struct BatchLook(Sprite? Texture, Vector4 TilingOffset, Color Emission, bool Unlit);
