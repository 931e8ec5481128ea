namespace Veldronic.Game.State;

/// <summary>
/// One text in both of the game's languages. Windows take this value instead of a pair of strings,
/// so the Polish and the English can never trade places unnoticed: build it with the names,
/// <c>new Bilingual(Polish: "Zamknij", English: "Close")</c>.
/// </summary>
public readonly record struct Bilingual(string Polish, string English)
{
    /// <summary>The text in Polish when <paramref name="polish"/>, else in English.</summary>
    public string In(bool polish) => polish ? Polish : English;

    /// <summary>The same text upper-cased in both languages (titles, buttons).</summary>
    public Bilingual ToUpperInvariant() => new(Polish.ToUpperInvariant(), English.ToUpperInvariant());
}
