using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;

namespace Veldronic.Content.Ui;

/// <summary>
/// The right-or-wrong mark of a puzzle or socket window: a badge (tick or cross) with its word to the
/// right, both empty until the window's behaviour gives a verdict (<see cref="VerdictMark"/>).
/// </summary>
internal static class VerdictParts
{
    public const int WordSize = 24;
    private const float WordWidth = 110f;
    private const float Gap = 8f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);

    /// <summary>A mark whose badge is <paramref name="iconSize"/> square; <paramref name="position"/> is the badge's centre.</summary>
    public static VerdictMark Mark(GameObject parent, string name, Vector2 position, float iconSize, ResourceManager resources, Color ink, float holdSeconds = 0f)
    {
        var go = parent.AddChild(name);
        var rt = go.AddComponent<RectTransform>().Anchor(Centre, new Vector2(iconSize / 2 / (iconSize + Gap + WordWidth), 0.5f));
        rt.anchoredPosition = position;
        rt.sizeDelta = new Vector2(iconSize + Gap + WordWidth, iconSize);

        var icon = go.AddChild(name + "_icon");
        var iconRt = icon.AddComponent<RectTransform>().Anchor(MiddleLeft);
        iconRt.sizeDelta = new Vector2(iconSize, iconSize);
        var image = icon.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.enabled = false;

        var word = go.AddChild(name + "_word");
        var wordRt = word.AddComponent<RectTransform>().Anchor(MiddleLeft);
        wordRt.anchoredPosition = new Vector2(iconSize + Gap, 0);
        wordRt.sizeDelta = new Vector2(WordWidth, iconSize);
        Word(word, resources, WordSize, ink, TextAnchor.MiddleLeft);

        var mark = go.AddComponent<VerdictMark>();
        mark.holdSeconds = holdSeconds;
        return mark;
    }

    /// <summary>A narrow mark, the word under the badge, for the margin beside a display; <paramref name="position"/> is its centre.</summary>
    public static VerdictMark Stacked(GameObject parent, string name, Vector2 position, float iconSize, float width, int wordSize, ResourceManager resources, Color ink)
    {
        var go = parent.AddChild(name);
        var rt = go.AddComponent<RectTransform>().Anchor(Centre);
        rt.anchoredPosition = position;
        var wordHeight = wordSize * 1.4f;
        rt.sizeDelta = new Vector2(width, iconSize + wordHeight);

        var icon = go.AddChild(name + "_icon");
        var iconRt = icon.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 1f));
        iconRt.sizeDelta = new Vector2(iconSize, iconSize);
        var image = icon.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.enabled = false;

        var word = go.AddChild(name + "_word");
        var wordRt = word.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0f));
        wordRt.sizeDelta = new Vector2(width, wordHeight);
        Word(word, resources, wordSize, ink, TextAnchor.MiddleCenter);
        return go.AddComponent<VerdictMark>();
    }

    /// <summary>The mark's word: bold window type on one line, written by the mark when it shows.</summary>
    private static void Word(GameObject word, ResourceManager resources, int size, Color ink, TextAnchor alignment)
    {
        var text = word.AddComponent<Text>();
        text.font = resources.LoadFont(UiFonts.Window);
        text.fontSize = size;
        text.bold = true;
        text.color = ink;
        text.alignment = alignment;
        text.wrap = false;
    }
}
