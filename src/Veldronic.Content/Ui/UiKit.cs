using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;

namespace Veldronic.Content.Ui;

/// <summary>
/// What every window is built from: a canvas root, placed rectangles, pictures, panels and labels
/// (<see cref="UiKit"/>'s buttons, close buttons and focus frames are in UiKit.Buttons.cs). Positions
/// are canvas units from an anchor point of the parent, the parent's centre unless one is given.
/// A text in both languages is a <see cref="Bilingual"/>; its label follows the player's language.
/// </summary>
internal static partial class UiKit
{
    public const string Untagged = "Untagged";
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    private const float FrameWidth = 4f;
    private const float WindowLineSpacing = 1.1f;

    /// <summary>A full-screen canvas as the root of a scene's UI or of a window, drawn in <paramref name="sortingOrder"/>.</summary>
    public static GameObject Root(string name, int sortingOrder, string tag = Untagged)
    {
        var root = new GameObject(name, tag);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return root;
    }

    /// <summary>
    /// A child rectangle of a fixed size placed at <paramref name="position"/> from the anchor point: its
    /// centre, or the point of it given as <paramref name="pivot"/> (the top edge's middle, say).
    /// </summary>
    public static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string tag = Untagged, Vector2? pivot = null)
    {
        var go = parent.AddChild(name, tag: tag);
        var rt = go.AddComponent<RectTransform>().Anchor(anchor, pivot ?? Centre);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>A dialog window's root: a canvas that dims the world behind it and takes the keyboard and pad (see <see cref="Keys"/>).</summary>
    public static GameObject DialogRoot(string name, int sortingOrder, ResourceManager resources, string firstFocus, string tag = Untagged)
    {
        var root = Root(name, sortingOrder, tag);
        Backdrop(root, "backdrop", UiInks.Dim);
        Keys(root, resources, firstFocus);
        return root;
    }

    /// <summary>A child rectangle of a fixed size, centred on <paramref name="position"/> from the parent's centre.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 position, Vector2 size, string tag = Untagged) =>
        Element(parent, name, Centre, position, size, tag);

    /// <summary>Places an object (given a rectangle if it has none) from its parent's centre.</summary>
    public static RectTransform Place(GameObject go, Vector2 position, Vector2 size)
    {
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.Anchor(Centre);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A child covering the whole parent.</summary>
    public static GameObject Fill(GameObject parent, string name, string tag = Untagged)
    {
        var go = parent.AddChild(name, tag: tag);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>
    /// The settings windows' body: a black veil over everything behind, a centred night-blue panel of
    /// <paramref name="size"/> in a 4-unit frame; children named "<paramref name="name"/>_dim", "_frame"
    /// and "_panel". Returns the panel.
    /// </summary>
    public static GameObject VeiledPanel(GameObject root, string name, Vector2 size)
    {
        Picture(Fill(root, name + "_dim"), null, UiInks.Veil);
        Picture(Element(root, name + "_frame", Centre, Vector2.Zero, size + new Vector2(8, 8)), null, UiInks.SettingsFrame);
        var panel = Element(root, name + "_panel", Centre, Vector2.Zero, size);
        Picture(panel, null, UiInks.SettingsPanel);
        return panel;
    }

    /// <summary>A child filling its parent inside the margins (left, right, top, bottom).</summary>
    public static GameObject Inset(GameObject parent, string name, Vector4 margins, string tag = Untagged)
    {
        var go = parent.AddChild(name, tag: tag);
        var rt = go.AddComponent<RectTransform>().Stretch();
        rt.sizeDelta = new Vector2(-(margins.X + margins.Y), -(margins.Z + margins.W));
        rt.anchoredPosition = new Vector2((margins.X - margins.Y) / 2, (margins.W - margins.Z) / 2);
        return go;
    }

    /// <summary>A full-size colour over everything behind the window (the world, the HUD), which it also keeps from the pointer.</summary>
    public static Image Backdrop(GameObject root, string name, Color colour)
    {
        var image = Fill(root, name).AddComponent<Image>();
        image.color = colour;
        return image;
    }

    /// <summary>Gives an object its picture, tinted.</summary>
    public static Image Picture(GameObject go, Sprite? sprite, Color tint, bool keepAspect = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint;
        image.preserveAspect = keepAspect;
        return image;
    }

    /// <summary>A picture on a new child from the parent's centre; it lets the pointer through unless it <paramref name="catchesPointer"/>.</summary>
    public static Image Picture(GameObject parent, string name, Sprite? sprite, Color color, Vector2 position, Vector2 size, bool catchesPointer = false)
    {
        var image = Picture(Box(parent, name, position, size), sprite, color);
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>Gives an object its picture in its own colours, or the plain <paramref name="fallback"/> when the picture is missing.</summary>
    public static Image PictureOr(GameObject go, Sprite? sprite, Color fallback)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = sprite is null ? fallback : Color.White;
        return image;
    }

    /// <summary>A panel anchored and placed as given: the sprite when it exists, else a framed fill of <paramref name="fill"/>.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color fill)
    {
        var panel = Element(parent, name, anchor, position, size);
        var image = panel.AddComponent<Image>();
        if (sprite is not null)
        {
            image.sprite = sprite;
            return panel;
        }
        Framed(image, UiInks.Dark, fill);
        return panel;
    }

    /// <summary>The parchment panel, centred unless placed.</summary>
    public static GameObject LightPanel(GameObject parent, string name, Vector2 size, ResourceManager resources, Vector2 position = default) =>
        Panel(parent, name, Centre, position, size, resources.LoadSprite(UiSprites.Panel), UiInks.Parchment);

    /// <summary>The night-blue panel, centred unless placed.</summary>
    public static GameObject DarkPanel(GameObject parent, string name, Vector2 size, ResourceManager resources, Vector2 position = default) =>
        Panel(parent, name, Centre, position, size, resources.LoadSprite(UiSprites.DarkPanel), UiInks.Night);

    /// <summary>Paints a panel's image as a frame and lays a child "&lt;panel&gt;_fill" of <paramref name="fill"/> inside it.</summary>
    public static void Framed(Image image, Color frame, Color fill)
    {
        image.color = frame;
        var inner = image.gameObject.AddChild(image.name + "_fill");
        inner.AddComponent<RectTransform>().Stretch().sizeDelta = new Vector2(-2 * FrameWidth, -2 * FrameWidth);
        inner.AddComponent<Image>().color = fill;
    }

    /// <summary>Gives an object its text.</summary>
    public static Text Label(GameObject go, Font? font, string caption, int size, Color ink, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = go.AddComponent<Text>();
        text.font = font;
        text.text = caption;
        text.fontSize = size;
        text.color = ink;
        text.alignment = alignment;
        text.bold = bold;
        return text;
    }

    /// <summary>Gives an object its text in the player's language.</summary>
    public static Text Label(GameObject go, Font? font, Bilingual caption, int size, Color ink, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        Translated(Label(go, font, caption.English, size, ink, alignment, bold), caption);

    /// <summary>A text on a new child from the parent's centre.</summary>
    public static Text Label(GameObject parent, string name, Vector2 position, Vector2 size, string caption, Font? font, int fontSize, Color ink,
        TextAnchor alignment = TextAnchor.MiddleCenter, string tag = Untagged, float lineSpacing = 1f)
    {
        var text = Label(Box(parent, name, position, size, tag), font, caption, fontSize, ink, alignment);
        text.lineSpacing = lineSpacing;
        return text;
    }

    /// <summary>A text in the player's language on a new child from the parent's centre.</summary>
    public static Text Label(GameObject parent, string name, Vector2 position, Vector2 size, Bilingual caption, Font? font, int fontSize, Color ink,
        TextAnchor alignment = TextAnchor.MiddleCenter, string tag = Untagged, float lineSpacing = 1f) =>
        Translated(Label(parent, name, position, size, caption.English, font, fontSize, ink, alignment, tag, lineSpacing), caption);

    /// <summary>A wrapped text of a window filling its parent inside the margins (left, right, top, bottom).</summary>
    public static Text TextIn(GameObject parent, string name, string tag, Vector4 margins, Font? font, int fontSize, Color ink, TextAnchor alignment)
    {
        var text = Label(Inset(parent, name, margins, tag), font, "", fontSize, ink, alignment);
        text.lineSpacing = WindowLineSpacing;
        return text;
    }

    /// <summary>
    /// Makes a text show <paramref name="caption"/> in the player's language (English until its first
    /// frame, as a template is built before it knows the language).
    /// </summary>
    public static Text Translated(Text text, Bilingual caption)
    {
        text.text = caption.English;
        text.gameObject.AddComponent<BilingualLabel>().text = caption;
        return text;
    }
}
