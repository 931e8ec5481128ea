namespace Veldronic.Content.Ui;

/// <summary>The vendored faces the windows write with, each named once.</summary>
internal static class UiFonts
{
    /// <summary>The front end's buttons and labels.</summary>
    public const string Regular = "09_fonts/ui/OpenSans-Regular";
    /// <summary>Titles, headers and the captions of the inventory's buttons.</summary>
    public const string Bold = "09_fonts/ui/OpenSans-Bold";
    /// <summary>The inventory windows' lines.</summary>
    public const string Semibold = "09_fonts/ui/OpenSans-Semibold";
    /// <summary>The text windows, the puzzles' hints and the bag: a face with every Polish letter.</summary>
    public const string Window = "09_fonts/aileron/Aileron-Regular";
    /// <summary>LED screens and terminals.</summary>
    public const string Mono = "09_fonts/mono/DejaVuSansMono";
    public const string MonoBold = "09_fonts/mono/DejaVuSansMono-Bold";
}
