namespace Veldronic.Desktop.Ui;

/// <summary>How wide each character is drawn, in pixels.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint);
}

/// <summary>One laid-out line: the text's characters [Start, End) and its width in pixels.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// Breaks a text into lines: at every "\n", and, with a finite width, before the word that would
/// cross it (a word wider than the line is cut between characters). The spaces at a wrap are dropped.
/// </summary>
internal static class TextLayout
{
    public static void BreakLines(string s, float maxWidth, IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        // A wrap goes after the last space before the overflow; the line ends where that run of spaces began.
        int lineStart = 0, lastSpace = -1, wordEnd = 0;
        float lineWidth = 0, widthAtWordEnd = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var (cp, units) = Codepoint(s, i);
            if (cp == '\n')
            {
                lines.Add(new TextLine(lineStart, i, lineWidth));
                lineStart = i + 1; lineWidth = 0; lastSpace = -1;
                continue;
            }
            var advance = cp == '\r' ? 0 : metrics.Advance(cp);
            if (lineWidth + advance > maxWidth && i > lineStart && cp != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add(new TextLine(lineStart, wordEnd, widthAtWordEnd));
                    lineStart = lastSpace + 1;
                    lineWidth = Measure(s, lineStart, i, metrics);
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i, lineWidth));
                    lineStart = i;
                    lineWidth = 0;
                }
                lastSpace = -1;
            }
            if (cp == ' ')
            {
                if (lastSpace != i - 1 || lastSpace < lineStart) { wordEnd = i; widthAtWordEnd = lineWidth; }
                lastSpace = i;
            }
            lineWidth += advance;
            i += units - 1;
        }
        lines.Add(new TextLine(lineStart, s.Length, lineWidth));
    }

    public static float Measure(string s, int start, int end, IGlyphMetrics metrics)
    {
        float w = 0;
        for (var i = start; i < end; i++)
        {
            var (cp, units) = Codepoint(s, i);
            if (cp != '\r') w += metrics.Advance(cp);
            i += units - 1;
        }
        return w;
    }

    /// <summary>The character at <paramref name="i"/> and how many UTF-16 units it takes.</summary>
    public static (int Codepoint, int Units) Codepoint(string s, int i)
    {
        var c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) return (char.ConvertToUtf32(c, s[i + 1]), 2);
        return (c, 1);
    }
}
