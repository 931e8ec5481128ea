using System.Numerics;
using Veldronic.Engine;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// Indexed triangle geometry on the CPU: positions, normals, texture coordinates, vertex colours.
/// Growable arrays are kept (not lists) so merging many meshes copies spans, not elements.
/// </summary>
internal sealed class MeshGeometry
{
    public Vector3[] Positions = new Vector3[64];
    public Vector3[] Normals = new Vector3[64];
    public Vector2[] Uvs = new Vector2[64];
    public uint[] Colors = new uint[64];
    public int[] Indices = new int[192];
    public int VertexCount;
    public int IndexCount;

    /// <summary>
    /// Where each primitive of a built mesh lies in the arrays (its vertices and its triangles are
    /// contiguous): a large mesh is cut along them into the batches of the cells it spans.
    /// </summary>
    public List<PartRange> Parts { get; } = new();

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Parts.Clear();
    }

    /// <summary>Empties the geometry and lets its arrays go (it grows again when filled).</summary>
    public void Release()
    {
        Clear();
        Positions = new Vector3[64];
        Normals = new Vector3[64];
        Uvs = new Vector2[64];
        Colors = new uint[64];
        Indices = new int[192];
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, uint rgba)
    {
        if (VertexCount == Positions.Length) GrowVertices(VertexCount * 2);
        var i = VertexCount++;
        Positions[i] = position;
        Normals[i] = normal;
        Uvs[i] = uv;
        Colors[i] = rgba;
        return i;
    }

    /// <summary>
    /// A triangle given with its outward face counter-clockwise in the usual cross-product sense
    /// (normal = (b − a) × (c − a)). The world is left-handed and the camera mirrors z into OpenGL's
    /// right-handed space, which reverses every winding, so the indices are stored as (a, c, b).
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > Indices.Length) Array.Resize(ref Indices, Math.Max(Indices.Length * 2, IndexCount + 3));
        Indices[IndexCount++] = a;
        Indices[IndexCount++] = c;
        Indices[IndexCount++] = b;
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends <paramref name="source"/> transformed by a row-vector matrix, colours multiplied by <paramref name="tint"/>.</summary>
    public void Append(MeshGeometry source, in Matrix4x4 transform, Color tint) =>
        Append(source, new PartRange(0, source.VertexCount, 0, source.IndexCount), transform, tint, keepFloorFaces: true);

    /// <summary>
    /// Appends one range of <paramref name="source"/> transformed by a row-vector matrix, colours
    /// multiplied by <paramref name="tint"/>. Unless <paramref name="keepFloorFaces"/>, triangles that
    /// face down and lie at or under the floor (the bottoms of everything standing on it, the undersides
    /// of floors and ground) are left out: the camera never goes under the floor, so they are never
    /// seen, yet each would still cost the vertex stage.
    /// </summary>
    public void Append(MeshGeometry source, PartRange range, in Matrix4x4 transform, Color tint, bool keepFloorFaces)
    {
        var baseIndex = VertexCount - range.FirstVertex;
        EnsureVertices(VertexCount + range.VertexCount);
        var normalMatrix = NormalMatrix(transform);
        var flips = transform.GetDeterminant() < 0;
        for (var i = range.FirstVertex; i < range.FirstVertex + range.VertexCount; i++)
        {
            var o = baseIndex + i;
            Positions[o] = Vector3.Transform(source.Positions[i], transform);
            Normals[o] = SafeNormalize(Vector3.TransformNormal(source.Normals[i], normalMatrix));
            Uvs[o] = source.Uvs[i];
            Colors[o] = Multiply(source.Colors[i], tint);
        }
        VertexCount += range.VertexCount;
        if (IndexCount + range.IndexCount > Indices.Length) Array.Resize(ref Indices, Math.Max(Indices.Length * 2, IndexCount + range.IndexCount));
        for (var i = range.FirstIndex; i < range.FirstIndex + range.IndexCount; i += 3)
        {
            // A mirroring transform (negative scale) turns the faces inside out; swap to keep them facing out.
            int a = baseIndex + source.Indices[i], b = baseIndex + source.Indices[flips ? i + 2 : i + 1], c = baseIndex + source.Indices[flips ? i + 1 : i + 2];
            if (!keepFloorFaces && UnderFloor(a, b, c)) continue;
            Indices[IndexCount++] = a;
            Indices[IndexCount++] = b;
            Indices[IndexCount++] = c;
        }
    }

    /// <summary>The height of every floor and of the ground: nothing is ever seen from under it.</summary>
    public const float FloorTop = 0.001f;
    private const float FacingDown = -0.99f;

    private bool UnderFloor(int a, int b, int c) =>
        Positions[a].Y <= FloorTop && Positions[b].Y <= FloorTop && Positions[c].Y <= FloorTop &&
        Normals[a].Y < FacingDown && Normals[b].Y < FacingDown && Normals[c].Y < FacingDown;

    public static Matrix4x4 NormalMatrix(in Matrix4x4 m)
    {
        var linear = m;
        linear.M41 = linear.M42 = linear.M43 = 0;
        return Matrix4x4.Invert(linear, out var inv) ? Matrix4x4.Transpose(inv) : linear;
    }

    public static Vector3 SafeNormalize(Vector3 v)
    {
        var len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }

    /// <summary>RGBA packed little-endian as raylib's byte colour (r in the lowest byte).</summary>
    public static uint Pack(Color c) =>
        ToByte(c.r) | (uint)ToByte(c.g) << 8 | (uint)ToByte(c.b) << 16 | (uint)ToByte(c.a) << 24;

    private static uint Multiply(uint rgba, Color tint)
    {
        if (tint == Color.White) return rgba;
        var r = (rgba & 0xFF) / 255f * tint.r;
        var g = ((rgba >> 8) & 0xFF) / 255f * tint.g;
        var b = ((rgba >> 16) & 0xFF) / 255f * tint.b;
        var a = (rgba >> 24) / 255f * tint.a;
        return Pack(new Color(r, g, b, a));
    }

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void EnsureVertices(int count)
    {
        if (count > Positions.Length) GrowVertices(Math.Max(count, Positions.Length * 2));
    }

    private void GrowVertices(int size)
    {
        Array.Resize(ref Positions, size);
        Array.Resize(ref Normals, size);
        Array.Resize(ref Uvs, size);
        Array.Resize(ref Colors, size);
    }
}

/// <summary>One primitive's share of a built mesh: a run of vertices and a run of indices that use only those.</summary>
internal readonly record struct PartRange(int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);
