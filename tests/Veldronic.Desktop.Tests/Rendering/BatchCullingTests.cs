using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Desktop.Rendering;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.Storage;
using Veldronic.Game.State;
using Veldronic.TestHost;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Rendering;

/// <summary>
/// Culling never hides what should be seen: in the real game scene, seen from the follow camera at the
/// house, the garden, the bunker and the gate and from a few turned and lowered cameras, every piece
/// of static geometry whose own box touches the view (and is nearer than the fog's full distance) is
/// in a batch the frame draws. The boxes are worked out here from the built vertices, not taken from
/// the batches, so a batch whose box misses a member is caught.
/// </summary>
public sealed class BatchCullingTests(ITestOutputHelper output)
{
    public static TheoryData<string, float, float> Spots => new()
    {
        { "house", -4.5f, 1.6f }, { "garden", -0.25f, 14f }, { "bunker", 115f, 24f }, { "gate", -0.25f, 30f },
    };

    // Turns and tilts of the camera on top of the follow camera's pose: culling must hold for any view.
    private static readonly (float Yaw, float Pitch, float Lift)[] Turns = [(0, 0, 0), (90, 0, 0), (180, -20, 0), (-60, 25, -3), (30, 60, 12)];

    [Theory]
    [MemberData(nameof(Spots))]
    public void Every_piece_touching_the_view_is_in_a_drawn_batch(string spot, float x, float z)
    {
        using var host = GameAt(x, z);
        using var meshes = new MeshLibrary();
        using var textures = new TextureCache(mipmaps: false);
        using var tracker = new RendererTracker();
        var light = host.Engine.Rendering.Sun!;
        for (var i = 0; i < 3; i++) tracker.Update(host.Engine.Rendering.Renderers, meshes, textures, SunLight.Of(light, false));
        Assert.NotEmpty(tracker.Batches);

        var cam = host.Engine.Rendering.MainCamera!;
        var start = (cam.transform.position, cam.transform.rotation);
        var drawn = new List<StaticBatch>();
        var checkedPieces = 0;
        foreach (var (yaw, pitch, lift) in Turns)
        {
            cam.transform.position = start.position + new Vector3(0, lift, 0);
            cam.transform.rotation = start.rotation * EulerMath.FromEuler(new Vector3(pitch, yaw, 0));
            var view = BatchCulling.View.Of(cam, 16f / 9f, light);
            BatchCulling.Collect(tracker.Batches, view, drawn);
            foreach (var batch in tracker.Batches)
                foreach (var slice in batch.Members)
                {
                    if (!Touches(cam, view.Reach, PieceBounds(meshes, slice))) continue;
                    checkedPieces++;
                    Assert.True(drawn.Contains(batch), $"{spot}, turned {yaw}/{pitch}: {slice.Renderer.gameObject.name} is in view but its batch is not drawn");
                }
            foreach (var batch in drawn) AssertFrontFacesSent(batch, cam, view, $"{spot}, turned {yaw}/{pitch}");
            if (yaw == 0 && pitch == 0)
            {
                Report(spot, meshes, drawn, view);
                output.WriteLine($"  overdraw of the static world: its front faces cover the screen {Coverage(cam, drawn):F2} times over");
            }
        }
        Assert.True(checkedPieces > 10, "the poses should see some of the world");
    }

