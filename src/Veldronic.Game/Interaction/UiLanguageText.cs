using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.State;

namespace Veldronic.Game.Interaction;

/// <summary>
/// A fixed label of a window in the game's language: on start its own text becomes `textPL` for
/// "PL" and `textENG` otherwise. Window templates are built before they know the language.
/// </summary>
public sealed class UiLanguageText : Behaviour
{
    public string textENG = "";
    public string textPL = "";

    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text is null) return;
        var language = FindWithTag(Tags.Player)?.GetComponent<GameManager>()?.Language;
        text.text = language == "PL" ? textPL : textENG;
    }
}
