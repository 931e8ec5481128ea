using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Puzzles;
using Veldronic.Game.Tests.Playthrough;

namespace Veldronic.Game.Tests.Puzzles;

public sealed class SlidingPuzzleTests
{
    private static gosp_puzzle_script Puzzle(PuzzleScene s) => s.Host.Get<gosp_puzzle_script>(gosp_puzzle_script.InstanceName);

    /// <summary>
    /// The collection expression makes a new array, so a picture taken before a click is not
    /// changed by it; the sprites inside are the same references, which Assert.Same relies on.
    /// </summary>
    private static Sprite?[] Arrangement(PuzzleScene s) =>
        [.. Puzzle(s).CellList.Select(c => c.GetComponent<Image>()!.sprite)];

    private static PuzzleScene Built()
    {
        var s = new PuzzleScene();
        s.Open(gosp_puzzle_script.TemplatePath);
        // 25 cells at 0.05 s each take 1.25 s, so 1.5 s leaves some margin before the ready check.
        s.Host.StepSeconds(1.5f);
        Assert.True(Puzzle(s).ready);
        return s;
    }

    [Fact]
    public void The_grid_grows_a_cell_at_a_time_with_the_pieces_of_the_drawing_scattered()
    {
        using var s = new PuzzleScene();
        s.Open(gosp_puzzle_script.TemplatePath);
        var puzzle = Puzzle(s);
        s.Host.StepSeconds(0.5f);
        Assert.InRange(puzzle.CellList.Count, 8, 12); // one cell per 0.05 s
        s.Host.Click("h00"); // not ready yet: nothing moves
        Assert.Equal(0, puzzle.rowX);
        Assert.DoesNotContain("kastV", s.Host.Log);

        s.Host.StepSeconds(1f);
        Assert.Equal(25, puzzle.CellList.Count);
        Assert.Equal(Enumerable.Range(0, 25).Select(k => "cell0" + k), puzzle.CellList.Select(c => c.name));
        Assert.Equal((-128f, 70f), (puzzle.CellList[0].GetComponent<RectTransform>()!.anchoredPosition.X, puzzle.CellList[0].GetComponent<RectTransform>()!.anchoredPosition.Y));
        Assert.Equal(-146f, puzzle.CellList[24].GetComponent<RectTransform>()!.anchoredPosition.Y);

        var pieces = Arrangement(s).Select((sprite, k) => (sprite, k)).Where(p => p.sprite?.path != gosp_puzzle_script.EmptySprite).ToList();
        Assert.Equal(puzzle.randomNumbers, pieces.Select(p => p.k));
        // the drawing's own eleven pieces, each once, scattered by a few shifts
        Assert.Equal(puzzle.Compare_list.Where(c => c!.path != gosp_puzzle_script.EmptySprite).Select(c => c!.name).Order(), pieces.Select(p => p.sprite!.name).Order());
        Assert.Equal(["1", "2", "3", "9", "CR1", "CR2", "CR3", "L", "e", "i", "m"], puzzle.cellSprites.Select(p => p!.name));
    }

    [Theory]
    [InlineData("h00")]
    [InlineData("h03")]
    [InlineData("v00")]
    [InlineData("v04")]
    public void Five_shifts_of_one_row_or_column_give_the_arrangement_back(string button)
    {
        using var s = Built();
        var before = Arrangement(s);
        s.Host.Click(button);
        var once = Arrangement(s);
        // A row starts at five times its number and runs in steps of 1; a column starts at its
        // number and runs in steps of 5. "h03" gives cells 15 to 19, "v04" gives 4, 9, 14, 19 and
        // 24.
        var (first, step) = button[0] == 'h' ? ((button[2] - '0') * 5, 1) : (button[2] - '0', 5);
        // The line moved one cell along: right for a row, down for a column, the last cell to the front.
        for (var n = 0; n < 5; n++) Assert.Same(before[first + (n + 4) % 5 * step], once[first + n * step]);
        // Starts at 1 because one click has already been made; five in all bring a line of five
        // cells round.
        for (var n = 1; n < 5; n++) s.Host.Click(button);
        Assert.Equal(before, Arrangement(s));
    }

