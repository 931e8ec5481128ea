using System.Numerics;

namespace Veldronic.Engine.Rendering;

public enum PrimitiveKind { Box, Plane, Cylinder, Sphere, Cone, Custom }

/// <summary>One primitive of a mesh, placed inside the mesh, with an optional colour of its own (vertex colour).</summary>
public sealed record MeshPart(PrimitiveKind Kind, Matrix4x4 Local, Color Tint)
{
    /// <summary>Segments around for round primitives (low-poly by default).</summary>
    public int Segments { get; init; } = 10;

    /// <summary>For <see cref="PrimitiveKind.Custom"/>: positions, normals-by-face are derived, triangles as indices.</summary>
    public Vector3[]? Vertices { get; init; }
    public int[]? Triangles { get; init; }
}

/// <summary>
/// A mesh described by its primitives: a unit box, plane, cylinder, sphere or cone each, or a compound
/// of several. Backends build and cache the geometry from the description (keyed by <see cref="Version"/>).
/// </summary>
public sealed class Mesh
{
    private readonly List<MeshPart> parts = new();
    // The renderers of a render world drawing this mesh: told when it gains a part, as their world
    // keeps each renderer's size and that changes without anything moving.
    private List<MeshRenderer>? users;

    public Mesh(string name = "mesh") => this.name = name;

    public string name { get; set; }
    public int Version { get; private set; }
    public IReadOnlyList<MeshPart> Parts => parts;

    internal void AddUser(MeshRenderer r) => (users ??= new List<MeshRenderer>(1)).Add(r);
    internal void RemoveUser(MeshRenderer r) => users?.Remove(r);

    /// <summary>Local-space bounds of all parts (unit primitives span −0.5..0.5).</summary>
    public Physics.Bounds LocalBounds { get; private set; } = new(Vector3.Zero, Vector3.Zero);

    public Mesh Add(MeshPart part)
    {
        parts.Add(part);
        Version++;
        if (users is not null)
            for (var i = 0; i < users.Count; i++) users[i].MeshEdited();
        var b = Physics.Bounds.Transform(new Physics.Bounds(Vector3.Zero, part.Kind == PrimitiveKind.Plane ? new Vector3(1, 0, 1) : Vector3.One), part.Local);
        if (part.Kind == PrimitiveKind.Custom && part.Vertices is { Length: > 0 } v)
        {
            var lo = v[0]; var hi = v[0];
            foreach (var p in v) { lo = Vector3.Min(lo, p); hi = Vector3.Max(hi, p); }
            b = Physics.Bounds.Transform(Physics.Bounds.FromMinMax(lo, hi), part.Local);
        }
        LocalBounds = parts.Count == 1 ? b : Physics.Bounds.FromMinMax(Vector3.Min(LocalBounds.min, b.min), Vector3.Max(LocalBounds.max, b.max));
        return this;
    }

    public Mesh Add(PrimitiveKind kind, Vector3 position, Vector3 size, Color? tint = null, Vector3? eulerDegrees = null, int segments = 10) =>
        Add(new MeshPart(kind,
            Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(eulerDegrees ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(position),
            tint ?? Color.White) { Segments = segments });

    public static Mesh Primitive(PrimitiveKind kind, int segments = 10) =>
        new Mesh(kind.ToString().ToLowerInvariant()).Add(new MeshPart(kind, Matrix4x4.Identity, Color.White) { Segments = segments });

    /// <summary>An independent copy (same geometry, its own identity).</summary>
    public Mesh Clone()
    {
        var m = new Mesh(name + " copy");
        foreach (var p in parts) m.Add(p);
        return m;
    }
}
