using System.Numerics;

namespace Veldronic.Engine.UI;

/// <summary>
/// Places UI rectangles on the screen. Every canvas is laid out in canvas units and scaled so the
/// reference resolution fits the window (the shorter fit wins); the canvas then covers the whole
/// window, so anchored elements stay at the window's edges at any aspect ratio.
/// Screen coordinates: pixels, origin bottom left, y up.
/// </summary>
public static class UiLayout
{
    /// <summary>
    /// No text is drawn smaller than this many pixels: in a small or a portrait window the smaller
    /// ratio shrinks the layout so that it fits, but a label must stay readable even then. The UI
    /// faces' capitals are a little over half the pixel size, so 14 keeps them at 7 pixels or more.
    /// </summary>
    public const int MinTextPixels = 14;

    /// <summary>
    /// The pixel size a text of <paramref name="fontSize"/> canvas units is drawn at under the scale
    /// <paramref name="scale"/> (layout and element scale together): at least <see cref="MinTextPixels"/>,
    /// or 0 for an element scaled away to nothing (hidden on purpose).
    /// </summary>
    public static int TextPixelSize(int fontSize, float scale)
    {
        var raw = fontSize * scale;
        if (raw < 1f) return 0;
        return Math.Max(MinTextPixels, (int)MathF.Round(raw));
    }

    public static float ScaleFactor(int screenWidth, int screenHeight) =>
        MathF.Max(0.01f, MathF.Min(screenWidth / Canvas.ReferenceResolution.X, screenHeight / Canvas.ReferenceResolution.Y));

    public static Vector2 CanvasSize(int screenWidth, int screenHeight)
    {
        var s = ScaleFactor(screenWidth, screenHeight);
        return new Vector2(screenWidth / s, screenHeight / s);
    }

    /// <summary>The element's own rectangle (origin at its pivot) and the matrix from that space to screen pixels.</summary>
    public static (Rect Local, Matrix3x2 ToScreen) Resolve(RectTransform rt, int screenWidth, int screenHeight)
    {
        var parent = rt.ParentRect;
        if (parent is null)
            return ResolveRoot(rt, screenWidth, screenHeight, RootScale(rt, screenWidth, screenHeight));

        var (parentRect, parentToScreen) = Resolve(parent, screenWidth, screenHeight);
        return ResolveChild(rt, parentRect, parentToScreen);
    }

    /// <summary>
    /// Screen pixels per canvas unit of the element's canvas: the window's fit times the player's text
    /// size, as far as that canvas still fits the screen at it (see <see cref="CanvasFit"/>).
    /// </summary>
    public static float RootScale(RectTransform rt, int screenWidth, int screenHeight)
    {
        var root = rt;
        while (root.ParentRect is { } up) root = up;
        var fit = ScaleFactor(screenWidth, screenHeight);
        if (root.gameObject.Engine is not { } engine) return fit;
        var wanted = UiTextScale.Of(engine).Factor;
        if (wanted <= 1f || root.gameObject.GetComponent<Canvas>() is not { } canvas) return fit;
        var frame = engine.Time.frameCount;
        var grown = canvas.Fit.Scale(root, screenWidth, screenHeight, wanted, frame);
        if (canvas.scaleGroup == 0) return fit * grown;
        var all = engine.Ui.Canvases;
        for (var i = 0; i < all.Count; i++)
        {
            var other = all[i];
            if (other == canvas || other.scaleGroup != canvas.scaleGroup || !other.isActiveAndEnabled || other.GetComponent<RectTransform>() is not { } otherRoot) continue;
            grown = MathF.Min(grown, other.Fit.Scale(otherRoot, screenWidth, screenHeight, wanted, frame));
        }
        return fit * grown;
    }

    internal static (Rect, Matrix3x2) ResolveChild(RectTransform rt, Rect parentRect, Matrix3x2 parentToScreen)
    {
        var size = (rt.anchorMax - rt.anchorMin) * parentRect.size + rt.sizeDelta;
        var anchorLo = new Vector2(parentRect.x, parentRect.y) + rt.anchorMin * parentRect.size;
        var anchorHi = new Vector2(parentRect.x, parentRect.y) + rt.anchorMax * parentRect.size;
        var pivotPos = Vector2.Lerp(anchorLo, anchorHi, rt.pivot) + rt.anchoredPosition;
        var local = new Rect(-rt.pivot.X * size.X, -rt.pivot.Y * size.Y, size.X, size.Y);
        return (local, LocalMatrix(rt, pivotPos) * parentToScreen);
    }

    /// <summary>A root rectangle (the canvas itself) covers the whole window at <paramref name="s"/> pixels a unit.</summary>
    internal static (Rect, Matrix3x2) ResolveRoot(RectTransform rt, int w, int h, float s)
    {
        var size = new Vector2(w / s, h / s);
        var local = new Rect(-rt.pivot.X * size.X, -rt.pivot.Y * size.Y, size.X, size.Y);
        return (local, Matrix3x2.CreateTranslation(rt.pivot * size) * Matrix3x2.CreateScale(s));
    }

    private static Matrix3x2 LocalMatrix(RectTransform rt, Vector2 pivotPos)
    {
        var scale = rt.transform.localScale;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        var z = rt.transform.localEulerAngles.Z;
        if (z != 0) m *= Matrix3x2.CreateRotation(z * EulerMath.Deg2Rad);
        return m * Matrix3x2.CreateTranslation(pivotPos);
    }

    /// <summary>The screen rectangle's corners (bottom left, bottom right, top right, top left).</summary>
    public static void Corners(RectTransform rt, int w, int h, Span<Vector2> corners)
    {
        var (r, m) = Resolve(rt, w, h);
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
    }

    /// <summary>The centre of the element on the screen.</summary>
    public static Vector2 ScreenCenter(RectTransform rt, int w, int h)
    {
        var (r, m) = Resolve(rt, w, h);
        return Vector2.Transform(r.center, m);
    }

    /// <summary>Converts a screen point into the element's own space (origin at the pivot); false when the rectangle is degenerate.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rt, Vector2 screenPoint, Rendering.Camera? camera, out Vector2 local)
    {
        _ = camera; // canvases are drawn over the screen, so the camera of the press does not change the mapping
        var engine = rt.gameObject.Engine;
        int w = engine?.Input.screenWidth ?? (int)Canvas.ReferenceResolution.X, h = engine?.Input.screenHeight ?? (int)Canvas.ReferenceResolution.Y;
        var (_, m) = Resolve(rt, w, h);
        if (!Matrix3x2.Invert(m, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screenPoint, inv);
        return true;
    }

    public static bool ContainsScreenPoint(RectTransform rt, Vector2 screenPoint, int w, int h)
    {
        var (r, m) = Resolve(rt, w, h);
        if (!Matrix3x2.Invert(m, out var inv)) return false;
        return r.Contains(Vector2.Transform(screenPoint, inv));
    }
}
