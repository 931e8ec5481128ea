/*
 * Carries pointer state to handlers; EventSystem reuses one instance, so copy any values to be
 * kept.
 */
using System.Numerics;

namespace Veldronic.Engine.UI;

public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 delta { get; internal set; }
    public GameObject? pointerPress { get; internal set; }
    /// <summary>
    /// Null when the pressed canvas has no camera.
    /// </summary>
    public Rendering.Camera? pressEventCamera { get; internal set; }
    public int pointerId { get; internal set; }
}
