/*
 * Models an axis-aligned box as a centre and full size, with the corners worked out on each read.
 * The physics step overlaps these boxes to find walls and trigger contacts, and offsets or merges
 * them to sweep a moving body. The tests need min no greater than max on each axis, so sizes must
 * not be negative.
 */
using System.Numerics;

namespace Veldronic.Engine.Physics;

public readonly struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 center { get; } = center;
    public Vector3 size { get; } = size;
    public Vector3 extents => size * 0.5f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Strict comparisons: boxes that only share a face do not overlap, unlike Contains, which
    /// counts the faces as inside.
    /// </summary>
    public bool Intersects(in Bounds other)
    {
        var a0 = min; var a1 = max; var b0 = other.min; var b1 = other.max;
        return a0.X < b1.X && a1.X > b0.X && a0.Y < b1.Y && a1.Y > b0.Y && a0.Z < b1.Z && a1.Z > b0.Z;
    }

    public bool Contains(Vector3 p)
    {
        var a0 = min; var a1 = max;
        return p.X >= a0.X && p.X <= a1.X && p.Y >= a0.Y && p.Y <= a1.Y && p.Z >= a0.Z && p.Z <= a1.Z;
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (slab test).</summary>
    public bool IntersectsSegment(Vector3 a, Vector3 b)
    {
        float enter = 0, leave = 1;
        Vector3 lo = min, hi = max;
        for (var axis = 0; axis < 3; axis++)
        {
            var from = a[axis];
            var d = b[axis] - from;
            // Nearly parallel to these two faces, where dividing by d would blow up: the start
            // point alone decides.
            if (MathF.Abs(d) < 1e-6f)
            {
                if (from < lo[axis] || from > hi[axis]) return false;
                continue;
            }
            var t0 = (lo[axis] - from) / d;
            var t1 = (hi[axis] - from) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            // Narrows the fractions of the segment inside every slab so far: -2 to 2 against -1 to
            // 1 leaves 0.25 to 0.75.
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

    public Bounds Offset(Vector3 delta) => new(center + delta, size);

    public static Bounds Transform(in Bounds local, in Matrix4x4 m)
    {
        // Arvo's method: the enclosing box of a transformed box without visiting its eight corners.
        var c = Vector3.Transform(local.center, m);
        var e = local.extents;
        // Absolute values stop opposite signs cancelling: extents (1, 1, 1) turned 45° about Y
        // give ex ≈ 1.41.
        var ex = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        var ey = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var ez = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
        return new Bounds(c, new Vector3(ex, ey, ez) * 2f);
    }
}
