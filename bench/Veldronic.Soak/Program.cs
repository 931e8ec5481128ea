using System.Globalization;
using Veldronic.Soak;
using Veldronic.TestHost;

// The soak: a seeded random player (RandomInput) plays the real game headless from the language
// screen for a million frames, while every half minute of game time the player is put through one of
// the map's teleporters, so the walk covers every region and the windows found there. Prints a sample
// table (scene, objects, managed memory after a full collection, colliders, components, pending
// invocations, log size) and, at the end, the failures and how the figures moved after the warm-up.
// Exit 1 on any failure of a behaviour or when a figure keeps growing after the warm-up.
//
//   Veldronic.Soak [frames] [seed] [folder]  soak (default 1000000 frames, seed 1; the data folder is kept when given)
//   Veldronic.Soak script PATH FRAMES [seed] write the same random play as an input script for --replay
var inv = CultureInfo.InvariantCulture;
if (args.Length >= 3 && args[0] == "script")
{
    var frames = int.Parse(args[2], inv);
    var seed = args.Length > 3 ? int.Parse(args[3], inv) : 1;
    // The window keeps its size and runs at its own rate, so the script keeps screen and frame time.
    var script = new RandomInput(seed, changeScreen: false, changeFrameTime: false).Next(frames, "select_language");
    script.Save(args[1]);
    Console.WriteLine($"{script.Events.Count} events over {frames} frames (seed {seed}) written to {args[1]}");
    return 0;
}

var totalFrames = args.Length > 0 ? int.Parse(args[0], inv) : 1_000_000;
var soakSeed = args.Length > 1 ? int.Parse(args[1], inv) : 1;
var run = new SoakRun(totalFrames, soakSeed, args.Length > 2 ? Path.GetFullPath(args[2]) : null);
return run.Execute(Console.Out);
