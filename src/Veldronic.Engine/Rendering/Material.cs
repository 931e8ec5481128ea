using System.Numerics;
using Veldronic.Engine.Resources;

namespace Veldronic.Engine.Rendering;

/// <summary>Surface look: colour (alpha below 1 makes it transparent), optional texture with tiling, emission for glow.</summary>
public sealed class Material
{
    public Material(Color color, Sprite? texture = null)
    {
        this.color = color;
        mainTexture = texture;
    }

    public string name { get; set; } = "material";
    public Color color { get; set; }
    public Sprite? mainTexture { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.One;
    public Vector2 mainTextureOffset { get; set; }
    public Color emission { get; set; } = Color.Black;
    /// <summary>Drawn without light (screens, glows, sky).</summary>
    public bool unlit { get; set; }

    public bool IsTransparent => color.a < 0.999f;

    public Material Clone() => (Material)MemberwiseClone();

    public void SetTextureScale(Vector2 tiling) => mainTextureScale = tiling;
}