    [Fact]
    public void The_move_that_completes_the_picture_opens_the_safe_and_saves_its_marker()
    {
        using var s = Built();
        var puzzle = Puzzle(s);
        // The target picture with its first column pushed one cell down: four more pushes of that
        // column bring it round, and only the last of them completes the picture.
        for (var k = 0; k < 25; k++)
        {
            var from = k % 5 == 0 ? (k + 20) % 25 : k;
            puzzle.CellList[k].GetComponent<Image>()!.sprite = puzzle.Compare_list[from];
        }
        for (var n = 0; n < 3; n++) s.Host.Click("v00");
        Assert.False(s.MarkerSaved(gosp_puzzle_script.SafeMarker));
        Assert.Empty(s.Calls("drzwiczki"));

        s.Host.Click("v00");
        Assert.Equal(25, puzzle.checkScore);
        Assert.Contains("Puzzle Solved", s.Host.Log);
        Assert.Equal([Messages.InvokeBrokenWindow2], s.Calls(ObjectNames.SceneScripts));
        Assert.Equal(["OpenSejf"], s.Calls("drzwiczki"));
        Assert.True(s.MarkerSaved(gosp_puzzle_script.SafeMarker));
    }

    [Fact]
    public void Every_piece_looks_unlike_every_other_and_the_drawing_shows_each_in_one_cell_only()
    {
        using var s = new PuzzleScene();
        var resources = s.Host.Engine.Resources;
        var pieces = resources.LoadAllSprites(gosp_puzzle_script.PieceFolder).ToList();
        Assert.Equal(gosp_puzzle_script.PieceCount, pieces.Select(ShownClues.Looks).Distinct().Count());

        var drawing = PngPixels.Read(resources.LoadSprite(ShownClues.Drawing)!.FilePath);
        var drawn = ShownClues.DrawnPicture(resources, pieces);
        Assert.Equal(gosp_puzzle_script.PieceCount, drawn.Count(static d => d.Length > 0));
        Assert.Equal(gosp_puzzle_script.PieceCount, drawn.Where(static d => d.Length > 0).Distinct().Count());
        // each drawn piece is clearly its own: the nearest picture is far nearer than the next one
        for (var cell = 0; cell < drawn.Length; cell++)
        {
            if (drawn[cell].Length == 0) continue;
            int x0 = (8 + cell % 5 * 24) * 4, y0 = (8 + cell / 5 * 24) * 4;
            var distances = pieces.Select(p => ShownClues.Distance(drawing, x0, y0, PngPixels.Read(p.FilePath))).Order().ToList();
            Assert.True(distances[1] > 3 * distances[0], $"cell {cell}: two pieces look alike on the drawing");
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(64)]
    [InlineData(1225)]
    public void A_board_that_looks_like_the_drawing_opens_the_safe(int seed)
    {
        using var s = new PuzzleScene();
        s.Host.Engine.Random.Seed(seed);
        s.Open(gosp_puzzle_script.TemplatePath);
        s.Host.StepSeconds(1.5f);
        // the board and the drawing as a player sees them: by their pixels only
        var shown = Arrangement(s);
        var pieces = shown.Where(static p => !ShownClues.IsBlank(p)).Select(static p => p!).ToList();
        var drawn = ShownClues.DrawnPicture(s.Host.Engine.Resources, pieces);
        var looks = drawn.Where(static d => d.Length > 0).Distinct().ToList();
        int Id(string look) => look.Length == 0 ? 0 : looks.IndexOf(look) + 1;
        var board = shown.Select(p => ShownClues.IsBlank(p) ? 0 : Id(ShownClues.Looks(p))).ToArray();
        var presses = SlidingPlanner.Shortest(board, [.. drawn.Select(Id)], 10);
        Assert.NotNull(presses);
        Assert.InRange(presses!.Count, 1, gosp_puzzle_script.ScrambleShifts);
        foreach (var line in presses) s.Host.Click(line < 5 ? "h0" + line : "v0" + (line - 5));
        Assert.Contains("Puzzle Solved", s.Host.Log);
        Assert.Equal(["OpenSejf"], s.Calls("drzwiczki"));
    }

    /// <summary>
    /// The keys move the frame the way the controls stand on the screen: down the row arrows on the left
    /// from the first column arrow, on to the hint below them, and along the column arrows to the close
    /// button at their end (a keyboard player once found Down jumping from a column arrow to a row arrow).
    /// </summary>
    [Fact]
    public void The_keys_walk_the_frame_down_the_row_arrows_and_along_the_column_arrows()
    {
        using var s = Built();
        var focus = s.Host.Find(gosp_puzzle_script.InstanceName)!.GetComponent<PadFocus>()!;
        string Framed() => focus.targets[focus.focused]!.name;
        Assert.Equal("v00", Framed());
        var down = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            focus.Move(0, 1);
            down.Add(Framed());
        }
        Assert.Equal(["h00", "h01", "h02", "h03", "h04", "gosp_puzzle_hint_button"], down);
        focus.Move(0, 1);
        Assert.Equal("v00", Framed());
        var along = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            focus.Move(1, 0);
            along.Add(Framed());
        }
        Assert.Equal(["v01", "v02", "v03", "v04"], along.Take(4));
        Assert.Equal("gosp_puzzle_close", along[4]);
    }
}
