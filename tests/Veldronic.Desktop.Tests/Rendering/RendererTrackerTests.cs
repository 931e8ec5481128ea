using System.Numerics;
using Veldronic.Desktop.Rendering;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.TestHost;

namespace Veldronic.Desktop.Tests.Rendering;

/// <summary>
/// Which renderers get merged into static batches and which are drawn on their own, frame by frame,
/// in a real headless scene (the GPU upload happens only when drawing, so none is needed here).
/// </summary>
public sealed class RendererTrackerTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly RendererTracker tracker = new();
    private readonly MeshLibrary meshes = new();
    private readonly TextureCache textures = new(mipmaps: false);

    public RendererTrackerTests()
    {
        var content = new ContentRegistry();
        content.AddScene("batching", static scene =>
        {
            var cam = new GameObject("Main Camera", "MainCamera");
            cam.transform.position = new Vector3(0, 2, -10);
            cam.AddComponent<Camera>();
            scene.Add(cam);
            scene.Add(Box("wall_a", new Vector3(1, 0, 1), new Color(0.8f, 0.2f, 0.2f)));
            scene.Add(Box("wall_b", new Vector3(3, 0, 1), new Color(0.2f, 0.8f, 0.2f)));
            scene.Add(Box("glass", new Vector3(2, 0, 3), new Color(1, 1, 1, 0.4f)));
            scene.Add(Box("mover", new Vector3(2, 1, 1), Color.White));
            var window = new GameObject("window");
            window.AddComponent<RectTransform>();
            window.AddComponent<Canvas>();
            var model = Box("model", new Vector3(2, 0, 5), Color.White);
            model.transform.SetParent(window.transform);
            scene.Add(window);
        });
        host = new HeadlessHost(content);
        host.Load("batching");
    }

    private static GameObject Box(string name, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Primitive(PrimitiveKind.Box);
        r.material = new Material(color);
        return go;
    }

    private void Frames(int n, Action? everyFrame = null)
    {
        for (var i = 0; i < n; i++)
        {
            everyFrame?.Invoke();
            host.Step();
            tracker.Update(host.Engine.Rendering.Renderers, meshes, textures, default);
        }
    }

    private MeshRenderer Renderer(string name) => host.Engine.Find(name)!.GetComponent<MeshRenderer>()!;

    private void Wiggle() => host.Engine.Find("mover")!.transform.position += new Vector3(0.01f, 0, 0);

    // All of it stands in one cell of the batching grid, so one batch per look is expected.

    [Fact]
    public void Still_solid_renderers_merge_and_the_rest_is_drawn_on_its_own()
    {
        Frames(5, Wiggle);

        var batch = Assert.Single(tracker.Batches);
        Assert.Equal(2, batch.MemberCount);          // both walls, though their colours differ
        Assert.Equal(20, batch.TriangleCount);       // two boxes, less their bottoms, which lie under the floor
        Assert.Equal([Renderer("mover")], tracker.Opaque);
        Assert.Equal([Renderer("glass")], tracker.Transparent);
        var (model, canvas) = Assert.Single(tracker.CanvasOwned);
        Assert.Same(Renderer("model"), model);
        Assert.Same(host.Engine.Find("window")!.GetComponent<Canvas>(), canvas);
    }

    [Fact]
    public void A_renderer_that_moves_changes_look_or_goes_away_leaves_its_batch_at_once()
    {
        Frames(5);
        Assert.Equal(3, Assert.Single(tracker.Batches).MemberCount); // the mover stood still too

        host.Engine.Find("wall_a")!.transform.position += Vector3.UnitY;
        Renderer("wall_b").material.emission = new Color(0.5f, 0.5f, 0);
        Frames(1);
        Assert.Equal(1, Assert.Single(tracker.Batches).MemberCount);
        Assert.Equal(12, tracker.Batches[0].TriangleCount);  // the mover, standing above the floor, keeps its bottom
        Assert.Equal(2, tracker.Opaque.Count);

        host.Engine.Destroy(host.Engine.Find("mover"));
        Renderer("wall_a").enabled = false;
        Frames(1);
        Assert.Empty(tracker.Batches);               // emptied batches are freed
        Assert.Equal([Renderer("wall_b")], tracker.Opaque);

        // Standing still again, they are merged again (after a longer wait for having moved).
        Frames(10);
        Assert.Equal(1, Assert.Single(tracker.Batches).MemberCount);
        Assert.Empty(tracker.Opaque);
    }

    [Fact]
    public void A_renderer_gone_in_the_frame_another_appears_leaves_its_batch()
    {
        Frames(5);
        Assert.Equal(3, Assert.Single(tracker.Batches).MemberCount);

        // As many renderers as before, but one of them is another: the gone one must not stay drawn.
        var mover = Renderer("mover");
        host.Engine.Destroy(mover.gameObject);
        host.Engine.ActiveScene!.Add(Box("newcomer", new Vector3(2, 0, -1), Color.White));
        Frames(2);
        Assert.DoesNotContain(tracker.Batches.SelectMany(b => b.Members), m => ReferenceEquals(m.Renderer, mover));
        Assert.Contains(tracker.Batches.SelectMany(b => b.Members), m => ReferenceEquals(m.Renderer, Renderer("newcomer")));
    }

    public void Dispose()
    {
        tracker.Dispose();
        meshes.Dispose();
        textures.Dispose();
        host.Dispose();
    }
}
