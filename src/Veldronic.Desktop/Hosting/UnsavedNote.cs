using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Desktop.Hosting;

/// <summary>
/// What the window says while the data folder cannot be used, so a player knows progress ends with the
/// session: two centred lines at the bottom, between the stick and the action button, yellow with a black
/// shadow; the reason matters, as no log file can be written either. It is a UI tree of the host's own,
/// in no scene (a scene load must not take it away), drawn by the UI renderer with the game's fonts and
/// layout.
/// </summary>
internal sealed class UnsavedNote
{
    public const string Line = "The data folder cannot be used: progress is kept only until you quit.";

    private const int LineSize = 20;
    private const int ReasonSize = 16;
    // The tops of the two lines, in canvas units above the bottom edge.
    private const float LineTop = 48;
    private const float ReasonTop = 24;
    private static readonly Vector2 ShadowOffset = new(2, -2);
    private static readonly Color Ink = Color.FromHex(0xFDF900);

    public UnsavedNote(string reason)
    {
        Root = new GameObject("unsaved_note");
        Root.AddComponent<RectTransform>();
        Add(Line, LineSize, LineTop);
        Add(reason, ReasonSize, ReasonTop);
    }

    /// <summary>The tree to draw: a root over the whole window, a shadow and an ink text for each line.</summary>
    public GameObject Root { get; }

    private void Add(string text, int size, float top)
    {
        AddText(text, size, top, ShadowOffset, Color.Black);
        AddText(text, size, top, Vector2.Zero, Ink);
    }

    private void AddText(string content, int size, float top, Vector2 offset, Color color)
    {
        var go = new GameObject("unsaved_note_line");
        go.transform.SetParent(Root.transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.UnitX;
        rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = new Vector2(0, top) + offset;
        rect.sizeDelta = new Vector2(0, size * Ui.TextDrawer.LineHeight);
        var text = go.AddComponent<Text>();
        text.text = content;
        text.fontSize = size;
        text.color = color;
        // Bold, as the game's own notices over the world are, so it reads as plainly as a warning should.
        text.bold = true;
        text.alignment = TextAnchor.UpperCenter;
        // One line as it is: a long reason runs past the edges rather than over the line above it.
        text.wrap = false;
    }
}
