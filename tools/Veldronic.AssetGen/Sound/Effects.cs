/*
 * Maps each resource name to a parameterless function that synthesises its samples, and renders
 * the whole table to WAV through the sink. The makers run only when Build is called, so reading
 * the table costs no synthesis. Entries that share a maker differ by the arguments their lambdas
 * pass, such as a pitch-like factor or a variant number.
 */
using Veldronic.AssetGen.Output;
using Veldronic.AssetGen.Sound.Sfx;

namespace Veldronic.AssetGen.Sound;

/// <summary>Every single sound the game plays from "00_audio/", each synthesised on its own thread.</summary>
public static class Effects
{
    public const string Folder = "00_audio/";

    /// <summary>Resource names under the folder and how each is made.</summary>
    public static readonly IReadOnlyList<(string Name, Func<float[]> Make)> All =
    [
        ("button_00_clip", () => UiSounds.ButtonClick(1.0, "button_00_clip")),
        ("button_01_clip", () => UiSounds.ButtonClick(1.12, "button_01_clip")),
        ("button_02_clip", () => UiSounds.ButtonClick(0.9, "button_02_clip")),
        ("comp/button1", () => UiSounds.ComputerKey(1.0, "comp/button1")),
        ("comp/button2", () => UiSounds.ComputerKey(0.86, "comp/button2")),
        ("lock_pick", UiSounds.LockPick),
        ("beep", UiSounds.Beep),
        ("beep_ok", UiSounds.BeepOk),
        ("wrong", UiSounds.Wrong),
        ("alien", UiSounds.Alien),
        ("door", Furniture.Door),
        ("szafka", () => Furniture.Cupboard(0)),
        ("szafka2", () => Furniture.Cupboard(1)),
        ("szafka3", () => Furniture.Cupboard(2)),
        ("bag", ItemSounds.Bag),
        ("barter_00", () => ItemSounds.Barter(0)),
        ("barter_01", () => ItemSounds.Barter(1)),
        ("barter_02", () => ItemSounds.Barter(2)),
        ("book", ItemSounds.Book),
        ("sword", ItemSounds.Sword),
        ("hart", ItemSounds.Heart),
        ("bees", Loops.Bees),
        ("prad", Loops.Hum),
        ("stone", Loops.Stone),
    ];

    /// <summary>
    /// Makers and sink.Wav run concurrently in no fixed order, so a new entry must not depend on
    /// another's result or on shared mutable state. The call returns once the loop has finished.
    /// </summary>
    public static void Build(AssetSink sink) =>
        Parallel.ForEach(All, e => sink.Wav(Folder + e.Name, e.Make(), Synth.Rate));
}
