using System.Numerics;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Engine;

namespace Veldronic.Game.State;

/// <summary>
/// A small sign that a save landed ("Saved") or failed ("Could not save"), shown for a moment and
/// faded out. It watches the engine's save counters, so every save of the game shows, whoever made
/// it. It counts real time: the in-game menu saves while the game is paused. When a damaged save
/// file was replaced by its earlier version, it says so once ("An earlier save was restored").
/// </summary>
public sealed class SaveSign : Behaviour
{
    /// <summary>The template of the sign; the game manager puts it up in every game scene.</summary>
    public const string Template = "00_ui/save_sign/save_sign";

    public const string SavedPolish = "Zapisano";
    public const string SavedEnglish = "Saved";
    public const string FailedPolish = "Nie udało się zapisać";
    public const string FailedEnglish = "Could not save";
    public const string RestoredPolish = "Przywrócono wcześniejszy zapis";
    public const string RestoredEnglish = "An earlier save was restored";

    /// <summary>How long the sign stays, fade included; a failure stays longer, as it asks the player to notice.</summary>
    public const float SavedSeconds = 1.6f;
    public const float FailedSeconds = 3.5f;
    private const float FadeSeconds = 0.4f;

    /// <summary>The sign's canvas, text, picture and backing panel, set up by the template.</summary>
    public Canvas? canvas;
    public Text? label;
    public Image? icon;
    public Image? panel;
    public Sprite? savedSprite;
    public Sprite? failedSprite;
    /// <summary>Where the plate, its picture and its text stand for the short lines, and for the long restored line.</summary>
    public Layout? compact;
    public Layout? wide;

    private int seenWritten;
    private Notice shown;
    private int seenFailed;
    private float left;
    private Color labelColour;
    private Color iconColour;
    private Color panelColour;

    /// <summary>True while the sign is up.</summary>
    public bool Showing => left > 0;

    protected override void Awake()
    {
        // Saves made before the sign existed (the scene's own start) are not news.
        seenWritten = EngineRef.Saves.SavesWritten;
        seenFailed = EngineRef.Saves.SavesFailed;
        labelColour = label?.color ?? Color.White;
        iconColour = icon?.color ?? Color.White;
        panelColour = panel?.color ?? Color.White;
        if (canvas is not null) canvas.enabled = false;
    }

    protected override void Update()
    {
        var saves = EngineRef.Saves;
        bool failed = saves.SavesFailed != seenFailed;
        bool written = saves.SavesWritten != seenWritten;
        seenFailed = saves.SavesFailed;
        seenWritten = saves.SavesWritten;
        if (saves.TakeRestoreNotice()) Show(Notice.Restored);
        else if (failed) Show(Notice.Failed);
        // A save at the start of the scene must not cut short the one line that says an earlier save came back.
        else if (written && !(Showing && shown == Notice.Restored)) Show(Notice.Saved);
        if (left <= 0) return;

        left -= Time.unscaledDeltaTime;
        if (left <= 0)
        {
            if (canvas is not null) canvas.enabled = false;
            return;
        }
        Fade(Math.Clamp(left / FadeSeconds, 0f, 1f));
    }

    private void Show(Notice notice)
    {
        shown = notice;
        bool failed = notice == Notice.Failed;
        left = notice == Notice.Saved ? SavedSeconds : FailedSeconds;
        bool polish = PlayerLanguage.IsPolish(EngineRef);
        if (label is not null)
        {
            label.text = notice switch
            {
                Notice.Failed => polish ? FailedPolish : FailedEnglish,
                Notice.Restored => polish ? RestoredPolish : RestoredEnglish,
                _ => polish ? SavedPolish : SavedEnglish,
            };
        }
        if (icon is not null) icon.sprite = failed ? failedSprite : savedSprite;
        // A HUD grown by the player's text size fills its top row: the sign then stands below it.
        var hudGrown = Engine.UI.UiTextScale.Of(EngineRef).Factor > 1f;
        Place(notice == Notice.Restored || hudGrown ? wide : compact);
        if (canvas is not null) canvas.enabled = true;
        Fade(1f);
    }

    private void Fade(float opacity)
    {
        if (label is not null) label.color = labelColour.WithAlpha(labelColour.a * opacity);
        if (icon is not null) icon.color = iconColour.WithAlpha(iconColour.a * opacity);
        if (panel is not null) panel.color = panelColour.WithAlpha(panelColour.a * opacity);
    }

    private void Place(Layout? layout)
    {
        if (layout is null) return;
        Set(panel, layout.PlatePosition, layout.PlateSize);
        if (icon?.GetComponent<RectTransform>() is { } iconRect) iconRect.anchoredPosition = layout.IconPosition;
        Set(label, layout.LabelPosition, layout.LabelSize);
    }

    private static void Set(Component? element, Vector2 position, Vector2 size)
    {
        if (element?.GetComponent<RectTransform>() is not { } rect) return;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }

    /// <summary>One placement of the sign's plate and of its picture and text inside it.</summary>
    public sealed record Layout(Vector2 PlatePosition, Vector2 PlateSize, Vector2 IconPosition, Vector2 LabelPosition, Vector2 LabelSize);

    private enum Notice { Saved, Failed, Restored }
}
