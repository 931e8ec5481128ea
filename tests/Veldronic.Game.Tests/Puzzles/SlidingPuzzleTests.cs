using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Puzzles;

namespace Veldronic.Game.Tests.Puzzles;

public sealed class SlidingPuzzleTests
{
    private static gosp_puzzle_script Puzzle(PuzzleScene s) => s.Host.Get<gosp_puzzle_script>(gosp_puzzle_script.InstanceName);

    private static Sprite?[] Arrangement(PuzzleScene s) =>
        [.. Puzzle(s).CellList.Select(c => c.GetComponent<Image>()!.sprite)];

    private static PuzzleScene Built()
    {
        var s = new PuzzleScene();
        s.Open(gosp_puzzle_script.TemplatePath);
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
        var (first, step) = button[0] == 'h' ? ((button[2] - '0') * 5, 1) : (button[2] - '0', 5);
        // The line moved one cell along: right for a row, down for a column, the last cell to the front.
        for (var n = 0; n < 5; n++) Assert.Same(before[first + (n + 4) % 5 * step], once[first + n * step]);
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
        Assert.Equal(["invokeBrokenWindow2"], s.Calls("scene_scripts"));
        Assert.Equal(["OpenSejf"], s.Calls("drzwiczki"));
        Assert.True(s.MarkerSaved(gosp_puzzle_script.SafeMarker));
    }
}
