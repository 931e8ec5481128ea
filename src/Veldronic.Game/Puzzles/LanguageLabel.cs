using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>A window's fixed line (a title or a hint) in the player's language: Polish for "PL", English otherwise.</summary>
public sealed class LanguageLabel : Behaviour
{
    public string english = "";
    public string polish = "";

    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text is not null) text.text = PuzzleLinks.Language(EngineRef) == "PL" ? polish : english;
    }
}
