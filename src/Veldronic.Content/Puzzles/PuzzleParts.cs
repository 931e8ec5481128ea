using System.Numerics;
using Veldronic.Content.Interaction;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.Audio;
using Veldronic.Game.Interaction;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Content.Puzzles;

/// <summary>
/// What the puzzle windows are built from: a full-screen canvas root over the HUD, a centred panel,
/// labels (fixed or in the player's language), pictures, pressable buttons, the close button and the
/// keyboard / game-pad frame. Positions are from the screen's centre in canvas units.
/// </summary>
internal static class PuzzleParts
{
    public const int SortingOrder = 15;
    public const string MonoFont = "09_fonts/mono/DejaVuSansMono";
    public const string MonoBoldFont = "09_fonts/mono/DejaVuSansMono-Bold";
    public const string TitleFont = "09_fonts/ui/OpenSans-Bold";
    public const string ButtonSprite = "00_ui/common/button";
    public const string FrameSprite = "00_ui/common/frame";
    public const string SlotSprite = "00_ui/common/slot";
    public const string LampSprite = "00_ui/common/lamp";
    public const string TickSprite = "00_ui/common/tick";
    public const string HintFrameSprite = "00_ui/common/hint_frame";
    public const string HintEnglish = "Hint";
    public const string HintPolish = "Podpowiedź";
    public static readonly Color HintAnswerInk = Color.FromHex(0x8FE3D6);
    private static readonly Vector2 HintButtonSize = new(170, 40);
    public static readonly Color Title = Color.FromHex(0xFFC857);
    public static readonly Color Ink = WindowParts.LightInk;
    public static readonly Color HintInk = Color.FromHex(0xC9CCDB);
    private static readonly Color FocusTint = Color.FromHex(0xFFE066);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private const float CloseSize = 48f;
    private const int TitleSize = 30;
    private const int HintSize = 20;

    public static GameObject Root(string name, string tag = "Untagged") => WindowParts.Root(name, tag, SortingOrder);

    /// <summary>The window's dark panel of the given size at the centre.</summary>
    public static GameObject Panel(GameObject root, ResourceManager resources, Vector2 size, Vector2 position = default) =>
        WindowParts.Panel(root, root.name + "_panel", Centre, position, size, resources.LoadSprite(WindowParts.DarkPanel), WindowParts.Night);

    public static RectTransform Place(GameObject go, Vector2 position, Vector2 size)
    {
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.Anchor(Centre);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static Text Label(GameObject parent, string name, string content, Font? font, int size, Color color, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, string tag = "Untagged")
    {
        var go = parent.AddChild(name, tag: tag);
        Place(go, position, box);
        var text = go.AddComponent<Text>();
        text.text = content;
        text.font = font;
        text.fontSize = size;
        text.color = color;
        text.alignment = alignment;
        text.lineSpacing = 1.1f;
        return text;
    }

    /// <summary>A line shown in the player's language.</summary>
    public static Text LanguageLine(GameObject parent, string name, string english, string polish, Font? font, int size, Color color, Vector2 position, Vector2 box)
    {
        var text = Label(parent, name, english, font, size, color, position, box);
        text.gameObject.AddComponent<BilingualLabel>().text = new Bilingual(Polish: polish, English: english);
        return text;
    }

    public static Text TitleLine(GameObject parent, ResourceManager resources, string english, string polish, Vector2 position, float width) =>
        LanguageLine(parent, parent.name + "_title", english, polish, resources.LoadFont(TitleFont), TitleSize, Title, position, new Vector2(width, 44));

    public static Text HintLine(GameObject parent, ResourceManager resources, string english, string polish, Vector2 position, float width) =>
        LanguageLine(parent, parent.name + "_hint", english, polish, resources.LoadFont(WindowParts.UiFont), HintSize, HintInk, position, new Vector2(width, 56));

    public static Image Picture(GameObject parent, string name, Sprite? sprite, Color color, Vector2 position, Vector2 size, bool catchesPointer = false)
    {
        var go = parent.AddChild(name);
        Place(go, position, size);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A pressable button with the shared squash and click, and a label when given.</summary>
    public static GameObject PressButton(GameObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size, string label = "", Font? font = null, int fontSize = 24)
    {
        var go = parent.AddChild(name);
        Place(go, position, size);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        if (sprite is null) image.color = Color.FromHex(0x3D7FD1);
        go.AddComponent<Button>();
        go.AddComponent<x_Button_sponge>();
        if (label.Length > 0) ButtonLabel(go, label, font, fontSize);
        return go;
    }

    public static Text ButtonLabel(GameObject button, string label, Font? font, int fontSize)
    {
        var go = button.AddChild(button.name + "_label");
        go.AddComponent<RectTransform>().Stretch();
        var text = go.AddComponent<Text>();
        text.text = label;
        text.font = font;
        text.fontSize = fontSize;
        text.bold = true;
        text.color = Ink;
        text.alignment = TextAnchor.MiddleCenter;
        return text;
    }

    /// <summary>The close button at the given place from the centre; it gives the HUD back.</summary>
    public static GameObject Close(GameObject root, ResourceManager resources, Vector2 position) =>
        WindowParts.CloseButton(root, root.name + "_close", "", Centre, position, CloseSize, resources);

    /// <summary>
    /// The window's "Hint" button at the given place and the line its answers go on; the clue is
    /// where the player should look, in the player's own voice. Returns the button, for the pad's frame.
    /// </summary>
    public static GameObject Hint(GameObject root, ResourceManager resources, Vector2 buttonPosition, Vector2 answerPosition, float answerWidth,
        string clueEnglish, string cluePolish)
    {
        var font = resources.LoadFont(WindowParts.UiFont);
        var button = PressButton(root, root.name + "_hint_button", resources.LoadSprite(ButtonSprite), buttonPosition, HintButtonSize);
        var label = ButtonLabel(button, HintEnglish, font, HintSize);
        label.gameObject.AddComponent<BilingualLabel>().text = new Bilingual(Polish: HintPolish, English: HintEnglish);
        var answer = Label(root, root.name + "_hint_answer", "", font, HintSize, HintAnswerInk, answerPosition, new Vector2(answerWidth, 52));
        var pointer = root.AddChild(root.name + "_hint_pointer");
        pointer.AddComponent<RectTransform>().Stretch();
        var image = pointer.AddComponent<Image>();
        image.sprite = resources.LoadSprite(HintFrameSprite);
        image.raycastTarget = false;
        var hint = root.AddComponent<PuzzleHint>();
        hint.clueEnglish = clueEnglish;
        hint.cluePolish = cluePolish;
        hint.button = button;
        hint.answer = answer;
        hint.pointer = pointer;
        return button;
    }

    /// <summary>Keyboard and game-pad control over the controls, laid out as a grid of the given width (null for a gap).</summary>
    public static PadFocus Focus(GameObject root, ResourceManager resources, int columns, params GameObject?[] targets)
    {
        var marker = root.AddChild(root.name + "_focus");
        marker.AddComponent<RectTransform>().Stretch();
        var image = marker.AddComponent<Image>();
        image.sprite = resources.LoadSprite(FrameSprite);
        image.color = FocusTint;
        image.raycastTarget = false;
        var focus = root.AddComponent<PadFocus>();
        focus.columns = columns;
        focus.marker = marker;
        focus.targets.AddRange(targets);
        return focus;
    }
}
