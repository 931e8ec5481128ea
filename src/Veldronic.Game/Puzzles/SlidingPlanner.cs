namespace Veldronic.Game.Puzzles;

/// <summary>
/// The shortest presses that bring the sliding picture to its drawing, searched from both ends at
/// once (the board forward by presses, the drawing backward by their undoing) and stopped at a depth
/// a hint can afford. A board is 25 small numbers, 0 for an empty cell and one number for each look
/// of a piece, packed four bits to a cell so that boards that look alike are one board.
/// Lines: 0–4 move a row one cell right, 5–9 a column one cell down (column = line − 5).
/// </summary>
public static class SlidingPlanner
{
    public const int Size = 5;
    public const int Cells = Size * Size;
    public const int Lines = 2 * Size;
    private const int BitsPerCell = 4;

    /// <summary>What one press does to the cells: the line moves one cell along, its last cell wraps to the front.</summary>
    public static void Press<T>(T[] cells, int line)
    {
        var (first, step) = Line(line);
        var last = cells[first + (Size - 1) * step];
        for (var n = Size - 1; n > 0; n--) cells[first + n * step] = cells[first + (n - 1) * step];
        cells[first] = last;
    }

    /// <summary>The press undone: the line moves one cell back.</summary>
    public static void Unpress<T>(T[] cells, int line)
    {
        var (first, step) = Line(line);
        var head = cells[first];
        for (var n = 0; n < Size - 1; n++) cells[first + n * step] = cells[first + (n + 1) * step];
        cells[first + (Size - 1) * step] = head;
    }

    /// <summary>The shortest presses from <paramref name="cells"/> to <paramref name="target"/> within <paramref name="maxPresses"/>, or null.</summary>
    public static List<int>? Shortest(int[] cells, int[] target, int maxPresses)
    {
        UInt128 start = Pack(cells), goal = Pack(target);
        if (start == goal) return [];
        var fromStart = new Dictionary<UInt128, (UInt128 Before, int Line)> { [start] = (start, -1) };
        var fromGoal = new Dictionary<UInt128, (UInt128 After, int Line)> { [goal] = (goal, -1) };
        List<UInt128> front = [start], back = [goal];
        var scratch = new int[Cells];
        for (var depth = 0; depth < maxPresses; depth++)
        {
            var forward = front.Count <= back.Count;
            var next = new List<UInt128>();
            foreach (var key in forward ? front : back)
                for (var line = 0; line < Lines; line++)
                {
                    Unpack(key, scratch);
                    if (forward) Press(scratch, line);
                    else Unpress(scratch, line);
                    var moved = Pack(scratch);
                    if (forward ? fromStart.ContainsKey(moved) : fromGoal.ContainsKey(moved)) continue;
                    if (forward) fromStart[moved] = (key, line);
                    else fromGoal[moved] = (key, line);
                    if (forward ? fromGoal.ContainsKey(moved) : fromStart.ContainsKey(moved)) return Path(moved, fromStart, fromGoal);
                    next.Add(moved);
                }
            if (forward) front = next;
            else back = next;
        }
        return null;
    }

    private static List<int> Path(UInt128 meet, Dictionary<UInt128, (UInt128 Before, int Line)> fromStart, Dictionary<UInt128, (UInt128 After, int Line)> fromGoal)
    {
        var presses = new List<int>();
        for (var at = meet; fromStart[at].Line >= 0; at = fromStart[at].Before) presses.Add(fromStart[at].Line);
        presses.Reverse();
        // Each board met going backward came from a board one press nearer the drawing by that press.
        for (var at = meet; fromGoal[at].Line >= 0; at = fromGoal[at].After) presses.Add(fromGoal[at].Line);
        return presses;
    }

    private static (int First, int Step) Line(int line) => line < Size ? (line * Size, 1) : (line - Size, Size);

    private static UInt128 Pack(int[] cells)
    {
        UInt128 key = 0;
        for (var k = 0; k < Cells; k++) key |= (UInt128)(uint)cells[k] << (k * BitsPerCell);
        return key;
    }

    private static void Unpack(UInt128 key, int[] cells)
    {
        for (var k = 0; k < Cells; k++) cells[k] = (int)(uint)((key >> (k * BitsPerCell)) & 0xF);
    }
}
