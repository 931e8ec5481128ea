using System.Numerics;
using Veldronic.Content.Interaction;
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
    private static readonly Color Backdrop = Color.FromHex(0x14121C);
    private static readonly Color ShadowInk = Color.FromHex(0x14121C, 0.8f);
    private static readonly Vector2 ShadowOffset = new(3, -3);
    private static readonly Vector2 TextPosition = new(0, 40);
    private static readonly Vector2 TextSize = new(1000, 160);
    // Bottom right, clear of the walker in the picture.
    private static readonly Vector2 ButtonPosition = new(-250, 70);
    private static readonly Vector2 ButtonSize = new(400, 70);
    private static readonly Color ButtonFill = Color.FromHex(0xE3893A);

    public static GameObject Build(ResourceManager resources)
    {
        var root = WindowParts.Root("stage_end_ui", "Untagged", SortingOrder);
        // The picture and the words fade in; they start clear.
        var picture = root.AddChild(EndPictureName);
        picture.AddComponent<RectTransform>().Stretch();
        var image = picture.AddComponent<Image>();
        image.sprite = resources.LoadSprite(Picture);
        image.color = (image.sprite is null ? Backdrop : Color.White) with { a = 0 };

        var font = resources.LoadFont(WindowParts.UiFont);
        EndText(root, stage_end.ShadowTextName, TextPosition + ShadowOffset, ShadowInk, font);
        EndText(root, stage_end.FrontTextName, TextPosition, WindowParts.LightInk, font);

        var button = root.AddChild(stage_end.ButtonName);
        var rt = button.AddComponent<RectTransform>().Anchor(new Vector2(1f, 0f), new Vector2(0.5f, 0.5f));
        rt.anchoredPosition = ButtonPosition;
        rt.sizeDelta = ButtonSize;
        button.AddComponent<Image>().color = ButtonFill;
        button.AddComponent<Button>();
        var label = WindowParts.TextIn(button, stage_end.ButtonTextName, "Untagged", Vector4.Zero, font, ButtonFontSize, WindowParts.LightInk, TextAnchor.MiddleCenter);
        label.text = stage_end.ButtonENG;
        label.bold = true;
        root.AddComponent<end_title_fading>();
        WindowParts.Keys(root, resources);
        return root;
    }

    private static void EndText(GameObject root, string name, Vector2 position, Color ink, Font? font)
    {
        var go = root.AddChild(name);
        var rt = go.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rt.anchoredPosition = position;
        rt.sizeDelta = TextSize;
        var text = go.AddComponent<Text>();
        text.font = font;
        text.fontSize = EndFontSize;
        text.color = ink with { a = 0 };
        text.alignment = TextAnchor.MiddleCenter;
        text.lineSpacing = 1.15f;
        text.text = stage_end.EndENG;
    }
}
