using System.Numerics;
using Veldronic.Engine.Resources;

namespace Veldronic.Engine.UI;

/// <summary>A drawn UI element; with <see cref="raycastTarget"/> it also catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.White;
    public bool raycastTarget { get; set; } = true;
}

/// <summary>
/// Simple stretches the sprite over the rectangle; Tiled repeats it at its own size; Sliced keeps a
/// border of <see cref="Image.sliceBorder"/> sprite pixels on every side at one size and stretches
/// only the middle, so a frame keeps its rim on any rectangle.
/// </summary>
public enum ImageType { Simple, Tiled, Sliced }

public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }
    public bool preserveAspect { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>0..1 of the image shown horizontally from the left (progress bars, level meters).</summary>
    public float fillAmount { get; set; } = 1f;

    /// <summary>Sliced images: the border of the sprite, in its pixels, that is not stretched.</summary>
    public float sliceBorder { get; set; }

    /// <summary>Sliced images: how wide the border is drawn, in UI units per sprite pixel.</summary>
    public float sliceScale { get; set; } = 1f;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";
    public Font? font { get; set; }
    public int fontSize { get; set; } = 24;
    public float lineSpacing { get; set; } = 1f;
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool wrap { get; set; } = true;
    public bool bold { get; set; }
    public Color? outline { get; set; }

    /// <summary>
    /// The size the renderer last drew the text at, in the text's own units: above `fontSize` where the
    /// smallest readable size or the player's text size made it larger; 0 until drawn (and headless).
    /// </summary>
    public float drawnSize { get; set; }
}

/// <summary>Invokes its click listeners when the pointer is pressed and released over it.</summary>
public sealed class Button : Component
{
    private readonly List<Action> listeners = new();

    public bool interactable { get; set; } = true;

    public void AddListener(Action onClick) => listeners.Add(onClick);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    /// <summary>What a click does; also callable directly (keyboard or game pad activation).</summary>
    public void Click()
    {
        if (!interactable || !isActiveAndEnabled) return;
        for (var i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            try { listener(); }
            catch (Exception e) when (gameObject.Engine is { } engine) { engine.CallbackThrew("onClick", listener.Target as Behaviour, gameObject, e); }
        }
    }
}

