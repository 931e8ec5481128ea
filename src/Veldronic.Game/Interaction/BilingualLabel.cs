using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.State;

namespace Veldronic.Game.Interaction;

/// <summary>
/// A fixed line of a window (a title, a caption, a key hint) in the player's language: the Text on
/// the same object shows <see cref="text"/> in Polish or English from its start on, and follows a
/// change of the language while it is on screen. Window templates are built before they know the
/// language, so they carry both and leave the choice to this.
/// </summary>
public sealed class BilingualLabel : Behaviour
{
    public Bilingual text;

    private Text? label;
    private bool? shownPolish;

    protected override void Start()
    {
        label = GetComponent<Text>();
        Show();
    }

    protected override void Update() => Show();

    // Writes the text only when the language differs from the one shown, so a behaviour that
    // rewrites the line itself (a caption it fills) keeps its text until the language changes.
    private void Show()
    {
        if (label is null) return;
        var polish = PlayerLanguage.IsPolish(EngineRef);
        if (polish == shownPolish) return;
        shownPolish = polish;
        label.text = text.In(polish);
    }
}
