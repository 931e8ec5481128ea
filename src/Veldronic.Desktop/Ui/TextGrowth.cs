using System.Runtime.CompilerServices;
using Veldronic.Engine.UI;

namespace Veldronic.Desktop.Ui;

/// <summary>
/// The rest of the player's text size for a text whose window could not grow by all of it (a window
/// as tall as the screen): the text is drawn larger inside its own rectangle, as far as its lines,
/// wrapped afresh, still fit there, so it never reaches past the rectangle it was given.
/// Sizes are tried in a few steps between the authored size and the whole text size, measured with
/// the authored face's advances scaled (no face is made for a size that is not used). A choice is
/// kept while the text and its rectangle stay the same; a text being typed keeps the size it started
/// with until a longer part no longer fits, so it only ever steps down while it is written.
/// </summary>
internal sealed class TextGrowth
{
    private const int Steps = 4;
    /// <summary>Scaled advances are a little off the real ones at the new size: keep this much of the width spare.</summary>
    private const float WidthMargin = 0.96f;

    private sealed class Choice
    {
        public string Content = "";
        public float Width, Height, Room;
        public int Base, Size;
    }

    private readonly ConditionalWeakTable<Text, Choice> choices = new();
    private readonly List<TextLine> lines = new();
    private readonly ScaledMetrics scaled = new();

    /// <summary>The pixel size to draw <paramref name="text"/> at; <paramref name="metrics"/> measures the face of <paramref name="basePx"/>.</summary>
    public int Size(Text text, string content, int basePx, float room, float width, float height, IGlyphMetrics metrics)
    {
        var choice = choices.GetOrCreateValue(text);
        var same = choice.Base == basePx && choice.Room == room && choice.Width == width && choice.Height == height;
        if (same && string.Equals(choice.Content, content, StringComparison.Ordinal)) return choice.Size;
        var typedOn = same && choice.Content.Length > 0 && content.StartsWith(choice.Content, StringComparison.Ordinal);
        var cap = typedOn ? choice.Size : (int)MathF.Floor(basePx * room);

        var size = basePx;
        for (var step = Steps; step >= 1; step--)
        {
            var candidate = (int)MathF.Floor(basePx * MathF.Pow(room, step / (float)Steps));
            if (candidate <= basePx || candidate > cap) continue;
            if (!Fits(text, content, candidate / (float)basePx, candidate, width, height, metrics)) continue;
            size = candidate;
            break;
        }
        choice.Content = content;
        choice.Width = width;
        choice.Height = height;
        choice.Room = room;
        choice.Base = basePx;
        choice.Size = size;
        return size;
    }

    private bool Fits(Text text, string content, float scale, int px, float width, float height, IGlyphMetrics metrics)
    {
        scaled.Inner = metrics;
        scaled.Scale = scale;
        var room = width * WidthMargin;
        TextLayout.BreakLines(content, text.wrap ? room : float.PositiveInfinity, scaled, lines);
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].Width > room) return false;
        var block = lines.Count == 0 ? 0 : ((lines.Count - 1) * text.lineSpacing + 1) * px * TextDrawer.LineHeight;
        return block <= height;
    }

    private sealed class ScaledMetrics : IGlyphMetrics
    {
        public IGlyphMetrics Inner = null!;
        public float Scale = 1f;

        public float Advance(int codepoint) => Inner.Advance(codepoint) * Scale;
    }
}
