using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;
using Veldronic.Game.Player;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The window beyond the gate: the end picture over the whole screen, the closing line (a shadow
/// copy "end_text_00" behind the front text "end_text_01") and the button back to the main menu.
/// The texts stand in English as built; the stage end puts them in the player's language.
/// </summary>
internal static class StageEndWindow
{
    public const string Picture = "00_ui/stage_end_ui/end_image";
    public const string EndPictureName = "00End_image";
    private const int SortingOrder = 40;
    private const int EndFontSize = 40;
    private const int ButtonFontSize = 26;
    private static readonly Color Backdrop = UiInks.Shadow;
    private static readonly Color ShadowInk = UiInks.Shadow.WithAlpha(0.8f);
    private static readonly Vector2 ShadowOffset = new(3, -3);
    private static readonly Vector2 TextPosition = new(0, 40);
    private static readonly Vector2 TextSize = new(1000, 160);
    // Bottom right, clear of the walker in the picture.
    private static readonly Vector2 ButtonPosition = new(-250, 70);
    private static readonly Vector2 ButtonSize = new(400, 70);
    private static readonly Color ButtonFill = UiInks.Accent;

    public static GameObject Build(ResourceManager resources)
    {
        var root = UiKit.Root("stage_end_ui", SortingOrder);
        // The picture and the words fade in; they start clear.
        var image = UiKit.PictureOr(UiKit.Fill(root, EndPictureName), resources.LoadSprite(Picture), Backdrop);
        image.color = image.color.WithAlpha(0);

        var font = resources.LoadFont(UiFonts.Window);
        EndText(root, stage_end.ShadowTextName, TextPosition + ShadowOffset, ShadowInk, font);
        EndText(root, stage_end.FrontTextName, TextPosition, UiInks.Light, font);

        var button = UiKit.Element(root, stage_end.ButtonName, new Vector2(1f, 0f), ButtonPosition, ButtonSize);
        button.AddComponent<Image>().color = ButtonFill;
        button.AddComponent<Button>();
        var label = UiKit.TextIn(button, stage_end.ButtonTextName, "Untagged", Vector4.Zero, font, ButtonFontSize, UiInks.Light, TextAnchor.MiddleCenter);
        label.text = stage_end.ButtonENG;
        label.bold = true;
        root.AddComponent<end_title_fading>();
        UiKit.Keys(root, resources);
        return root;
    }

    private static void EndText(GameObject root, string name, Vector2 position, Color ink, Font? font)
    {
        UiKit.Label(root, name, position, TextSize, stage_end.EndENG, font, EndFontSize, ink.WithAlpha(0), lineSpacing: 1.15f);
    }
}
