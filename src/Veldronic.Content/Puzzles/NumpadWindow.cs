/*
 * Builds the code lock's window: a display, a pad of eleven keys, a hint and a close button under
 * one root. The root's y_01_bunker_numpad component receives the accepted code, and the same class
 * supplies the names of the display, the verdict and the enter key. Build places the keys by
 * column and row through Key, which gives each one its image, its y_02_numpad_keys component and
 * its label. The same keys fill an array in screen order, from which the game pad's focus is made
 * at the end.
 */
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
/// The bunker door's numpad: the red LED display "led_text_num" and twelve keys as direct children
/// of the root, each named after what it types (the digits) or does ("enter").
/// </summary>
public static class NumpadWindow
{
    public const string HintEnglish = "Type the four-digit code and press OK.";
    public const string HintPolish = "Wpisz czterocyfrowy kod i naciśnij OK.";
    private static readonly Vector2 PanelSize = new(460, 680);
    private static readonly Vector2 PanelPosition = new(0, -20);
    public const string ClueEnglish = "The code is on the tape in the old computer's datasette: its monitor lists it.";
    public const string CluePolish = "Kod jest na taśmie w magnetofonie starego komputera: pokazuje go jego monitor.";
    private static readonly Vector2 LedSize = new(280, 86);
    private static readonly Color LedGlass = Color.FromHex(0x140608);
    private static readonly Color LedInk = Color.FromHex(0xFF3B30);
    private static readonly Color KeyTint = Color.FromHex(0xC9CCDB);
    private static readonly Color EnterTint = Color.FromHex(0x8AD07A);
    private const float KeySpacingX = 112f;
    private const float KeySpacingY = 88f;
    private const float FirstRowY = 100f;
    private static readonly Vector2 KeySize = new(96, 74);

    public static GameObject Build(ResourceManager resources)
    {
        var root = PuzzleParts.Root("bunker_numpad");
        root.AddComponent<y_01_bunker_numpad>().acceptedCode = PuzzleSolutions.BunkerCode;
        root.AddComponent<NumpadKeyboard>();
        PuzzleParts.Panel(root, resources, PanelSize, PanelPosition);
        PuzzleParts.TitleLine(root, resources, new Bilingual(Polish: "Drzwi bunkra", English: "Bunker door"), new Vector2(0, 282), 380);
        UiKit.Picture(root, "led_glass", null, LedGlass, new Vector2(0, 200), LedSize);
        // The display's text starts empty, at the same place and size as the glass added just
        // before it.
        PuzzleParts.Label(root, y_01_bunker_numpad.LedObject, "", resources.LoadFont(UiFonts.MonoBold), 52, LedInk, new Vector2(0, 200), LedSize);
        // Beside the display, what its red "ERROR" and "OPEN" say, in the player's language and as a badge.
        VerdictParts.Stacked(root, y_01_bunker_numpad.VerdictObject, new Vector2(185, 200), 36, 86, 22, resources, UiInks.Light);

        var font = resources.LoadFont(UiFonts.Bold);
        // Five rows of three for the pad: the digits 1 to 9 in places 0 to 8, then 0 and enter in
        // 9 and 11, then the hint and close in 12 and 14. Place 10 stays null because the wide 0
        // covers two columns, and place 13 because nothing stands between hint and close.
        var keys = new GameObject?[15];
        for (var d = 1; d <= 9; d++)
        {
            // Counts from the top left, three to a row: d = 6 gives column 2, row 1, which Key
            // turns into x = 112, y = 12.
            int col = (d - 1) % 3, row = (d - 1) / 3;
            keys[d - 1] = Key(root, resources, d.ToString(CultureInfo.InvariantCulture), d.ToString(CultureInfo.InvariantCulture), font, col, row, KeyTint);
        }
        // Column 0.5 puts the centre at x = -56, and the wide size is 96 + 112 = 208, so the key
        // runs from -160 to 48, exactly the span of columns 0 and 1 with the gap between them.
        keys[9] = Key(root, resources, "0", "0", font, 0.5f, 3, KeyTint, wide: true);
        keys[11] = Key(root, resources, y_01_bunker_numpad.EnterKey, "OK", font, 2, 3, EnterTint);
        // the instruction, the hint's answer and the hint button under the keys, as close as the window's height allows
        PuzzleParts.HintLine(root, resources, new Bilingual(Polish: HintPolish, English: HintEnglish), new Vector2(0, -226), 420);
        keys[12] = PuzzleParts.Hint(root, resources, new Vector2(0, -318), new Vector2(0, -264), 420, new Bilingual(Polish: CluePolish, English: ClueEnglish));
        keys[14] = PuzzleParts.Close(root, resources, new Vector2(205, 295));
        UiKit.PadFocus(root, resources, 3, keys).enterKeyIsOwn = true;
        return root;
    }

    /// <summary>
    /// The name and the label are separate because they differ for enter, which shows "OK" but is
    /// named by EnterKey; a digit passes the same text for both. The column is a float so that a
    /// key can be centred between two columns.
    /// </summary>
    private static GameObject Key(GameObject root, ResourceManager resources, string name, string label, Engine.Resources.Font? font, float col, int row, Color tint, bool wide = false)
    {
        var size = wide ? KeySize + new Vector2(KeySpacingX, 0) : KeySize;
        var position = new Vector2((col - 1) * KeySpacingX, FirstRowY - row * KeySpacingY);
        var key = UiKit.Box(root, name, position, size);
        var image = key.AddComponent<Image>();
        image.sprite = resources.LoadSprite(UiSprites.Button);
        image.color = tint;
        key.AddComponent<y_02_numpad_keys>();
        UiKit.ButtonLabel(key, label, font, 34).color = UiInks.Shadow;
        return key;
    }
}
