using Veldronic.Engine.Rendering;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// The built geometry of every mesh description in use, on the CPU (for merging) and on the GPU
/// (for drawing on its own), rebuilt when the description changes and released when unused for a while.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    private sealed class Entry(int version, MeshGeometry geometry)
    {
        public readonly int Version = version;
        public readonly MeshGeometry Geometry = geometry;
        public GpuMesh? Gpu;
        public int LastUsedFrame;
    }

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> released = new();
    private int frame;

    public MeshGeometry Geometry(Mesh mesh) => Get(mesh).Geometry;

    public GpuMesh Gpu(Mesh mesh)
    {
        var e = Get(mesh);
        return e.Gpu ??= new GpuMesh(e.Geometry);
    }

    /// <summary>Called once a frame: every few seconds the GPU copies nobody drew lately are freed.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeRelease != 0) return;
        released.Clear();
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsedFrame > UnusedFramesBeforeRelease) released.Add(mesh);
        foreach (var mesh in released)
        {
            entries[mesh].Gpu?.Dispose();
            entries.Remove(mesh);
        }
    }

    private Entry Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var e) || e.Version != mesh.Version)
        {
            e?.Gpu?.Dispose();
            e = new Entry(mesh.Version, PrimitiveBuilder.Build(mesh));
            entries[mesh] = e;
        }
        e.LastUsedFrame = frame;
        return e;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) e.Gpu?.Dispose();
        entries.Clear();
    }
}
