using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.State;

namespace Veldronic.Game.Inventory;

/// <summary>A fixed label of a window in the game's language: `textPL` or `textENG` into the Text on the same object.</summary>
public sealed class LangText : Behaviour
{
    public string textPL = "";
    public string textENG = "";

    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text is null) return;
        var language = FindWithTag(Tags.Player)?.GetComponent<GameManager>()?.Language ?? "ENG";
        text.text = language == "PL" ? textPL : textENG;
    }
}
