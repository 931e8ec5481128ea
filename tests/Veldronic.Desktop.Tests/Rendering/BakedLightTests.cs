using System.Numerics;
using Veldronic.Desktop.Rendering;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.TestHost;

namespace Veldronic.Desktop.Tests.Rendering;

/// <summary>
/// Static batches carry the sun's and the fill's light in their vertices; it must be what the lit
/// shader works out per frame: a sun with a wrapped terminator (n·sun × 0.6 + 0.4, clamped) plus a
/// fill that blends from the ground's share (0.62, 0.58, 0.52 of the sky) below to the sky above,
/// times the surface colour, plus a plain surface's glow. The expected values are worked by hand.
/// </summary>
public sealed class BakedLightTests
{
    // The sun straight overhead, white; a grey sky fill.
    private static readonly SunLight Overhead = new(Vector3.UnitY, Vector3.One, new Vector3(0.4f), new Vector3(0.4f) * new Vector3(0.62f, 0.58f, 0.52f));
    private static readonly Color Surface = new(0.5f, 0.25f, 1f);

    public static TheoryData<float, float, float, float, float, float> Normals => new()
    {
        // normal → light: up takes the whole sun and the sky; down no sun and the ground's share;
        // sideways 0.4 of the sun and half of each fill; 45° up 0.6·0.707 + 0.4 of the sun and 0.854 of the way to the sky.
        { 0, 1, 0, 1.4f, 1.4f, 1.4f },
        { 0, -1, 0, 0.248f, 0.232f, 0.208f },
        { 1, 0, 0, 0.724f, 0.716f, 0.704f },
        { 0, 0, -1, 0.724f, 0.716f, 0.704f },
        { 0.7071068f, 0.7071068f, 0, 0.82426f + 0.37774f, 0.82426f + 0.37540f, 0.82426f + 0.37188f },
    };

    [Theory]
    [MemberData(nameof(Normals))]
    public void The_light_at_a_normal_is_the_shaders(float nx, float ny, float nz, float r, float g, float b)
    {
        var light = Overhead.LightAt(new Vector3(nx, ny, nz), unlit: false);
        Assert.Equal(new Vector3(r, g, b), light, new Near(1e-3f));
        Assert.Equal(Vector3.One, Overhead.LightAt(new Vector3(nx, ny, nz), unlit: true));
    }

    [Fact]
    public void A_batch_bakes_each_vertex_as_colour_times_light_plus_glow()
    {
        var content = new ContentRegistry();
        content.AddScene("baked", static scene =>
        {
            var box = new GameObject("crate");
            box.transform.position = new Vector3(0, 1, 5);
            var r = box.AddComponent<MeshRenderer>();
            r.mesh = Mesh.Primitive(PrimitiveKind.Box);
            r.material = new Material(Surface) { emission = new Color(0.1f, 0, 0) };
            scene.Add(box);
        });
        using var host = new HeadlessHost(content);
        host.Load("baked");
        host.Step();
        using var meshes = new MeshLibrary();
        using var textures = new TextureCache(mipmaps: false);
        using var tracker = new RendererTracker();
        tracker.Update(host.Engine.Rendering.Renderers, meshes, textures, Overhead);

        var batch = Assert.Single(tracker.Batches);
        var g = batch.Merged;
        Assert.Equal(24, g.VertexCount);
        var colour = new Vector3(Surface.r, Surface.g, Surface.b);
        for (var i = 0; i < g.VertexCount; i++)
        {
            var expected = colour * Overhead.LightAt(g.Normals[i], unlit: false) + new Vector3(0.1f, 0, 0);
            Assert.Equal(expected, batch.BakedColours[i], new Near(0.005f));
        }
        // The top face: the surface colour under the full sun and sky, and the glow.
        var top = Array.FindIndex(g.Normals, 0, g.VertexCount, n => n.Y > 0.99f);
        Assert.Equal(new Vector3(0.8f, 0.35f, 1.4f), batch.BakedColours[top], new Near(0.005f));

        // The sun changes (another scene's light): the batch is lit again without a rebuild being asked.
        var dim = Overhead with { SunColor = Vector3.Zero };
        tracker.Update(host.Engine.Rendering.Renderers, meshes, textures, dim);
        Assert.Equal(new Vector3(0.3f, 0.1f, 0.4f), batch.BakedColours[top], new Near(0.005f));
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
