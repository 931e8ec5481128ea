using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Desktop.Rendering;
using Veldronic.Engine.Rendering;
using Veldronic.TestHost;

namespace Veldronic.Desktop.Tests.Rendering;

/// <summary>
/// The grass under the lawn and under the bunker levels is left out, since it would only be drawn to be
/// hidden; the fault that invites is a hole to the sky. Over the whole meadow, every spot of the ground
/// plan must still have a surface facing up at ground level (the meadow, the lawn, a floor, a bank).
/// </summary>
public sealed class GroundCoverTests
{
    // The meadow's grid spans 320 m round the lawn's middle; the spots keep a few metres inside it and
    // fall between the grid's lines, where a seam would be.
    private const float West = -150, East = 150, South = -130, North = 170, Step = 0.73f;
    private const float Bucket = 4f;
    // Floors, the grass and the bunkers' banks, not table tops or roofs.
    private const float GroundLevel = 1f;

    [Fact]
    public void Every_spot_of_the_meadow_has_ground_drawn_over_it()
    {
        using var host = new HeadlessHost(GameContent.CreateRegistry());
        host.Load(TutorialScene.SceneName);
        host.Step(2);
        using var meshes = new MeshLibrary();
        var buckets = new Dictionary<(int, int), List<(Vector2 A, Vector2 B, Vector2 C)>>();
        var upward = 0;
        foreach (var r in host.Engine.Rendering.Renderers)
        {
            if (r.mesh is not { } mesh || !r.enabled || !r.gameObject.activeInHierarchy) continue;
            var g = meshes.Geometry(mesh);
            var world = r.transform.localToWorldMatrix;
            for (var t = 0; t < g.IndexCount; t += 3)
            {
                Vector3 a = Vector3.Transform(g.Positions[g.Indices[t]], world), b = Vector3.Transform(g.Positions[g.Indices[t + 1]], world),
                    c = Vector3.Transform(g.Positions[g.Indices[t + 2]], world);
                if (Vector3.Normalize(Vector3.Cross(b - a, c - a)).Y is > -0.5f and < 0.5f || MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) > GroundLevel) continue;
                upward++;
                var tri = (new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z));
                var lo = Vector2.Min(tri.Item1, Vector2.Min(tri.Item2, tri.Item3));
                var hi = Vector2.Max(tri.Item1, Vector2.Max(tri.Item2, tri.Item3));
                for (var x = Cell(lo.X); x <= Cell(hi.X); x++)
                    for (var z = Cell(lo.Y); z <= Cell(hi.Y); z++)
                        (buckets.TryGetValue((x, z), out var list) ? list : buckets[(x, z)] = new()).Add(tri);
            }
        }
        Assert.True(upward > 1000, "the scene should have its ground");

        var bare = new List<Vector2>();
        for (var x = West; x <= East; x += Step)
            for (var z = South; z <= North; z += Step)
            {
                var p = new Vector2(x, z);
                if (!buckets.TryGetValue((Cell(x), Cell(z)), out var list) || !list.Any(t => Inside(p, t.A, t.B, t.C))) bare.Add(p);
            }
        Assert.True(bare.Count == 0, $"{bare.Count} spots have nothing under the sky, e.g. {string.Join(", ", bare.Take(5))}");
    }

    private static int Cell(float v) => (int)MathF.Floor(v / Bucket);

    /// <summary>Whether the spot lies in the triangle, whichever way round it is wound.</summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
