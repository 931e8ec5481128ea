using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// The floor seen from above as a grid: a cell is free when the player's footprint, with a little room
/// to spare, touches no solid box that stands between the ankles and the head. Finds a way from the
/// player to the cells where the player's body overlaps a named volume, straightened wherever a
/// straight walk stays on free cells. Built afresh for every walk: doors open and gates slide.
/// </summary>
internal sealed class WalkGrid
{
    public const float Cell = 0.2f;
    // Room to spare on each side, so a walk that cuts a corner a little still clears it.
    private const float Clearance = 0.04f;
    private const float Skin = 0.02f;
    private const float Ankle = 0.1f;
    private const float Head = 1.6f;
    private const float Margin = 4f;

    private readonly Vector2 origin;
    // How far the body's box reaches from its middle, a hair less: a cell this near a volume puts the body in it.
    private readonly Vector2 reach;
    private readonly int width, depth;
    private readonly bool[] free;

    private WalkGrid(Vector2 origin, int width, int depth, bool[] free, Vector2 reach)
    {
        this.reach = reach;
        this.origin = origin;
        this.width = width;
        this.depth = depth;
        this.free = free;
    }

    /// <summary>The grid around both the player and the volume (a region's walls hold the way in).</summary>
    /// <remarks>
    /// With <paramref name="tight"/> the footprint is just the body's box as it stands now, for a
    /// volume that a roomier footprint cannot reach between the solids about it.
    /// </remarks>
    public static WalkGrid Around(Scene scene, GameObject player, Bounds volume, bool tight = false)
    {
        var body = player.GetComponent<Collider>()!;
        var solids = new List<Bounds>();
        scene.ForEach(go =>
        {
            if (!go.activeInHierarchy || go == player) return;
            foreach (var c in go.Components)
                if (c is Collider { isTrigger: false, enabled: true } solid && solid != body
                    && solid.bounds.max.Y > Ankle && solid.bounds.min.Y < Head)
                    solids.Add(solid.bounds);
        });
        return Over(solids, player, volume, tight);
    }

    /// <summary>The grid around both the player and the volume, free wherever the footprint misses every one of <paramref name="solids"/>.</summary>
    public static WalkGrid Over(IReadOnlyList<Bounds> solids, GameObject player, Bounds volume, bool tight = false)
    {
        var body = player.GetComponent<Collider>()!;
        var at = player.transform.position;
        var min = Vector2.Min(new(at.X, at.Z), new(volume.min.X, volume.min.Z)) - new Vector2(Margin);
        var max = Vector2.Max(new(at.X, at.Z), new(volume.max.X, volume.max.Z)) + new Vector2(Margin);
        var width = (int)MathF.Ceiling((max.X - min.X) / Cell) + 1;
        var depth = (int)MathF.Ceiling((max.Y - min.Y) / Cell) + 1;
        // The body turns as it walks: room for its footprint turned any way, whichever way it faces now.
        // (A round body's bounds are that room already.)
        var size = body.size * player.transform.lossyScale;
        var turned = MathF.Sqrt(size.X * size.X + size.Z * size.Z) / 2;
        var own = new Vector2(body.bounds.extents.X, body.bounds.extents.Z);
        var half = tight ? own + new Vector2(Skin) : new Vector2(MathF.Max(turned, MathF.Max(own.X, own.Y)) + Clearance);
        var free = new bool[width * depth];
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
            {
                var p = min + new Vector2(x, z) * Cell;
                free[z * width + x] = !solids.Any(s => s.max.X > p.X - half.X && s.min.X < p.X + half.X && s.max.Z > p.Y - half.Y && s.min.Z < p.Y + half.Y);
            }
        return new WalkGrid(min, width, depth, free, own - new Vector2(Skin));
    }

    /// <summary>Points to walk through, from the player's cell to a free cell inside the volume; null when there is no way.</summary>
    public List<Vector2>? Way(Vector2 from, Bounds volume)
    {
        var start = CellOf(from);
        // Cells with the body's middle inside the volume; where a solid leaves none, cells the body reaches into it from.
        var goals = Goals(volume, Vector2.Zero);
        if (goals.Count == 0) goals = Goals(volume, reach);
        if (goals.Count == 0) return null;
        var cells = Search(start, goals);
        if (cells is null) return null;
        return Straighten(from, cells);
    }

    private HashSet<int> Goals(Bounds volume, Vector2 reach)
    {
        var goals = new HashSet<int>();
        for (var i = 0; i < free.Length; i++)
        {
            var p = Centre(i);
            if (free[i] && p.X > volume.min.X - reach.X && p.X < volume.max.X + reach.X && p.Y > volume.min.Z - reach.Y && p.Y < volume.max.Z + reach.Y) goals.Add(i);
        }
        return goals;
    }

    private List<int>? Search(int start, HashSet<int> goals)
    {
        // Plain breadth-first over 8 neighbours (a diagonal only past two free sides): the grid is small.
        var came = new Dictionary<int, int> { [start] = start };
        var queue = new Queue<int>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            if (goals.Contains(c)) return Trace(came, c);
            int cx = c % width, cz = c / width;
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    if (!Free(cx + dx, cz + dz)) continue;
                    if (dx != 0 && dz != 0 && (!Free(cx + dx, cz) || !Free(cx, cz + dz))) continue;
                    var n = (cz + dz) * width + cx + dx;
                    if (came.TryAdd(n, c)) queue.Enqueue(n);
                }
        }
        return null;
    }

    private static List<int> Trace(Dictionary<int, int> came, int end)
    {
        var cells = new List<int> { end };
        while (came[cells[^1]] != cells[^1]) cells.Add(came[cells[^1]]);
        cells.Reverse();
        return cells;
    }

    /// <summary>Keeps only the turning points: a cell is skipped while the straight line to the next stays free.</summary>
    private List<Vector2> Straighten(Vector2 from, List<int> cells)
    {
        var points = new List<Vector2>();
        var at = from;
        var k = 0;
        while (k < cells.Count - 1)
        {
            var next = k + 1;
            while (next + 1 < cells.Count && Clear(at, Centre(cells[next + 1]))) next++;
            at = Centre(cells[next]);
            points.Add(at);
            k = next;
        }
        if (points.Count == 0) points.Add(Centre(cells[^1]));
        return points;
    }

    private bool Clear(Vector2 a, Vector2 b)
    {
        var steps = (int)MathF.Ceiling(Vector2.Distance(a, b) / (Cell / 4)) + 1;
        for (var i = 0; i <= steps; i++)
        {
            var c = CellOf(Vector2.Lerp(a, b, i / (float)steps));
            if (c < 0 || !free[c]) return false;
            // The footprint is as wide as a cell: both neighbours across the line's corners must be free too.
            var p = Vector2.Lerp(a, b, i / (float)steps);
            foreach (var d in Corners)
                if (CellOf(p + d) is var n && (n < 0 || !free[n])) return false;
        }
        return true;
    }

    private static readonly Vector2[] Corners = [new(Cell / 2, Cell / 2), new(-Cell / 2, Cell / 2), new(Cell / 2, -Cell / 2), new(-Cell / 2, -Cell / 2)];

    private bool Free(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth && free[z * width + x];

    private Vector2 Centre(int i) => origin + new Vector2(i % width, i / width) * Cell;

    private int CellOf(Vector2 p)
    {
        var x = (int)MathF.Round((p.X - origin.X) / Cell);
        var z = (int)MathF.Round((p.Y - origin.Y) / Cell);
        return x < 0 || z < 0 || x >= width || z >= depth ? -1 : z * width + x;
    }
}
