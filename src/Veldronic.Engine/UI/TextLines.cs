namespace Veldronic.Engine.UI;

/// <summary>
/// Where the lines of a text sit inside its rectangle, as the renderer lays them out: one line per
/// "\n" (a text ending in "\n" has an empty last line), each line one <see cref="LineHeight"/> of the
/// font size tall, baselines <see cref="Pitch"/> apart, the block placed by the text's alignment.
/// Lines a wrap would add are not counted: this is for short lines that fit their rectangle.
/// </summary>
public static class TextLines
{
    /// <summary>A line's height for line spacing 1, in font sizes (close to the UI fonts' own metrics).</summary>
    public const float LineHeight = 1.25f;

    /// <summary>The lines <paramref name="content"/> breaks into at its line breaks; none for an empty text.</summary>
    public static int Count(string content) => content.Length == 0 ? 0 : content.AsSpan().Count('\n') + 1;

    /// <summary>The size the lines are drawn at: the renderer's, once it has drawn the text.</summary>
    public static float Size(Text text) => text.drawnSize > 0 ? text.drawnSize : text.fontSize;

    /// <summary>The distance from one line's top to the next, in the text's units.</summary>
    public static float Pitch(Text text) => Size(text) * LineHeight * text.lineSpacing;

    /// <summary>The centre of line <paramref name="line"/> of <paramref name="content"/>, measured down from the top of a rectangle <paramref name="height"/> tall.</summary>
    public static float CentreFromTop(Text text, string content, int line, float height)
    {
        var own = Size(text) * LineHeight;
        var lines = Count(content);
        var block = lines == 0 ? 0 : (lines - 1) * Pitch(text) + own;
        var top = ((int)text.alignment / 3) switch { 0 => 0f, 1 => (height - block) / 2, _ => height - block };
        return top + line * Pitch(text) + own / 2;
    }
}
