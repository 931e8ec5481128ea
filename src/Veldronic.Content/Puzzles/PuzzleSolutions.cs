using System.Collections.Immutable;

namespace Veldronic.Content.Puzzles;

/// <summary>
/// The answer of every puzzle, kept once. The windows and the quest take their answers from here,
/// and the asset generator (which compiles this very file) draws the clues from it: the codes sheet,
/// the drawing of the bee machine's picture and the tape listing can never disagree with the lock
/// they open. Nothing here depends on the engine, so the generator can build it on its own.
/// </summary>
public static class PuzzleSolutions
{
    /// <summary>The steps each of the door lock's six pins must be lifted, pin 0 first (each 1 to 3).</summary>
    public static readonly ImmutableArray<int> LockSteps = [2, 2, 3, 1, 2, 1];

    /// <summary>The enigma's three rotor positions, rotor 0 first, as the game manager stores them.</summary>
    public const string EnigmaSetting = "735";

    /// <summary>The code the bunker numpad accepts, shown on the datasette's tape listing.</summary>
    public const string BunkerCode = "2916";

    /// <summary>
    /// The bee machine's picture: cell (row by row on the 5 × 5 board) and piece (its sprite's name
    /// under "00_ui/gosp_puzzle/graph"); every other cell is empty. "3192" across the top, the word
    /// μέλι down the diagonal and three honey crystals, each with its own count of facets marked on
    /// it, so no two pieces look alike.
    /// </summary>
    public static readonly ImmutableArray<(int Cell, string Piece)> Picture =
    [
        (1, "3"), (2, "1"), (3, "9"), (4, "2"), (6, "m"), (9, "CR1"), (12, "e"), (18, "L"), (20, "CR2"), (23, "CR3"), (24, "i"),
    ];

    /// <summary>The tape's listing on the old monitor: seven lines, the fourth with the bunker code.</summary>
    public static readonly string TapeListing = string.Join("\n",
        "LOAD `$`,8   ",
        "LOADING ",
        "[00]  ---DATA TAPE--- ",
        "[01] BUNKER CODE: " + BunkerCode + " ",
        "[03] [20200105] ",
        "[03] [86190523] ",
        "  24   BLOCKS FREE.");
}
