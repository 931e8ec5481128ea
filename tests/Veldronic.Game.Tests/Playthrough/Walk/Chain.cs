/*
 * Lists the route through the map as named actions on a ScriptedPlayer; ChainRun.Play runs them in
 * list order and puts a step's name in front of the message when it gets stuck. Most waits use
 * Until on a world state, such as a flag, a collider or a window, rather than a fixed time. The
 * order matters: items taken in early steps fill sockets in later ones, and the code read from the
 * tape is typed at the bunker door. That code lives in a field, so a run split over several hosts
 * must keep using the same Chain.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Game;
using Veldronic.Game.Player;
using Veldronic.Game.Puzzles;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// The whole chain of the map, step by step, as a player plays it: each step walks from wherever the
/// last one left the player, acts, fills sockets and solves the puzzle it reaches. A step leaves the
/// game where a player could save and quit. The frames a viewer would want to see (each puzzle
/// mid-solve, the gate opening, the end) are asked for as screenshots in the script.
/// </summary>
internal sealed class Chain
{
    public const string EndWindow = "stage_end_ui(Clone)";
    public const string CodesWindow = "kody_ui(Clone)";
    /// <summary>
    /// The names the steps pass to ShotFile, in the order they are reached. They are repeated there
    /// as literals, so a renamed shot has to change in both places.
    /// </summary>
    public static readonly string[] Shots =
        ["lockpick", "enigma", "datasette", "monitor", "sliding", "numpad", "terminal", "gate", "end"];

    private const float StepBackSeconds = 1.5f;

    /// <summary>What the player learnt on the way and must remember: the code the tape lists.</summary>
    private string bunkerCode = "";

    /// <summary>
    /// The shot "gate" becomes playthrough-gate.png.
    /// </summary>
    public static string ShotFile(string shot) => "playthrough-" + shot + ".png";

    /// <summary>
    /// Each read builds a new list, but the steps that use the code capture this Chain and so share
    /// its field. Callers pick steps by index, so inserting or moving one shifts what from and
    /// count select.
    /// </summary>
    public IReadOnlyList<(string Name, Action<ScriptedPlayer> Play)> Steps => [
        ("the backpack", static p =>
        {
            p.WalkTo("plecak");
            p.Act();
            p.Until(() => p.Manager.bag_taken, "the backpack taken");
        }),
        ("the telegram and the book", static p =>
        {
            p.WalkTo("telegram");
            p.Act();
            p.WalkTo("ksiega_blat");
            p.Act();
            // The book counts as taken once its object is gone from the scene.
            p.Until(() => p.Host.Find("ksiega_blat") is null, "the book taken");
        }),
        ("the codes sheet", static p =>
        {
            p.WalkTo("kartka_kody");
            p.Act();
            p.Until(() => p.Host.Find(CodesWindow) is not null, "the codes sheet");
            p.Leave(CodesWindow);
        }),
        ("the cupboards", static p =>
        {
            p.Take("woda", "ziarenko", "szydelko");
            p.Take("ukladanka");
        }),
        ("out of the house", static p => p.Pass("exit_door", "house_exit")),
        ("the seed", static p =>
        {
            p.PutIn("donica_quest", "ziarenko", "woda");
            p.Until(() => p.Host.Get<roslinka_script>("roslinka_quest").growthOn, "the plant growing");
        }),
        ("the truck", static p => p.Take("kable_truck", "duck_tape", "hahaczyk")),
        ("the power", static p =>
        {
            p.PutIn("transformator_quest", "kable_truck", "duck_tape");
            p.Until(() => Quest(p).zasilanie, "the power back");
        }),
        ("the locked door", static p =>
        {
            p.PutIn("00_gosp_info", "szydelko", "hahaczyk");
            // The callback receives a pin number and asks for the picture only at 3, to catch the
            // lock partly picked.
            p.PickTheLock(pin => { if (pin == 3) p.Screenshot(ShotFile("lockpick")); });
        }),
        ("into the outbuilding", static p =>
        {
            p.Pass("gosp_enter_teleport", "gosp_inside_point");
            p.Take("ramka", "kasetaC64");
        }),
        ("the enigma", static p =>
        {
            p.WalkTo("00_enigma");
            p.Act();
            // The setting is worked out from the game's own resources, so it is not written down
            // here a second time.
            p.SetTheEnigma(ShownClues.EnigmaSetting(p.Host.Engine.Resources), () => p.Screenshot(ShotFile("enigma")));
            // The next step passes through this same object, so its collider has to be enabled
            // before this one ends.
            p.Until(() => p.Host.Get<BoxCollider>("00_zejscie_bunkier").enabled, "the way down open");
        }),
        ("down into the bunker", static p =>
        {
            p.Pass("00_zejscie_bunkier", "bunker_lower_point");
            p.Take("c64srubokret", "bee_processor");
        }),
        ("the datasette", p =>
        {
            // The socket is found by its tag, and the name of whatever object carries it is handed
            // on to PutIn.
            p.PutIn(p.Host.FindWithTag(Tags.Magnet)!.name, "kasetaC64", "c64srubokret");
            // Kept for the bunker door step, which is why this lambda is not static.
            bunkerCode = p.AlignTheHead(() => p.Screenshot(ShotFile("datasette")), () => p.Screenshot(ShotFile("monitor")));
        }),
        ("back out", static p =>
        {
            // Two passages in a row: up from the bunker into the outbuilding, then from there to
            // the yard.
            p.Pass("bunker_up_teleport", "gosp_hatch_point");
            p.Pass("gosp_exit_teleport", "gosp_outside_point");
        }),
        ("the bee machine", static p =>
        {
            p.PutIn("pszczela_maszyna", "ramka", "bee_processor");
            p.SolveTheSlidingPicture(() => p.Screenshot(ShotFile("sliding")));
            p.Until(() => p.Host.Get<sejf_script>("drzwiczki").isOpen, "the safe open");
        }),
        ("the heart in the safe", static p =>
        {
            p.Pass("domek_enter_door", "domek_enter_point");
            p.Take("serce");
            p.Pass("exit_door", "house_exit");
        }),
        ("the bunker door", p =>
        {
            p.WalkTo("bunker_door_in");
            p.Act();
            // Needs the datasette step to have been played earlier on this same Chain.
            p.TypeOnTheNumpad(bunkerCode, () => p.Screenshot(ShotFile("numpad")));
            p.Until(() => p.Host.Get<o_00_bunker_do0r>("00_bunker_door").isOn, "the bunker door opening");
        }),
        ("the sword in the hall", static p =>
        {
            p.Pass("00_bunker_enter_koll", "00_bunker_main_enter");
            p.Take("mieczyk");
            p.ReadTheTerminal("terminal_bunker_collider" + terminal_ui_script.HistoryTerminal, () => p.Screenshot(ShotFile("terminal")));
            p.Pass("bunker_exit_teleport", "bunker_outside_point");
        }),
        ("the gate", static p =>
        {
            p.PutIn("brama_ksiega", "ksiega");
            p.PutIn("miecz_slot", "mieczyk");
            p.PutIn("serce_slot", "serce");
            // A few steps back, so the camera behind the player takes in the whole gate as it slides.
            p.Axes(0, -1);
            p.Seconds(StepBackSeconds);
            p.Axes(0, 0);
            var gate = p.Host.Get<moveGate>("Brama");
            // A fifth of the travel shows the gate clearly moving but still far from open, which
            // is when the picture is taken.
            p.Until(() => gate.moveDistance > moveGate.Travel / 5, "the gate sliding");
            p.Screenshot(ShotFile("gate"));
            // Waits for the full travel and for the HUD as well, since the next step has to walk
            // again.
            p.Until(() => gate.moveDistance >= moveGate.Travel && p.HudOn, "the gate open", seconds: 20f);
        }),
        ("the end", static p =>
        {
            // No action press here: walking into the place is what brings up the end window.
            p.WalkInto("stage_end", () => p.Host.Find(EndWindow) is not null);
            p.Seconds(0.5f);
            p.Screenshot(ShotFile("end"));
            // ChainRun ends the script one frame before the player's current one, so this step
            // keeps the last screenshot's frame inside it.
            p.Step();
        }),
    ];

    private static scene_tutorial_script Quest(ScriptedPlayer p) => p.Host.Get<scene_tutorial_script>(ObjectNames.SceneScripts);
}
