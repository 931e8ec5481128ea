using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Frontend;

/// <summary>
/// Shows which language is picked on the language screen, by more than colour: a frame round the
/// chosen button ("PL" or "ENG"), the chosen button a little larger, the other one dimmed. Nothing is
/// marked until a language is picked. Sits next to <see cref="a_00_language_script"/> and only reads it.
/// </summary>
public sealed class LanguageChoice : Behaviour
{
    public const string FrameName = "language_choice_frame";
    public const float ChosenScale = 1.12f;
    public static readonly Color OtherTint = new(0.55f, 0.55f, 0.6f, 1f);
    /// <summary>How far the frame stands out round the chosen button, in canvas units.</summary>
    public static readonly Vector2 FrameMargin = new(36, 36);

    private a_00_language_script? screen;
    private RectTransform? frame;
    private Image? frameImage;
    private GameObject? polish, english;
    private string shown = "-";

    protected override void Start()
    {
        screen = GetComponent<a_00_language_script>();
        var go = Find(FrameName);
        frame = go?.GetComponent<RectTransform>();
        frameImage = go?.GetComponent<Image>();
        polish = Find("PL");
        english = Find("ENG");
    }

    protected override void LateUpdate()
    {
        if (screen is null || screen.selected_language == shown) return;
        shown = screen.selected_language;
        var chosen = shown == "PL" ? polish : shown == "ENG" ? english : null;
        Mark(polish, chosen);
        Mark(english, chosen);
        if (frameImage is not null) frameImage.enabled = chosen is not null;
        if (frame is null || chosen?.GetComponent<RectTransform>() is not { } target) return;
        frame.anchorMin = target.anchorMin;
        frame.anchorMax = target.anchorMax;
        frame.pivot = target.pivot;
        frame.anchoredPosition = target.anchoredPosition;
        frame.sizeDelta = target.sizeDelta * ChosenScale + FrameMargin;
    }

    private static void Mark(GameObject? button, GameObject? chosen)
    {
        if (button is null) return;
        var scale = chosen is null || button != chosen ? 1f : ChosenScale;
        button.transform.localScale = new Vector3(scale, scale, 1);
        if (button.GetComponent<Image>() is { } image) image.color = chosen is null || button == chosen ? Color.White : OtherTint;
    }
}
