using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;
using Veldronic.Game.Inventory;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Content.Inventory;

/// <summary>
/// The enlarged views of the papers in the bag (the codes sheet, the telegram, the drawing) and the
/// poster viewer: one large picture over the dimmed game with a close button at its corner. The
/// views close back into the bag window; the poster viewer gives the HUD back.
/// </summary>
public static class PaperViews
{
    public const string CodesView = "00_ui/kody_ui/kody_ui";
    public const string CodesPicture = "00_ui/kody_ui/kody";
    public const string TelegramView = "00_ui/telegram/telegram_canvas";
    public const string DrawingView = "00_ui/ukladanka_ui/ukladanka_ui";
    public const string DrawingPicture = "00_ui/ukladanka_ui/ukladanka";
    public const string PosterView = "00_ui/plakat_ui/plakat_ui";

    /// <summary>Over the bag window, under an info window.</summary>
    public const int ViewOrder = 12;
    public const int PosterOrder = 10;

    /// <summary>The tallest a picture stands, in reference units; wide ones are capped by <see cref="MaxWidth"/>.</summary>
    private const float MaxHeight = 620f;
    private const float MaxWidth = 860f;
    private const float CloseSize = 60f;
    private const float CloseOverlap = 18f;
    private const float HintGap = 30f;
    private const int HintFontSize = 23;
    private static readonly Color Dim = new(0.03f, 0.03f, 0.07f, 0.78f);

    public static void Register(ContentRegistry registry)
    {
        registry.AddTemplate(CodesView, r => View(r, "kody_ui", "00_kody_image", CodesPicture, bagView: true));
        registry.AddTemplate(TelegramView, r =>
        {
            var root = View(r, "telegram_canvas", telegram_script.ImageName, telegram_script.EnglishPicture, bagView: true);
            root.AddComponent<telegram_script>();
            return root;
        });
        registry.AddTemplate(DrawingView, r => View(r, "ukladanka_ui", "00_ukladanka_image", DrawingPicture, bagView: true));
        registry.AddTemplate(PosterView, r => View(r, "plakat_ui", Veldronic.Game.Player.a_joystick.PosterImage, Veldronic.Game.Player.a_joystick.Poster0, bagView: false));
    }

    /// <summary>A view: root canvas, dim backdrop, the picture named <paramref name="imageName"/>, a close button and a key hint under it.</summary>
    private static GameObject View(ResourceManager resources, string rootName, string imageName, string picturePath, bool bagView)
    {
        var root = UiKit.Root(rootName, bagView ? ViewOrder : PosterOrder);
        UiKit.Backdrop(root, rootName + "_dim", Dim);

        var sprite = resources.LoadSprite(picturePath);
        var size = Fit(sprite);
        UiKit.PictureOr(UiKit.Box(root, imageName, Vector2.Zero, size), sprite, UiInks.Parchment).preserveAspect = true;

        var at = new Vector2(size.X / 2 - CloseOverlap, size.Y / 2 - CloseOverlap);
        if (bagView) CloseBack(root, at, resources);
        else UiKit.CloseButton(root, rootName + "_close", "", new Vector2(0.5f, 0.5f), at, CloseSize, resources);

        // The codes sheet opens from the bag and from the wall alike: the hint names no place to go back to.
        var hint = UiKit.Label(root, rootName + "_hint", new Vector2(0, -size.Y / 2 - HintGap + 6), new Vector2(size.X, HintGap), bagView ? "E / ESC: close" : "ESC: close",
            resources.LoadFont(UiFonts.Window), HintFontSize, UiInks.Light);
        hint.wrap = false;
        // The player's own keys, or the pad's buttons once a pad is used.
        var label = hint.gameObject.AddComponent<ActionCaption>();
        label.maxKeys = 1;
        label.textENG = bagView ? "{Action} / {Cancel}: close" : "{Cancel}: close";
        label.textPL = bagView ? "{Action} / {Cancel}: zamknij" : "{Cancel}: zamknij";
        // A view from the bag closes on the action key by itself (x_show_up_bag), so its frame only shows
        // the close button; the others take the key through the frame.
        UiKit.Keys(root, resources).actionIsOwn = bagView;
        return root;
    }

    /// <summary>The close button of a bag view: it brings the bag window back.</summary>
    private static void CloseBack(GameObject root, Vector2 at, ResourceManager resources)
    {
        var close = UiKit.Box(root, root.name + "_close", at, new Vector2(CloseSize, CloseSize));
        UiKit.PictureOr(close, resources.LoadSprite(UiSprites.Close), UiInks.CloseFill);
        close.AddComponent<Button>();
        close.AddComponent<x_show_up_bag>();
    }

    /// <summary>The picture's size on screen: as large as fits, keeping its shape.</summary>
    private static Vector2 Fit(Sprite? sprite)
    {
        if (sprite is null || sprite.width == 0 || sprite.height == 0) return new Vector2(MaxHeight, MaxHeight);
        var scale = MathF.Min(MaxHeight / sprite.height, MaxWidth / sprite.width);
        return new Vector2(sprite.width * scale, sprite.height * scale);
    }
}
