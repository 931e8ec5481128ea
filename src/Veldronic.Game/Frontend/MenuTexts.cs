/*
 * Holds the main menu's fixed wording as paired Polish and English constants and row lists, with
 * no logic to choose between them: the caller picks the language by name. Line breaks are part of
 * the texts and shape the screen, since MenuRowTargets finds the first clickable row by counting
 * those in the menu's header.
 */
using System.Collections.Immutable;
namespace Veldronic.Game.Frontend;

/// <summary>The main menu's fixed texts in both languages (rows, headers, credits).</summary>
public static class MenuTexts
{
    public static readonly ImmutableArray<string> MainPL = ["Nowa gra", "Opcje", "Wyjdź"];
    public static readonly ImmutableArray<string> MainENG = ["New game", "Options", "Leave"];
    /// <summary>
    /// Not part of MainPL, so a list offering it has to add the row itself; adding to an
    /// ImmutableArray returns a new one and leaves the shared list unchanged.
    /// </summary>
    public const string ContinuePL = "Kontynuuj";
    public const string ContinueENG = "Continue";

    // The language row is written in the other language, so a player who picked the wrong one can read it.
    public static readonly ImmutableArray<string> OptionsPL = ["Change language", "Usuń zapis gry", "Twórcy", "Wstecz"];
    /// <summary>
    /// Positions match OptionsPL one for one, so a row index means the same choice in either
    /// language; reorder both together.
    /// </summary>
    public static readonly ImmutableArray<string> OptionsENG = ["Zmień język", "Delete save data", "Credits", "Back"];

    public const string ConfirmHeaderPL = "Czy usunąć zapisany stan gry?\n\n";
    public const string ConfirmHeaderENG = "Remove saved game data?\n\n";
    public static readonly ImmutableArray<string> ConfirmPL = ["Tak", "Nie"];
    public static readonly ImmutableArray<string> ConfirmENG = ["Yes", "No"];
    public const string NothingSavedPL = "Brak zampisanych postępów w grze.\n\n";
    public const string NothingSavedENG = "No game data saved.\n\n";
    public const string DeletingPL = "Usuwanie";
    public const string DeletingENG = "Deleting";
    public const string DeletedPL = "Usunięto zapisane postępy w grze.\n\n";
    public const string DeletedENG = "Game progress was deleted.\n\n";
    public const string BackPL = "Wróć";
    public const string BackENG = "Back";
    public const string LoadingPL = "<WCZYTYWANIE>";

    public const string CreditsPL =
        "VELDRONIC\nStworzone przez Brunnhaven\n\n" +
        "MUZYKA\nskomponowana i zagrana\nna własnym syntezatorze gry\n\n" +
        "CZCIONKI\nOpen Sans: Google Corporation, licencja Apache 2.0\n" +
        "DejaVu Sans Mono: Bitstream, Inc. i autorzy DejaVu,\nlicencja Bitstream Vera\n";

    /// <summary>
    /// Lines are broken by hand: this text has 10 breaks and the Polish one 11, so their heights
    /// differ.
    /// </summary>
    public const string CreditsENG =
        "VELDRONIC\nMade by Brunnhaven\n\n" +
        "MUSIC\ncomposed and played on the game's own synthesiser\n\n" +
        "FONTS\nOpen Sans: Google Corporation, Apache License 2.0\n" +
        "DejaVu Sans Mono: Bitstream, Inc. and the DejaVu authors,\nBitstream Vera licence\n";
}
