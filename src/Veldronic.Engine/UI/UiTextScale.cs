namespace Veldronic.Engine.UI;

/// <summary>
/// The player's text size for one engine: every canvas is drawn this many times larger than the
/// window alone would make it, texts and the windows holding them together, so no window needs a
/// layout of its own for it. A canvas that would then leave the screen (or run its corner groups
/// into each other) is drawn only as much larger as still fits (<see cref="CanvasFit"/>).
/// </summary>
public sealed class UiTextScale
{
    /// <summary>No text size asks for more than this; a larger value is taken as this.</summary>
    public const float Largest = 2f;

    private float factor = 1f;

    /// <summary>1 for the authored size; values below 1 or that are no number count as 1.</summary>
    public float Factor
    {
        get => factor;
        set => factor = float.IsFinite(value) ? Math.Clamp(value, 1f, Largest) : 1f;
    }

    public static UiTextScale Of(GameEngine engine) => engine.Ui.TextScale;
}
