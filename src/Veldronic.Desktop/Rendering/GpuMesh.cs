using Raylib_cs;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// Geometry uploaded to the GPU as one or more raylib meshes: raylib's indices are 16-bit, so
/// anything past 65,535 vertices is split into further meshes. A static batch sends its baked light
/// in the normal channel (the baked shader reads it as the vertex's lit colour, at full float range).
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxVerticesPerMesh = ushort.MaxValue;
    private readonly List<Mesh> parts = new();
    private readonly System.Numerics.Vector3[] normals;
    private readonly int[] indices;
    private readonly int indexCount;

    public GpuMesh(MeshGeometry geometry, System.Numerics.Vector3[]? normalChannel = null)
        : this(geometry, normalChannel, geometry.Indices, geometry.IndexCount)
    {
    }

    /// <summary>Uploads the triangles listed in <paramref name="indices"/> (into the geometry's vertices), with only the vertices they use.</summary>
    public GpuMesh(MeshGeometry geometry, System.Numerics.Vector3[]? normalChannel, int[] indices, int indexCount)
    {
        normals = normalChannel ?? geometry.Normals;
        this.indices = indices;
        this.indexCount = indexCount;
        var vertexMap = new int[geometry.VertexCount];
        var index = 0;
        while (index < indexCount) index = UploadChunk(geometry, index, vertexMap);
    }

    public int PartCount => parts.Count;
    public Mesh Part(int i) => parts[i];

    /// <summary>Uploads triangles from <paramref name="start"/> until the vertex budget is used; returns where it stopped.</summary>
    private int UploadChunk(MeshGeometry g, int start, int[] vertexMap)
    {
        Array.Fill(vertexMap, -1);
        var used = new List<int>();
        var end = start;
        while (end < indexCount)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++) if (vertexMap[indices[end + k]] < 0) fresh++;
            if (used.Count + fresh > MaxVerticesPerMesh) break;
            for (var k = 0; k < 3; k++)
            {
                var v = indices[end + k];
                if (vertexMap[v] >= 0) continue;
                vertexMap[v] = used.Count;
                used.Add(v);
            }
            end += 3;
        }

        var mesh = new Mesh { VertexCount = used.Count, TriangleCount = (end - start) / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(used.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(used.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(used.Count * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(used.Count * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)((end - start) * sizeof(ushort)));
        for (var i = 0; i < used.Count; i++)
        {
            var v = used[i];
            var p = g.Positions[v];
            var n = normals[v];
            var uv = g.Uvs[v];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X; mesh.TexCoords[i * 2 + 1] = uv.Y;
            ((uint*)mesh.Colors)[i] = g.Colors[v];
        }
        for (var i = start; i < end; i++) mesh.Indices[i - start] = (ushort)vertexMap[indices[i]];
        Raylib.UploadMesh(ref mesh, false);
        parts.Add(mesh);
        return end;
    }

    public void Dispose()
    {
        foreach (var m in parts) Raylib.UnloadMesh(m);
        parts.Clear();
    }
}
