using System.Globalization;
using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Content.Puzzles;

/// <summary>
/// The sliding picture window: a board of 25 slots where the cells appear one by one, the row
/// buttons "h00".."h04" on the left (shift right) and the column buttons "v00".."v04" on top
/// (shift down). The cell template is one image that starts on the empty picture.
/// </summary>
public static class SlidingPuzzleWindow
{
    public const string HintEnglish = "Shift rows right and columns down until the picture matches the drawing.";
    public const string HintPolish = "Przesuwaj rzędy w prawo i kolumny w dół, aż obraz zgodzi się z rysunkiem.";
    public static readonly Vector2 CellSize = new(60, 50);
    private static readonly Vector2 PanelSize = new(640, 640);
    private static readonly Vector2 PanelPosition = new(0, -40);
    public const string ClueEnglish = "The drawing from the house shows the finished picture, every piece in its own cell. I can enlarge it in my bag.";
    public const string CluePolish = "Rysunek z domu pokazuje gotowy obrazek, każdy kawałek na swoim polu. W plecaku mogę go powiększyć.";
    private const float RowButtonX = -205f;
    private const float ColumnButtonY = 128f;
    private const float MoveButtonSize = 46f;
    private static readonly Color Board = Color.FromHex(0x0C0A18, 0.6f);
    private static readonly Color SlotTint = Color.FromHex(0x9A9CB3, 0.55f);

    public static GameObject Build(ResourceManager resources)
    {
        var root = PuzzleParts.Root("gosp_puzzle");
        root.AddComponent<gosp_puzzle_script>().target = [.. PuzzleSolutions.Picture];
        PuzzleParts.Panel(root, resources, PanelSize, PanelPosition);
        PuzzleParts.TitleLine(root, resources, new Bilingual(Polish: "Obrazek pszczelej maszyny", English: "The bee machine's picture"), new Vector2(0, 232), 560);
        BoardBehindCells(root, resources);

        // The keys' grid as the controls stand on the screen: the column arrows along the top with the
        // close button at their end, the row arrows down the left under the first column arrow, the hint
        // below them. The board's cells take no frame: those places are gaps the frame passes over.
        const int n = gosp_puzzle_script.Size, columns = n + 1;
        var controls = new GameObject?[columns * (n + 2)];
        for (var j = 0; j < n; j++)
        {
            var index = j.ToString(CultureInfo.InvariantCulture);
            controls[j] = UiKit.PressButton(root, "v0" + index, resources.LoadSprite(UiSprites.ArrowDown),
                new Vector2(CellX(j), ColumnButtonY), new Vector2(MoveButtonSize, MoveButtonSize));
            controls[(j + 1) * columns] = UiKit.PressButton(root, "h0" + index, resources.LoadSprite(UiSprites.ArrowRight),
                new Vector2(RowButtonX, CellY(j)), new Vector2(MoveButtonSize, MoveButtonSize));
        }

        PuzzleParts.HintLine(root, resources, new Bilingual(Polish: HintPolish, English: HintEnglish), new Vector2(0, -220), 600);
        controls[(n + 1) * columns] = PuzzleParts.Hint(root, resources, new Vector2(0, -304), new Vector2(0, -258), 600, new Bilingual(Polish: CluePolish, English: ClueEnglish));
        controls[n] = PuzzleParts.Close(root, resources, new Vector2(295, 255));
        UiKit.PadFocus(root, resources, columns, controls);
        return root;
    }

    /// <summary>One cell: an image on the empty picture, placed by the puzzle as it builds the grid.</summary>
    public static GameObject BuildCell(ResourceManager resources)
    {
        var cell = new GameObject("cell0");
        UiKit.Place(cell, Vector2.Zero, CellSize);
        var image = cell.AddComponent<Image>();
        image.sprite = resources.LoadSprite(gosp_puzzle_script.EmptySprite);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return cell;
    }

    private static void BoardBehindCells(GameObject root, ResourceManager resources)
    {
        var size = new Vector2(gosp_puzzle_script.CellStepX * 5 + 12, gosp_puzzle_script.CellStepY * 5 + 12);
        UiKit.Picture(root, "gosp_board", null, Board, new Vector2(0, (CellY(0) + CellY(4)) / 2), size);
        var slot = resources.LoadSprite(UiSprites.Slot);
        for (var k = 0; k < gosp_puzzle_script.Cells; k++)
            UiKit.Picture(root, "gosp_slot_" + k.ToString(CultureInfo.InvariantCulture), slot, SlotTint,
                new Vector2(CellX(k % 5), CellY(k / 5)), CellSize);
    }

    private static float CellX(int column) => gosp_puzzle_script.FirstX + column * gosp_puzzle_script.CellStepX;
    /// <summary>
    /// The extra one puts row 0 a full step below StartY; rows then go down, with row 4 five steps
    /// below it.
    /// </summary>
    private static float CellY(int row) => gosp_puzzle_script.StartY - (row + 1) * gosp_puzzle_script.CellStepY;
}
