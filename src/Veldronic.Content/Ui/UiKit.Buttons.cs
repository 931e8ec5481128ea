using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Audio;
using Veldronic.Game.Inventory;
using Veldronic.Game.Interaction;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Content.Ui;

/// <summary>
/// The kit's controls: buttons with a caption, arrows, close buttons, and the frame that the
/// keyboard and the pad move over a window's controls. A "press" button squashes and clicks when
/// pressed (<see cref="x_Button_sponge"/>); the front end's plain buttons do not.
/// </summary>
internal static partial class UiKit
{
    private const int CloseFontSize = 24;

    /// <summary>A plain button: the shared button picture, a Button and, as its first child, a stretched bold caption with a shadow.</summary>
    public static GameObject Button(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ResourceManager resources, string caption, int fontSize, Color? tint = null)
    {
        var go = Element(parent, name, anchor, position, size);
        Picture(go, resources.LoadSprite(UiSprites.Button), tint ?? Color.White);
        go.AddComponent<Button>();
        var text = Label(Fill(go, name + "_label"), resources.LoadFont(UiFonts.Regular), caption, fontSize, UiInks.Light, bold: true);
        text.outline = UiInks.Shadow;
        text.wrap = false;
        return go;
    }

    /// <summary>A plain button showing one of the shared arrows ("up", "down", "left", "right").</summary>
    public static GameObject Arrow(GameObject parent, string name, string direction, Vector2 anchor, Vector2 position, float size, ResourceManager resources)
    {
        var go = Element(parent, name, anchor, position, new Vector2(size, size));
        var sprite = resources.LoadSprite(UiSprites.ArrowPrefix + direction);
        Picture(go, sprite, sprite is null ? UiInks.Accent : Color.White, keepAspect: true);
        go.AddComponent<Button>();
        return go;
    }

    /// <summary>A press button from the parent's centre, with a caption when given.</summary>
    public static GameObject PressButton(GameObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size, string caption = "", Font? font = null, int fontSize = 24)
    {
        var go = Box(parent, name, position, size);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        if (sprite is null) image.color = UiInks.PressFallback;
        Pressable(go);
        if (caption.Length > 0) ButtonLabel(go, caption, font, fontSize);
        return go;
    }

    /// <summary>A button's stretched bold caption in light ink.</summary>
    public static Text ButtonLabel(GameObject button, string caption, Font? font, int fontSize)
    {
        var go = Fill(button, button.name + "_label");
        return Label(go, font, caption, fontSize, UiInks.Light, bold: true);
    }

    /// <summary>A button's stretched bold caption in the player's language.</summary>
    public static Text ButtonLabel(GameObject button, Bilingual caption, Font? font, int fontSize) =>
        Translated(ButtonLabel(button, caption.English, font, fontSize), caption);

    /// <summary>A wide press button on the shared button picture, with a caption in the player's language.</summary>
    public static GameObject TextButton(GameObject parent, string name, string tag, Vector2 position, Vector2 size, Bilingual caption, ResourceManager resources, int fontSize)
    {
        var go = Box(parent, name, position, size, tag);
        PictureOr(go, resources.LoadSprite(UiSprites.Button), UiInks.ButtonFallback);
        Pressable(go);
        // A little above the middle: the button picture's lower edge is its shadow.
        var text = Label(go, name + "_label", new Vector2(0, 3), size, caption, resources.LoadFont(UiFonts.Bold), fontSize, UiInks.Light);
        text.wrap = false;
        text.outline = UiInks.Shadow;
        return go;
    }

    /// <summary>A press button with the shared up or down arrow, for scrolling a list.</summary>
    public static GameObject ScrollArrow(GameObject parent, string name, string tag, Vector2 position, float size, bool up, ResourceManager resources)
    {
        var go = Box(parent, name, position, new Vector2(size, size), tag);
        PictureOr(go, resources.LoadSprite(up ? UiSprites.ArrowUp : UiSprites.ArrowDown), UiInks.ArrowFallback).preserveAspect = true;
        Pressable(go);
        return go;
    }

