using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>A noise bar on the datasette's screen: it rises and goes once it is above the screen's top.</summary>
public sealed class y_00_commodore_pix : Behaviour
{
    public const float TopY = 320f;
    private static readonly Vector3 Velocity = new Vector3(0, 3, 1) * 30f;

    /// <summary>The bar is on the screen; a bar above the top is hidden until the head raises it again.</summary>
    public bool rising;

    private RectTransform? rect;
    private Image? image;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        image = GetComponent<Image>();
    }

    public void Rise()
    {
        rising = true;
        if (image is not null) image.enabled = true;
    }

    protected override void Update()
    {
        if (!rising) return;
        if (rect is null) return;
        // The depth part of the velocity has no effect on a flat screen; the bar rises in its rectangle.
        var step = Velocity * Time.deltaTime;
        rect.anchoredPosition += new Vector2(step.X, step.Y);
        if (rect.anchoredPosition.Y <= TopY) return;
        rising = false;
        if (image is not null) image.enabled = false;
    }
}
