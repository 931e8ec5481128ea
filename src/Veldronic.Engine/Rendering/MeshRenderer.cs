namespace Veldronic.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform; reports when it enters or leaves the camera's view.</summary>
public sealed class MeshRenderer : Component
{
    private Material? m_material;

    public Mesh? mesh { get; set; }

    /// <summary>The renderer's own material instance.</summary>
    public Material material
    {
        get => m_material ??= new Material(Color.White);
        set => m_material = value;
    }

    public bool isVisible { get; internal set; }
}
