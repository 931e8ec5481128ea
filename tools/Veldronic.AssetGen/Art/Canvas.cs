namespace Veldronic.AssetGen.Art;

/// <summary>
/// An RGBA raster with the few primitives pixel art needs. Shapes are rasterised by testing
/// pixel centres, so edges are hard (no anti-aliasing) and every shape is exact and repeatable.
/// </summary>
public sealed class Canvas
{
    private readonly Rgba[] _px;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _px = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get => Inside(x, y) ? _px[y * Width + x] : Rgba.Clear;
        set { if (Inside(x, y)) _px[y * Width + x] = value; }
    }

    public bool Inside(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public bool Opaque(int x, int y) => this[x, y].A > 0;

    /// <summary>A fresh transparent canvas of the same size, for building one part of a picture.</summary>
    public Canvas Layer() => new(Width, Height);

    public void Plot(int x, int y, Rgba c)
    {
        if (Inside(x, y)) _px[y * Width + x] = Rgba.Over(_px[y * Width + x], c);
    }

    public void Fill(Rgba c)
    {
        for (int i = 0; i < _px.Length; i++) _px[i] = c;
    }

    /// <summary>Fills every pixel whose centre satisfies <paramref name="inside"/> within the box.</summary>
    public void FillWhere(Func<double, double, bool> inside, Rgba c, double minX, double minY, double maxX, double maxY)
    {
        int x0 = Math.Max(0, (int)Math.Floor(minX)), y0 = Math.Max(0, (int)Math.Floor(minY));
        int x1 = Math.Min(Width - 1, (int)Math.Ceiling(maxX)), y1 = Math.Min(Height - 1, (int)Math.Ceiling(maxY));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (inside(x + 0.5, y + 0.5)) Plot(x, y, c);
    }

    public void FillRect(int x, int y, int w, int h, Rgba c)
    {
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
                Plot(i, j, c);
    }

    /// <summary>Makes a rectangle fully transparent again (cut-outs).</summary>
    public void Erase(int x, int y, int w, int h)
    {
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
                _px[j * Width + i] = Rgba.Clear;
    }

    public void StrokeRect(int x, int y, int w, int h, Rgba c)
    {
        FillRect(x, y, w, 1, c);
        FillRect(x, y + h - 1, w, 1, c);
        FillRect(x, y + 1, 1, h - 2, c);
        FillRect(x + w - 1, y + 1, 1, h - 2, c);
    }

    public void FillEllipse(double cx, double cy, double rx, double ry, Rgba c) =>
        FillWhere((x, y) => Sq((x - cx) / rx) + Sq((y - cy) / ry) <= 1.0, c, cx - rx, cy - ry, cx + rx, cy + ry);

    public void FillCircle(double cx, double cy, double r, Rgba c) => FillEllipse(cx, cy, r, r, c);

    public void FillRing(double cx, double cy, double rOuter, double rInner, Rgba c) =>
        FillWhere((x, y) =>
        {
            double d = Sq(x - cx) + Sq(y - cy);
            return d <= rOuter * rOuter && d > rInner * rInner;
        }, c, cx - rOuter, cy - rOuter, cx + rOuter, cy + rOuter);

    public void FillRoundRect(double x, double y, double w, double h, double r, Rgba c) =>
        FillWhere((px, py) =>
        {
            double qx = Math.Max(Math.Max(x + r - px, px - (x + w - r)), 0);
            double qy = Math.Max(Math.Max(y + r - py, py - (y + h - r)), 0);
            return qx * qx + qy * qy <= r * r;
        }, c, x, y, x + w, y + h);

    public void FillPolygon(Rgba c, params (double X, double Y)[] pts)
    {
        double minX = pts.Min(p => p.X), maxX = pts.Max(p => p.X);
        double minY = pts.Min(p => p.Y), maxY = pts.Max(p => p.Y);
        FillWhere((x, y) => InPolygon(pts, x, y), c, minX, minY, maxX, maxY);
    }

    /// <summary>A thick line with round ends: every pixel within <paramref name="r"/> of the segment.</summary>
    public void FillCapsule(double x0, double y0, double x1, double y1, double r, Rgba c) =>
        FillWhere((x, y) => SegmentDistance(x, y, x0, y0, x1, y1) <= r, c,
            Math.Min(x0, x1) - r, Math.Min(y0, y1) - r, Math.Max(x0, x1) + r, Math.Max(y0, y1) + r);

    /// <summary>A one-pixel line (Bresenham).</summary>
    public void Line(int x0, int y0, int x1, int y1, Rgba c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            Plot(x0, y0, c);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Draws <paramref name="src"/> over this canvas with its top-left corner at (dx, dy).</summary>
    public void Draw(Canvas src, int dx = 0, int dy = 0, double opacity = 1.0)
    {
        for (int y = 0; y < src.Height; y++)
            for (int x = 0; x < src.Width; x++)
            {
                Rgba s = src._px[y * src.Width + x];
                if (s.A == 0) continue;
                if (opacity < 1.0) s = s.WithAlpha(s.A / 255.0 * opacity);
                Plot(x + dx, y + dy, s);
            }
    }

    /// <summary>Adds a one-pixel border in <paramref name="ink"/> around every opaque region.</summary>
    public void Outline(Rgba ink)
    {
        var add = new List<int>();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (Opaque(x, y)) continue;
                if (Opaque(x - 1, y) || Opaque(x + 1, y) || Opaque(x, y - 1) || Opaque(x, y + 1)) add.Add(y * Width + x);
            }
        foreach (int i in add) _px[i] = ink;
    }

    /// <summary>
    /// Volume shading: the shape is treated as a slab whose edges round off over
    /// <paramref name="radius"/> pixels; each pixel's normal, lit from the top left, picks a
    /// colour of <paramref name="ramp"/>. <paramref name="flat"/> is the ramp index of a face that
    /// looks straight at the viewer; <paramref name="vertical"/> adds a top-to-bottom falloff.
    /// </summary>
    public void Shade(Rgba[] ramp, double radius = 3, double? flat = null, double vertical = 0.8)
    {
        int n = ramp.Length;
        double flatIndex = flat ?? (n - 1) * 0.6;
        double[] h = HeightField(radius);
        var (lx, ly, lz) = Pal.Light;
        (int minY, int maxY) = OpaqueRows();
        double span = Math.Max(1, maxY - minY);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                if (_px[i].A == 0) continue;
                double gx = (H(h, x + 1, y) - H(h, x - 1, y)) * 0.5;
                double gy = (H(h, x, y + 1) - H(h, x, y - 1)) * 0.5;
                double nx = -gx, ny = -gy, nz = 1.0;
                double len = Math.Sqrt(nx * nx + ny * ny + nz * nz);
                double v = (nx * lx + ny * ly + nz * lz) / len / lz;
                double idx = flatIndex + (v - 1.0) * (n - 1) * 1.2;
                idx += vertical * (0.5 - (y - minY) / span);
                int k = Math.Clamp((int)Math.Round(idx), 0, n - 1);
                _px[i] = ramp[k].WithAlpha(_px[i].A);
            }
    }

    /// <summary>Shading along one axis, for cylinders seen from the side (x) or stacked bands (y).</summary>
    public void ShadeCylinder(Rgba[] ramp, bool horizontal = true, double bright = 0.0)
    {
        int n = ramp.Length;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!Opaque(x, y)) continue;
                // extent of the run through this pixel along the shading axis
                int a = horizontal ? x : y, lo = a, hi = a;
                while (horizontal ? Opaque(lo - 1, y) : Opaque(x, lo - 1)) lo--;
                while (horizontal ? Opaque(hi + 1, y) : Opaque(x, hi + 1)) hi++;
                double t = hi == lo ? 0.5 : (a - lo) / (double)(hi - lo); // 0..1 across
                // a cylinder lit from the left/top: brightest at ~30 %, darkest at the far edge
                double s = Math.Cos((t - 0.3) * Math.PI * 0.95);
                double idx = (n - 1) * (0.15 + 0.85 * Math.Max(0, s)) + bright;
                int k = Math.Clamp((int)Math.Round(idx), 0, n - 1);
                this[x, y] = ramp[k].WithAlpha(this[x, y].A);
            }
        }
    }

    public Canvas Upscale(int k)
    {
        var c = new Canvas(Width * k, Height * k);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                c._px[y * c.Width + x] = _px[(y / k) * Width + x / k];
        return c;
    }

    public byte[] ToRgbaBytes()
    {
        var b = new byte[_px.Length * 4];
        for (int i = 0; i < _px.Length; i++)
        {
            Rgba p = _px[i];
            // fully transparent pixels carry no colour, so equal pictures give equal bytes
            if (p.A == 0) continue;
            b[i * 4] = p.R; b[i * 4 + 1] = p.G; b[i * 4 + 2] = p.B; b[i * 4 + 3] = p.A;
        }
        return b;
    }

    public static double Bayer(int x, int y)
    {
        ReadOnlySpan<byte> m = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        return (m[(y & 3) * 4 + (x & 3)] + 0.5) / 16.0;
    }

    private static double Sq(double v) => v * v;

    private (int, int) OpaqueRows()
    {
        int min = Height, max = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (_px[y * Width + x].A > 0) { min = Math.Min(min, y); max = Math.Max(max, y); break; }
        return (min, max);
    }

    private double H(double[] h, int x, int y) => Inside(x, y) ? h[y * Width + x] : 0;

    /// <summary>Chamfer distance to the nearest transparent pixel, turned into a rounded-edge height.</summary>
    private double[] HeightField(double radius)
    {
        var d = new double[_px.Length];
        const double Big = 1e9, D1 = 1.0, D2 = 1.4142;
        for (int i = 0; i < d.Length; i++) d[i] = _px[i].A > 0 ? Big : 0;
        double At(int x, int y) => Inside(x, y) ? d[y * Width + x] : 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                if (d[i] == 0) continue;
                d[i] = Math.Min(d[i], Math.Min(Math.Min(At(x - 1, y) + D1, At(x, y - 1) + D1),
                    Math.Min(At(x - 1, y - 1) + D2, At(x + 1, y - 1) + D2)));
            }
        for (int y = Height - 1; y >= 0; y--)
            for (int x = Width - 1; x >= 0; x--)
            {
                int i = y * Width + x;
                if (d[i] == 0) continue;
                d[i] = Math.Min(d[i], Math.Min(Math.Min(At(x + 1, y) + D1, At(x, y + 1) + D1),
                    Math.Min(At(x + 1, y + 1) + D2, At(x - 1, y + 1) + D2)));
            }
        var h = new double[d.Length];
        double r = Math.Max(0.5, radius);
        for (int i = 0; i < d.Length; i++)
        {
            if (d[i] == 0) continue;
            double t = Math.Min(d[i] - 0.5, r);
            h[i] = Math.Sqrt(Math.Max(0, r * r - (r - t) * (r - t)));
        }
        return h;
    }

    private static bool InPolygon((double X, double Y)[] p, double x, double y)
    {
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                inside = !inside;
        return inside;
    }

    public static double SegmentDistance(double px, double py, double x0, double y0, double x1, double y1)
    {
        double dx = x1 - x0, dy = y1 - y0;
        double l2 = dx * dx + dy * dy;
        double t = l2 == 0 ? 0 : Math.Clamp(((px - x0) * dx + (py - y0) * dy) / l2, 0, 1);
        double ex = x0 + t * dx - px, ey = y0 + t * dy - py;
        return Math.Sqrt(ex * ex + ey * ey);
    }
}
