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

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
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
    public void Append(MeshGeometry source, in Matrix4x4 transform, Color tint)
    {
        var baseIndex = VertexCount;
        EnsureVertices(VertexCount + source.VertexCount);
        var normalMatrix = NormalMatrix(transform);
        var flips = transform.GetDeterminant() < 0;
        for (var i = 0; i < source.VertexCount; i++)
        {
            var o = baseIndex + i;
            Positions[o] = Vector3.Transform(source.Positions[i], transform);
            Normals[o] = SafeNormalize(Vector3.TransformNormal(source.Normals[i], normalMatrix));
            Uvs[o] = source.Uvs[i];
            Colors[o] = Multiply(source.Colors[i], tint);
        }
        VertexCount += source.VertexCount;
        if (IndexCount + source.IndexCount > Indices.Length) Array.Resize(ref Indices, Math.Max(Indices.Length * 2, IndexCount + source.IndexCount));
        for (var i = 0; i < source.IndexCount; i += 3)
        {
            // A mirroring transform (negative scale) turns the faces inside out; swap to keep them facing out.
            Indices[IndexCount++] = baseIndex + source.Indices[i];
            Indices[IndexCount++] = baseIndex + source.Indices[flips ? i + 2 : i + 1];
            Indices[IndexCount++] = baseIndex + source.Indices[flips ? i + 1 : i + 2];
        }
    }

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

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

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
