namespace Veldronic.Engine.UI;

/// <summary>
/// The root of a UI tree. Disabling the component hides the whole tree and stops its pointer events.
/// Canvases with a camera are drawn "in front of" that camera at <see cref="planeDistance"/>; all are
/// drawn on top of the 3D world, in ascending <see cref="sortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The layout size every UI tree is authored in; it is scaled to fit the window.</summary>
    public static readonly System.Numerics.Vector2 ReferenceResolution = new(1280, 720);

    public int sortingOrder { get; set; }
    public Rendering.Camera? worldCamera { get; set; }
    public float planeDistance { get; set; } = 100f;

    /// <summary>
    /// Canvases of one group (not 0) grow by the same share of the player's text size, the least any
    /// enabled one of them can take: an overlay whose labels point at another canvas's pieces stays on them.
    /// </summary>
    public int scaleGroup { get; set; }

    /// <summary>How much of the player's text size this canvas can take on the screen.</summary>
    internal CanvasFit Fit { get; } = new();

    /// <summary>Order of creation, used to keep equal sorting orders stable.</summary>
    internal long Sequence;
}
