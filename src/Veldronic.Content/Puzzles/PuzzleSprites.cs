namespace Veldronic.Content.Puzzles;

/// <summary>The pictures of the puzzle windows, by resource path (made by the asset generator).</summary>
internal static class PuzzleSprites
{
    public const string LockPin = "00_ui/lockpick_ui/pin";
    public const string Rotor = "00_ui/enigma_ui/rotor";
    public const string Screw = "00_ui/c64puzzle/screw";
    public const string TapeHead = "00_ui/c64puzzle/head";
    public const string ZekLogo = "00_ui/terminal_ui/zek_logo";
}
