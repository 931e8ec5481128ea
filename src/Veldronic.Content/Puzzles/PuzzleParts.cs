using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Content.Puzzles;

/// <summary>
/// The puzzle windows' own look, made of the window kit's pieces: their root over the HUD, the dark
/// panel, the title and hint lines in the player's language, lines spaced for the screens they show,
/// and the "Hint" control every puzzle has. Positions are from the screen's centre in canvas units.
/// </summary>
internal static class PuzzleParts
{
    public const int SortingOrder = 15;
    public static readonly Bilingual HintCaption = new(Polish: "Podpowiedź", English: "Hint");
    public static readonly Color HintAnswerInk = Color.FromHex(0x8FE3D6);
    public static readonly Color HintInk = Color.FromHex(0xC9CCDB);
    private static readonly Vector2 HintButtonSize = new(170, 40);
    private const float CloseSize = 48f;
    private const int TitleSize = 30;
    private const int HintSize = 20;
    private const float LineSpacing = 1.1f;

    public static GameObject Root(string name, string tag = UiKit.Untagged) => UiKit.Root(name, SortingOrder, tag);

    /// <summary>The window's dark panel of the given size at the centre.</summary>
    public static GameObject Panel(GameObject root, ResourceManager resources, Vector2 size, Vector2 position = default) =>
        UiKit.DarkPanel(root, root.name + "_panel", size, resources, position);

    /// <summary>A line of a puzzle's screen or log, spaced a little wider than a label.</summary>
    public static Text Label(GameObject parent, string name, string content, Font? font, int size, Color color, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, string tag = UiKit.Untagged) =>
        UiKit.Label(parent, name, position, box, content, font, size, color, alignment, tag, LineSpacing);

    /// <summary>A line shown in the player's language.</summary>
    public static Text LanguageLine(GameObject parent, string name, Bilingual line, Font? font, int size, Color color, Vector2 position, Vector2 box) =>
        UiKit.Label(parent, name, position, box, line, font, size, color, lineSpacing: LineSpacing);

    public static Text TitleLine(GameObject parent, ResourceManager resources, Bilingual title, Vector2 position, float width) =>
        LanguageLine(parent, parent.name + "_title", title, resources.LoadFont(UiFonts.Bold), TitleSize, UiInks.Title, position, new Vector2(width, 44));

    public static Text HintLine(GameObject parent, ResourceManager resources, Bilingual hint, Vector2 position, float width) =>
        LanguageLine(parent, parent.name + "_hint", hint, resources.LoadFont(UiFonts.Window), HintSize, HintInk, position, new Vector2(width, 56));

    /// <summary>The close button at the given place from the centre; it gives the HUD back.</summary>
    public static GameObject Close(GameObject root, ResourceManager resources, Vector2 position) =>
        UiKit.CloseButton(root, root.name + "_close", "", UiKit.Centre, position, CloseSize, resources);

    /// <summary>
    /// The window's "Hint" button at the given place and the line its answers go on; the clue is
    /// where the player should look, in the player's own voice. Returns the button, for the pad's frame.
    /// </summary>
    public static GameObject Hint(GameObject root, ResourceManager resources, Vector2 buttonPosition, Vector2 answerPosition, float answerWidth, Bilingual clue)
    {
        var font = resources.LoadFont(UiFonts.Window);
        var button = UiKit.PressButton(root, root.name + "_hint_button", resources.LoadSprite(UiSprites.Button), buttonPosition, HintButtonSize);
        UiKit.ButtonLabel(button, HintCaption, font, HintSize);
        var answer = Label(root, root.name + "_hint_answer", "", font, HintSize, HintAnswerInk, answerPosition, new Vector2(answerWidth, 52));
        var pointer = UiKit.Fill(root, root.name + "_hint_pointer");
        var image = pointer.AddComponent<Image>();
        image.sprite = resources.LoadSprite(UiSprites.HintFrame);
        image.raycastTarget = false;
        var hint = root.AddComponent<PuzzleHint>();
        hint.clueEnglish = clue.English;
        hint.cluePolish = clue.Polish;
        hint.button = button;
        hint.answer = answer;
        hint.pointer = pointer;
        return button;
    }
}
