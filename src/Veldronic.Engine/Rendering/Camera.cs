namespace Veldronic.Engine.Rendering;

public sealed class Camera : Component
{
    public bool orthographic { get; set; }
    public float orthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 300f;
    public Color backgroundColor { get; set; } = new(0.45f, 0.62f, 0.8f);
    public int depth { get; set; }
}

/// <summary>The scene's sun: a directional light plus the ambient fill.</summary>
public sealed class Light : Component
{
    public Color color { get; set; } = new(1f, 0.96f, 0.88f);
    public float intensity { get; set; } = 1f;
    public Color ambient { get; set; } = new(0.42f, 0.45f, 0.52f);
    public Color fogColor { get; set; } = new(0.45f, 0.62f, 0.8f);
    /// <summary>Distance at which fog fully covers; 0 disables fog.</summary>
    public float fogDistance { get; set; }

    internal override void EnabledChanged() => gameObject.Engine?.Rendering.LightsChanged();
}
