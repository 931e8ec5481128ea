using System.Numerics;

namespace Veldronic.Engine.UI;

/// <summary>
/// How much larger one canvas may be drawn for the player's text size without losing anything: every
/// rectangle that is on the screen at the authored size stays on it, and no two drawn pieces that stand
/// apart run into each other (the HUD's corner groups, a label placed by a screen edge beside a centred panel).
/// A canvas's layout is a linear function of its scale: laid out at 1 and at 2, every corner moves on
/// a straight line, so the largest scale that keeps each one inside is worked out, not searched for.
/// The answer is kept per window size and wanted scale, worked out again over the canvas's first
/// frames (its behaviours fill it in at start) and then frozen, so moving pieces never make it wobble.
/// </summary>
internal sealed class CanvasFit
{
    /// <summary>Frames over which a new canvas (or a new window size or text size) is measured again.</summary>
    private const int SettleFrames = 3;
    /// <summary>Rounding of a screen edge: a rectangle this close to it counts as on the screen.</summary>
    private const float Tolerance = 0.5f;
    private const float Step = 0.01f;
    /// <summary>Pixels per unit of scale below which two pieces count as keeping their distance.</summary>
    private const float ClosingAtLeast = 0.01f;

    private int width, height, lastFrame = -1, framesLeft;
    private float wanted, scale = 1f;
    private readonly List<(Vector2 Min1, Vector2 Max1, Vector2 Min2, Vector2 Max2)> pieces = new();

    public float Scale(RectTransform root, int w, int h, float want, int frame)
    {
        if (w != width || h != height || want != wanted)
        {
            width = w; height = h; wanted = want;
            framesLeft = SettleFrames;
            lastFrame = -1;
        }
        if (framesLeft > 0 && frame != lastFrame)
        {
            lastFrame = frame;
            framesLeft--;
            scale = Measure(root, w, h, want);
        }
        return scale;
    }

    private float Measure(RectTransform root, int w, int h, float want)
    {
        var fit = UiLayout.ScaleFactor(w, h);
        var best = want;
        pieces.Clear();
        var (r1, m1) = UiLayout.ResolveRoot(root, w, h, fit);
        var (r2, m2) = UiLayout.ResolveRoot(root, w, h, 2 * fit);
        var children = root.transform;
        for (var i = 0; i < children.childCount; i++)
        {
            if (children.GetChild(i).gameObject.GetComponent<RectTransform>() is not { } child) continue;
            best = Walk(child, r1, m1, r2, m2, w, h, best);
        }
        best = MathF.Min(best, Apart(pieces));
        // Whole hundredths keep the text's pixel sizes steady between window sizes that differ by a pixel.
        return MathF.Max(1f, MathF.Floor(best / Step) * Step);
    }

    private float Walk(RectTransform rt, Rect p1, Matrix3x2 pm1, Rect p2, Matrix3x2 pm2, int w, int h, float best)
    {
        var (r1, m1) = UiLayout.ResolveChild(rt, p1, pm1);
        var (r2, m2) = UiLayout.ResolveChild(rt, p2, pm2);
        var (min1, max1) = Bounds(r1, m1);
        var (min2, max2) = Bounds(r2, m2);
        var onScreen = r1.width > 0 && r1.height > 0 &&
            min1.X >= -Tolerance && min1.Y >= -Tolerance && max1.X <= w + Tolerance && max1.Y <= h + Tolerance;
        if (onScreen)
        {
            best = MathF.Min(best, Inside(min1.X, min2.X, max1.X, max2.X, w));
            best = MathF.Min(best, Inside(min1.Y, min2.Y, max1.Y, max2.Y, h));
            if (rt.gameObject.GetComponent<Graphic>() is not null) pieces.Add((min1, max1, min2, max2));
        }
        var t = rt.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i).gameObject.GetComponent<RectTransform>() is not { } child) continue;
            best = Walk(child, r1, m1, r2, m2, w, h, best);
        }
        return best;
    }

    /// <summary>The largest scale at which an edge pair moving from (lo1, hi1) at 1 to (lo2, hi2) at 2 stays within 0…size.</summary>
    private static float Inside(float lo1, float lo2, float hi1, float hi2, int size)
    {
        var limit = float.PositiveInfinity;
        var dLo = lo2 - lo1;
        if (dLo < 0) limit = MathF.Min(limit, 1 + (lo1 + Tolerance) / -dLo);
        var dHi = hi2 - hi1;
        if (dHi > 0) limit = MathF.Min(limit, 1 + (size + Tolerance - hi1) / dHi);
        return limit;
    }

    /// <summary>The largest scale at which no two drawn pieces that stand apart at 1 overlap.</summary>
    private static float Apart(List<(Vector2 Min1, Vector2 Max1, Vector2 Min2, Vector2 Max2)> pieces)
    {
        var limit = float.PositiveInfinity;
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var a = pieces[i];
                var b = pieces[j];
                // They stay apart as long as one axis still separates them: the later of the axes' limits.
                // Pieces that overlap already (a panel and its backdrop) are laid over each other on purpose.
                var along = float.NegativeInfinity;
                along = MathF.Max(along, Gap(a.Max1.X, a.Max2.X, b.Min1.X, b.Min2.X));
                along = MathF.Max(along, Gap(b.Max1.X, b.Max2.X, a.Min1.X, a.Min2.X));
                along = MathF.Max(along, Gap(a.Max1.Y, a.Max2.Y, b.Min1.Y, b.Min2.Y));
                along = MathF.Max(along, Gap(b.Max1.Y, b.Max2.Y, a.Min1.Y, a.Min2.Y));
                if (along > 0) limit = MathF.Min(limit, along);
            }
        return limit;
    }

    /// <summary>The scale at which an edge "hi" (left or below) reaches an edge "lo"; negative when it is past it already.</summary>
    private static float Gap(float hi1, float hi2, float lo1, float lo2)
    {
        var gap = lo1 - hi1;
        if (gap < 0) return -1;
        var closing = (hi2 - hi1) - (lo2 - lo1);
        // Pieces laid out around one point move apart together; rounding must not make them "close in".
        return closing <= ClosingAtLeast ? float.PositiveInfinity : 1 + gap / closing;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