    /// <summary>
    /// Whether a box may reach into the camera's view volume nearer than <paramref name="reach"/>: it
    /// does unless all its corners lie beyond one side of the volume (the usual conservative test), or
    /// all of it is farther than the reach.
    /// </summary>
    private static bool Touches(Camera cam, float reach, Bounds box)
    {
        var t = cam.transform;
        Vector3 right = Vector3.Transform(Vector3.UnitX, t.rotation), up = Vector3.Transform(Vector3.UnitY, t.rotation), forward = Vector3.Transform(Vector3.UnitZ, t.rotation);
        var tanV = MathF.Tan(cam.fieldOfView * 0.5f * EulerMath.Deg2Rad);
        var tanH = tanV * 16f / 9f;
        Func<Vector3, bool>[] outside =
        [
            c => c.Z < cam.nearClipPlane, c => c.Z > cam.farClipPlane,
            c => c.X > c.Z * tanH, c => -c.X > c.Z * tanH, c => c.Y > c.Z * tanV, c => -c.Y > c.Z * tanV,
        ];
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? box.min.X : box.max.X, (i & 2) == 0 ? box.min.Y : box.max.Y, (i & 4) == 0 ? box.min.Z : box.max.Z) - t.position;
            corners[i] = new Vector3(Vector3.Dot(p, right), Vector3.Dot(p, up), Vector3.Dot(p, forward));
        }
        if (outside.Any(side => corners.All(side))) return false;
        return Vector3.Distance(Vector3.Clamp(t.position, box.min, box.max), t.position) < reach;
    }

    /// <summary>Every merged triangle whose front the camera sees (its middle in view) is in a facing the view draws.</summary>
    private static void AssertFrontFacesSent(StaticBatch batch, Camera cam, BatchCulling.View view, string pose)
    {
        var g = batch.Merged;
        for (var t = 0; t < g.IndexCount; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            var middle = (g.Positions[a] + g.Positions[b] + g.Positions[c]) / 3;
            var normal = g.Normals[a] + g.Normals[b] + g.Normals[c];
            if (Vector3.Dot(normal, middle - cam.transform.position) >= 0 || !Touches(cam, view.Reach, new Bounds(middle, Vector3.Zero))) continue;
            var facing = Facing.Of(g.Normals[a], g.Normals[b], g.Normals[c]);
            Assert.True((BatchCulling.FacingsFor(view, batch.Bounds) & (1 << facing)) != 0, $"{pose}: a triangle facing {normal} at {middle} is seen from the front but not sent");
        }
    }

    /// <summary>
    /// How many times over the front faces of the batches drawn cover the screen (depth complexity):
    /// the pixels the rasteriser must at least depth-test, a share of which it shades. Each triangle is
    /// projected and cut to the screen; triangles reaching behind the near plane are left out.
    /// </summary>
    private static double Coverage(Camera cam, List<StaticBatch> drawn)
    {
        var t = cam.transform;
        Vector3 right = Vector3.Transform(Vector3.UnitX, t.rotation), up = Vector3.Transform(Vector3.UnitY, t.rotation), forward = Vector3.Transform(Vector3.UnitZ, t.rotation);
        var tanV = MathF.Tan(cam.fieldOfView * 0.5f * EulerMath.Deg2Rad);
        var tanH = tanV * 16f / 9f;
        double area = 0;
        foreach (var b in drawn)
        {
            var g = b.Merged;
            for (var i = 0; i < g.IndexCount; i += 3)
            {
                int a = g.Indices[i], bb = g.Indices[i + 1], c = g.Indices[i + 2];
                var middle = (g.Positions[a] + g.Positions[bb] + g.Positions[c]) / 3;
                if (Vector3.Dot(g.Normals[a] + g.Normals[bb] + g.Normals[c], middle - t.position) >= 0) continue;
                var poly = new List<Vector2>(3);
                foreach (var v in new[] { a, bb, c })
                {
                    var d = g.Positions[v] - t.position;
                    var z = Vector3.Dot(d, forward);
                    if (z <= cam.nearClipPlane) { poly.Clear(); break; }
                    poly.Add(new Vector2(Vector3.Dot(d, right) / (z * tanH), Vector3.Dot(d, up) / (z * tanV)));
                }
                if (poly.Count == 3) area += Math.Abs(Shoelace(ClipToScreen(poly)));
            }
        }
        // The screen spans −1…1 both ways: an area of 4.
        return area / 4;
    }

    private static List<Vector2> ClipToScreen(List<Vector2> poly)
    {
        foreach (var (axis, sign) in new[] { (0, 1f), (0, -1f), (1, 1f), (1, -1f) })
        {
            var output = new List<Vector2>();
            for (var i = 0; i < poly.Count; i++)
            {
                Vector2 p = poly[i], q = poly[(i + 1) % poly.Count];
                float pv = sign * (axis == 0 ? p.X : p.Y), qv = sign * (axis == 0 ? q.X : q.Y);
                if (pv <= 1) output.Add(p);
                if ((pv <= 1) != (qv <= 1)) output.Add(Vector2.Lerp(p, q, (1 - pv) / (qv - pv)));
            }
            poly = output;
            if (poly.Count == 0) break;
        }
        return poly;
    }

    private static double Shoelace(List<Vector2> poly)
    {
        double sum = 0;
        for (var i = 0; i < poly.Count; i++) sum += (double)poly[i].X * poly[(i + 1) % poly.Count].Y - (double)poly[(i + 1) % poly.Count].X * poly[i].Y;
        return sum / 2;
    }

    /// <summary>The world box of a slice, from its built vertices.</summary>
    private static Bounds PieceBounds(MeshLibrary meshes, BatchSlice slice)
    {
        var g = meshes.Geometry(slice.Renderer.mesh!);
        var world = slice.Renderer.transform.localToWorldMatrix;
        var parts = slice.Parts is null ? [new PartRange(0, g.VertexCount, 0, g.IndexCount)] : slice.Parts.Select(p => g.Parts[p]).ToArray();
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (var part in parts)
            for (var v = part.FirstVertex; v < part.FirstVertex + part.VertexCount; v++)
            {
                var p = Vector3.Transform(g.Positions[v], world);
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }
        return Bounds.FromMinMax(lo, hi);
    }

    /// <summary>What the straight view sends, biggest first: the figures behind the triangle budget.</summary>
    private void Report(string spot, MeshLibrary meshes, List<StaticBatch> drawn, BatchCulling.View view)
    {
        var byName = new Dictionary<string, int>();
        var scratch = new MeshGeometry();
        foreach (var b in drawn)
            foreach (var s in b.Members)
            {
                var facings = BatchCulling.FacingsFor(view, b.Bounds);
                // Each member merged on its own, as its batch merges it, counting what faces the view.
                var own = meshes.Geometry(s.Renderer.mesh!);
                scratch.Clear();
                var world = s.Renderer.transform.localToWorldMatrix;
                foreach (var part in s.Parts is null ? [new PartRange(0, own.VertexCount, 0, own.IndexCount)] : s.Parts.Select(p => own.Parts[p]).ToArray())
                    scratch.Append(own, part, world, Color.White, keepFloorFaces: false);
                var sent = 0;
                for (var t = 0; t < scratch.IndexCount; t += 3)
                    if ((facings & (1 << Facing.Of(scratch.Normals[scratch.Indices[t]], scratch.Normals[scratch.Indices[t + 1]], scratch.Normals[scratch.Indices[t + 2]]))) != 0) sent++;
                byName[s.Renderer.gameObject.name] = byName.GetValueOrDefault(s.Renderer.gameObject.name) + sent;
            }
        output.WriteLine($"{spot}: {drawn.Sum(b => b.TriangleCount)} static triangles in {drawn.Count} batches, {byName.Values.Sum()} of them facing the camera's way");
        foreach (var (name, tris) in byName.OrderByDescending(kv => kv.Value).Take(12)) output.WriteLine($"  {name}: {tris}");
    }

    private static HeadlessHost GameAt(float x, float z)
    {
        var host = new HeadlessHost(GameContent.CreateRegistry());
        new SaveFiles(host.DataFolder).Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = x, pPOsY = 0, pPosZ = z, introPlay = true, BagInfo = true,
        });
        host.Load(TutorialScene.SceneName);
        host.Step(30);
        return host;
    }
}
