using System.Numerics;
using Veldronic.Desktop.Rendering;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.TestHost;

namespace Veldronic.Desktop.Tests.Rendering;

/// <summary>
/// A static batch leaves out the faces buried in one of its solid boxes, and only those: in a small
/// room a shelf stands with its back against a wall, a crate stands beside the shelf with its top
/// level with the shelf's and a drawer set flush into its front, a cube is turned inside a larger
/// turned block and a ball pokes out of that block's top.
/// </summary>
public sealed class BuriedFacesTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly RendererTracker tracker = new();
    private readonly MeshLibrary meshes = new();
    private readonly TextureCache textures = new(mipmaps: false);

    public BuriedFacesTests()
    {
        var content = new ContentRegistry();
        content.AddScene("buried", static scene =>
        {
            var cam = new GameObject("Main Camera", "MainCamera");
            cam.transform.position = new Vector3(0, 4, -6);
            cam.AddComponent<Camera>();
            scene.Add(cam);
            // The wall's face looks +x at x = 0.1; the shelf's back lies on it.
            scene.Add(Box("wall", new Vector3(0, 1, 2), new Vector3(0.2f, 2, 4)));
            scene.Add(Box("shelf", new Vector3(0.35f, 0.5f, 2), new Vector3(0.5f, 1, 1)));
            // Its top is level with the shelf's, side by side: both tops show.
            scene.Add(Box("crate", new Vector3(0.35f, 0.5f, 3), new Vector3(0.5f, 1, 1)));
            // Set into the crate, flush with its front: that face is the drawer's front and shows.
            scene.Add(Box("drawer", new Vector3(0.5f, 0.5f, 3), new Vector3(0.2f, 0.3f, 0.6f)));
            var turned = Box("turned", new Vector3(3, 1, 2), new Vector3(1.5f, 1.5f, 1.5f));
            turned.transform.localEulerAngles = new Vector3(0, 45, 0);
            var inner = Box("inner", new Vector3(3, 1, 2), new Vector3(0.3f, 0.3f, 0.3f));
            inner.transform.localEulerAngles = new Vector3(0, 30, 0);
            // A ball pokes out of the block's top: what is outside shows.
            var poking = new GameObject("poking");
            poking.transform.position = new Vector3(3, 1.9f, 2);
            var ball = poking.AddComponent<MeshRenderer>();
            ball.mesh = new Mesh("poking").Add(PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.6f), segments: 8);
            ball.material = new Material(Color.White);
            scene.Add(turned);
            scene.Add(inner);
            scene.Add(poking);
        });
        host = new HeadlessHost(content);
        host.Load("buried");
    }

    private static GameObject Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = new Mesh(name).Add(PrimitiveKind.Box, Vector3.Zero, size);
        r.material = new Material(Color.White);
        return go;
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            host.Step();
            tracker.Update(host.Engine.Rendering.Renderers, meshes, textures, default);
        }
    }

    /// <summary>The merged triangles whose middle lies in the box around <paramref name="at"/> with a normal along <paramref name="normal"/>.</summary>
    private int FacesAt(Vector3 at, Vector3 normal, float reach) => FacesAt(at, normal, new Vector3(reach));

    private int FacesAt(Vector3 at, Vector3 normal, Vector3 reach)
    {
        var g = Assert.Single(tracker.Batches).Merged;
        var count = 0;
        for (var t = 0; t < g.IndexCount; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            var middle = (g.Positions[a] + g.Positions[b] + g.Positions[c]) / 3;
            if (Vector3.Dot(g.Normals[a], normal) > 0.99f && Vector3.Distance(Vector3.Clamp(middle, at - reach, at + reach), middle) < 1e-4f) count++;
        }
        return count;
    }

    [Fact]
    public void Faces_against_a_box_go_and_faces_that_look_out_of_one_stay()
    {
        Frames(3);
        Assert.Equal(0, FacesAt(new Vector3(0.1f, 0.5f, 2), -Vector3.UnitX, reach: 0.3f));   // the shelf's back
        Assert.Equal(2, FacesAt(new Vector3(0.6f, 0.5f, 2), Vector3.UnitX, reach: 0.3f));    // its front
        Assert.Equal(2, FacesAt(new Vector3(0.1f, 1, 2), Vector3.UnitX, new Vector3(0.01f, 1, 2)));  // the wall's face, behind the shelf too
        Assert.Equal(2, FacesAt(new Vector3(0.35f, 1, 2), Vector3.UnitY, reach: 0.2f));     // the shelf's top
        Assert.Equal(2, FacesAt(new Vector3(0.35f, 1, 3), Vector3.UnitY, reach: 0.2f));     // the crate's top, level with it
        Assert.Equal(4, FacesAt(new Vector3(0.6f, 0.5f, 3), Vector3.UnitX, new Vector3(0.01f, 0.2f, 0.35f))); // the crate's front and the drawer's
        Assert.Equal(0, FacesAt(new Vector3(0.4f, 0.5f, 3), -Vector3.UnitX, new Vector3(0.01f, 0.2f, 0.35f))); // the drawer's back, inside
        // The shelf's and the crate's sides that touch lie on each other, each facing into the other box.
        Assert.Equal(0, FacesAt(new Vector3(0.35f, 0.5f, 2.5f), Vector3.UnitZ, reach: 0.2f));
        Assert.Equal(0, FacesAt(new Vector3(0.35f, 0.5f, 2.5f), -Vector3.UnitZ, reach: 0.2f));
        // A turned block is a solid all the same: the turned cube inside it is buried whole. Of the ball
        // poking out of its top, the part above the block stays and the part inside it goes.
        Assert.Equal(0, TrianglesNear(new Vector3(3, 1, 2), 0.3f));
        // Its lowest band of eight (corners 0.21 and 0.3 under its middle) lies wholly under the block's top.
        Assert.Equal(48 - 8, TrianglesNear(new Vector3(3, 1.9f, 2), 0.31f));
    }

    [Fact]
    public void A_face_hidden_by_a_box_comes_back_when_the_box_moves_away()
    {
        Frames(3);
        Assert.Equal(0, FacesAt(new Vector3(0.1f, 0.5f, 2), -Vector3.UnitX, reach: 0.3f));

        host.Engine.Find("wall")!.transform.position += new Vector3(-1, 0, 0);
        Frames(2);
        Assert.Equal(2, FacesAt(new Vector3(0.1f, 0.5f, 2), -Vector3.UnitX, reach: 0.3f));
    }

    /// <summary>The merged triangles whose middle lies within <paramref name="reach"/> of a point.</summary>
    private int TrianglesNear(Vector3 at, float reach)
    {
        var g = Assert.Single(tracker.Batches).Merged;
        var count = 0;
        for (var t = 0; t < g.IndexCount; t += 3)
        {
            var middle = (g.Positions[g.Indices[t]] + g.Positions[g.Indices[t + 1]] + g.Positions[g.Indices[t + 2]]) / 3;
            if (Vector3.Distance(middle, at) < reach) count++;
        }
        return count;
    }

    public void Dispose()
    {
        tracker.Dispose();
        meshes.Dispose();
        textures.Dispose();
        host.Dispose();
    }
}
