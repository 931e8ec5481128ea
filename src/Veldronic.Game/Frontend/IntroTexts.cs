/*
 * Keeps the narration as two immutable arrays paired by index: entry n of PL and entry n of ENG
 * are the same page, so adding, removing or moving a page has to be done in both.
 */
using System.Collections.Immutable;
namespace Veldronic.Game.Frontend;

/// <summary>The intro story's eight narration texts, page by page.</summary>
public static class IntroTexts
{
    /// <summary>
    /// Each entry is one page, and a line break inside it stays within that page: PL[6] holds two
    /// lines, as does ENG[6].
    /// </summary>
    public static readonly ImmutableArray<string> PL =
    [
        "Odkąd tylko pamiętam, zawsze towarzyszyło mi przeczucie, że istnieje coś więcej.",
        "Jednak oddaliliśmy się od źródła. Zdumienie w nas wygasło. Wizje straciły znaczenie.",
        "Jedną z moich pasji jest odbieranie sygnałów ze stacji radiowych nadających zakodowane treści.",
        "Pewnego dnia, kiedy przeczesywałem częstotliwości w poszukiwaniu sygnału, stało się coś niezwykłego.",
        "Odebrałem tajemniczą i pozornie niezrozumiałą wiadomość.",
        "Nagle zakodowany język uwolnił ukrytą treść.",
        "Zrozumiałem ją.\nUderzyła mnie jej moc.",
        "Postanowiłem wyruszyć w drogę aby odnaleźć nadawcę.",
    ];

    /// <summary>
    /// Must stay as long as PL, or an index valid in one language would run past the end in the
    /// other.
    /// </summary>
    public static readonly ImmutableArray<string> ENG =
    [
        "For as long as I can remember, I always had the feeling that there is something more.",
        "It seems we are farther from the source. The astonishment in us has died. Visions lost their meaning.",
        "One of my passions is receiving radio station signals broadcasting coded content.",
        "One day as I was going through frequencies looking for a signal, something extraordinary happened.",
        "I received a mysterious and seemingly unintelligible message.",
        "Suddenly coded language revealed its hidden content.",
        "I understood her.\nHer power struck me.",
        "I decided to set forth to find the sender.",
    ];
}
