namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// Solves the 5 × 5 sliding picture, whose buttons move a row one cell right or a column one cell
/// down, the last cell wrapping round. A row move and a column move, each undone after the other
/// (four more presses undo one), swap round just three cells; moved into place by a move or two
/// first and back after, such a three-cycle takes any piece to its cell and leaves every piece
/// already placed where it is. Empty cells all look alike, so once each piece is in place, so is the picture.
/// </summary>
internal static class SlidingSolver
{
    public const int Size = 5;
    public const int Cells = Size * Size;
    private const int Lines = 2 * Size;

    /// <summary>One press: a row (0–4) one cell right, or a column (5–9, column = line − 5) one cell down.</summary>
    public static string Button(int line) => line < Size ? "h0" + line : "v0" + (line - Size);

    // For each (from, to) cell pair: the three-cycles that take from's content to to, by the third cell they touch.
    private static readonly Lazy<Dictionary<(int From, int To), List<(int Third, int[] Presses)>>> Cycles = new(FindCycles);

    /// <summary>The presses, in order, that turn <paramref name="cells"/> into <paramref name="target"/> ("" for an empty cell).</summary>
    public static List<int> Solve(string[] cells, string[] target)
    {
        var now = (string[])cells.Clone();
        var presses = new List<int>();
        var placed = new HashSet<int>();
        for (var t = 0; t < Cells; t++)
        {
            if (target[t].Length == 0) continue;
            var from = Array.IndexOf(now, target[t]);
            if (from != t)
            {
                var (_, cycle) = Cycles.Value[(from, t)].First(c => !placed.Contains(c.Third));
                foreach (var line in cycle) Press(now, line);
                presses.AddRange(cycle);
            }
            placed.Add(t);
        }
        for (var k = 0; k < Cells; k++)
            if (now[k] != target[k]) throw new InvalidOperationException("the sliding picture was not solved");
        return Shorten(presses);
    }

    /// <summary>Presses of one line in a row count five to nothing: runs are merged until none is left over.</summary>
    private static List<int> Shorten(List<int> presses)
    {
        var runs = new List<(int Line, int Count)>();
        foreach (var line in presses)
        {
            if (runs.Count > 0 && runs[^1].Line == line) runs[^1] = (line, runs[^1].Count + 1);
            else runs.Add((line, 1));
            if (runs[^1].Count % Size == 0) runs.RemoveAt(runs.Count - 1);
        }
        return [.. runs.SelectMany(static r => Enumerable.Repeat(r.Line, r.Count % Size))];
    }

    /// <summary>What one press does to the cells.</summary>
    public static void Press(string[] cells, int line)
    {
        var (first, step) = line < Size ? (line * Size, 1) : (line - Size, Size);
        var last = cells[first + (Size - 1) * step];
        for (var n = Size - 1; n > 0; n--) cells[first + n * step] = cells[first + (n - 1) * step];
        cells[first] = last;
    }

    private static Dictionary<(int, int), List<(int, int[])>> FindCycles()
    {
        var found = new Dictionary<(int, int), List<(int, int[])>>();
        var seen = new HashSet<(int, int, int)>();
        // Set-up moves first: none, then one, then two (each a line moved 1–4 cells); the shortest first.
        var setups = new List<int[]> { Array.Empty<int>() };
        for (var line = 0; line < Lines; line++)
            for (var n = 1; n < Size; n++) setups.Add(Enumerable.Repeat(line, n).ToArray());
        var singles = setups.Skip(1).ToList();
        foreach (var a in singles)
            foreach (var b in singles)
                if (a[0] != b[0]) setups.Add([.. a, .. b]);

        foreach (var setup in setups)
            for (var row = 0; row < Size; row++)
                for (var column = Size; column < Lines; column++)
                    foreach (var (x, y) in new[] { (row, column), (column, row) })
                    {
                        int[] presses = [.. setup, x, y, .. Undo(x), .. Undo(y), .. Undo(setup)];
                        Record(presses, found, seen);
                    }
        return found;
    }

    private static void Record(int[] presses, Dictionary<(int, int), List<(int, int[])>> found, HashSet<(int, int, int)> seen)
    {
        var cells = new string[Cells];
        for (var k = 0; k < Cells; k++) cells[k] = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var line in presses) Press(cells, line);
        var moved = new List<int>();
        for (var k = 0; k < Cells; k++)
            if (cells[k] != k.ToString(System.Globalization.CultureInfo.InvariantCulture)) moved.Add(k);
        if (moved.Count != 3) return;
        foreach (var to in moved)
        {
            var from = int.Parse(cells[to], System.Globalization.CultureInfo.InvariantCulture);
            var third = moved.Single(m => m != to && m != from);
            if (!seen.Add((from, to, third))) continue;
            if (!found.TryGetValue((from, to), out var list)) found[(from, to)] = list = new();
            list.Add((third, presses));
        }
    }

    // A line moved once is undone by four more moves of it; a sequence backwards, each move undone.
    private static int[] Undo(int line) => Enumerable.Repeat(line, Size - 1).ToArray();

    private static int[] Undo(int[] presses)
    {
        var undo = new List<int>();
        for (var i = presses.Length - 1; i >= 0; i--) undo.AddRange(Undo(presses[i]));
        return [.. undo];
    }
}
