using System.Runtime.CompilerServices;
using Veldronic.Engine.Rendering;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// The built geometry of every mesh description in use: on the CPU for merging (kept as long as the
/// mesh itself lives, so rebuilding a batch never rebuilds its members' shapes), and on the GPU for
/// meshes drawn on their own (freed once nobody has drawn them for a while). Both are rebuilt when
/// the description changes.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    private sealed class Built(int version, MeshGeometry geometry)
    {
        public readonly int Version = version;
        public readonly MeshGeometry Geometry = geometry;
    }

    private sealed class Uploaded(int version, GpuMesh gpu)
    {
        public readonly int Version = version;
        public readonly GpuMesh Gpu = gpu;
        public int LastUsedFrame;
    }

    private readonly ConditionalWeakTable<Mesh, Built> built = new();
    private readonly Dictionary<Mesh, Uploaded> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> released = new();
    private int frame;

    /// <summary>Meshes with a copy on the GPU now.</summary>
    public int UploadedCount => uploaded.Count;

    public MeshGeometry Geometry(Mesh mesh)
    {
        if (built.TryGetValue(mesh, out var b) && b.Version == mesh.Version) return b.Geometry;
        b = new Built(mesh.Version, PrimitiveBuilder.Build(mesh));
        built.AddOrUpdate(mesh, b);
        return b.Geometry;
    }

    public GpuMesh Gpu(Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var u) || u.Version != mesh.Version)
        {
            u?.Gpu.Dispose();
            u = new Uploaded(mesh.Version, new GpuMesh(Geometry(mesh)));
            uploaded[mesh] = u;
        }
        u.LastUsedFrame = frame;
        return u.Gpu;
    }

    /// <summary>Called once a frame: every few seconds the GPU copies nobody drew lately are freed.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeRelease != 0) return;
        released.Clear();
        foreach (var (mesh, u) in uploaded)
            if (frame - u.LastUsedFrame > UnusedFramesBeforeRelease) released.Add(mesh);
        foreach (var mesh in released)
        {
            uploaded[mesh].Gpu.Dispose();
            uploaded.Remove(mesh);
        }
        released.Clear();
    }

    public void Dispose()
    {
        foreach (var u in uploaded.Values) u.Gpu.Dispose();
        uploaded.Clear();
        built.Clear();
    }
}