    /// <summary>
    /// A scrolling list as a column around <paramref name="middle"/>: the up arrow <paramref name="arrowReach"/>
    /// above it, <paramref name="rows"/> rows <paramref name="rowStep"/> apart from the top down, each made by
    /// <paramref name="row"/> at its place, and the down arrow as far below. The list's behaviour moves the
    /// items through the rows; the arrows are found by their tags.
    /// </summary>
    public static void List(GameObject parent, Vector2 middle, int rows, float rowStep, float arrowReach, float arrowSize,
        (string Name, string Tag) up, (string Name, string Tag) down, ResourceManager resources, Action<int, Vector2> row)
    {
        ScrollArrow(parent, up.Name, up.Tag, middle + new Vector2(0, arrowReach), arrowSize, up: true, resources);
        for (var r = 0; r < rows; r++) row(r, middle + new Vector2(0, rowStep * ((rows - 1) / 2f - r)));
        ScrollArrow(parent, down.Name, down.Tag, middle - new Vector2(0, arrowReach), arrowSize, up: false, resources);
    }

    /// <summary>A round press button with the close cross; the caller decides what closing does.</summary>
    public static GameObject Close(GameObject parent, string name, string tag, Vector2 position, float size, ResourceManager resources)
    {
        var go = Box(parent, name, position, new Vector2(size, size), tag);
        PictureOr(go, resources.LoadSprite(UiSprites.Close), UiInks.CloseFill);
        Pressable(go);
        return go;
    }

    /// <summary>
    /// The close button that destroys its parent, so a direct child of the window's root.
    /// <paramref name="exception"/> "info_window" leaves the HUD alone; anything else gives it back.
    /// Without its picture it is a red square with an "X".
    /// </summary>
    public static GameObject CloseButton(GameObject root, string name, string exception, Vector2 anchor, Vector2 position, float size, ResourceManager resources)
    {
        var go = Element(root, name, anchor, position, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        go.AddComponent<Button>();
        go.AddComponent<y_01_kill_first_parent>().exception = exception;

        var sprite = resources.LoadSprite(UiSprites.Close);
        if (sprite is not null)
        {
            image.sprite = sprite;
            return go;
        }
        image.color = UiInks.CloseFill;
        Label(Fill(go, name + "_x"), resources.LoadFont(UiFonts.Window), "X", CloseFontSize, UiInks.Light, bold: true);
        return go;
    }

    /// <summary>
    /// Keyboard and pad use of a window: the arrows, WASD or the stick move a frame over its buttons and
    /// the action key presses the framed one (<see cref="UiFocus"/>); call it once the buttons are in place
    /// or before, as the frame finds them on its start.
    /// </summary>
    public static UiFocus Keys(GameObject root, ResourceManager resources, string firstFocus = "")
    {
        var focus = root.AddComponent<UiFocus>();
        focus.frameSprite = resources.LoadSprite(UiSprites.Frame);
        focus.firstFocus = firstFocus;
        return focus;
    }

    /// <summary>A puzzle's keyboard and pad frame over its controls, laid out as a grid of the given width (null for a gap).</summary>
    public static PadFocus PadFocus(GameObject root, ResourceManager resources, int columns, params GameObject?[] targets)
    {
        var marker = Fill(root, root.name + "_focus");
        var image = marker.AddComponent<Image>();
        image.sprite = resources.LoadSprite(UiSprites.Frame);
        image.color = UiInks.Focus;
        image.raycastTarget = false;
        var focus = root.AddComponent<PadFocus>();
        focus.columns = columns;
        focus.marker = marker;
        focus.targets.AddRange(targets);
        return focus;
    }

    /// <summary>Makes an object a press button: it takes the pointer, squashes and clicks.</summary>
    public static void Pressable(GameObject go)
    {
        go.AddComponent<Button>();
        go.AddComponent<x_Button_sponge>();
    }
}
