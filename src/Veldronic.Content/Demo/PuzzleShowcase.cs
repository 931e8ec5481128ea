using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Game.Puzzles;

namespace Veldronic.Content.Demo;

/// <summary>
/// Showroom scenes for the puzzle windows: the house with one window open and a few presses made,
/// so each can be looked at in the middle of its use ("--scene puzzle_lockpick" and so on); the
/// hint is asked twice at the end, so its clue has given way to a step with its frame.
/// </summary>
public sealed class PuzzleShowcase : IContentModule
{
    public const string Prefix = "puzzle_";

    public void Register(ContentRegistry registry)
    {
        Add(registry, "lockpick", lockpic_ui_scri.TemplatePath, "",
            (0.3f, "lock_b_part_00"), (0.5f, "lock_b_part_00"), (0.7f, "lock_b_part_02"), (0.9f, "lock_b_part_02"),
            (1.1f, "lock_b_part_02"), (1.3f, "lock_b_part_03"), (1.5f, "lock_b_part_04"),
            (1.7f, "lockpick_ui_hint_button"), (1.9f, "lockpick_ui_hint_button"));
        Add(registry, "enigma", o_01_enigma.TemplatePath, "",
            (0.3f, "0_back"), (0.5f, "0_back"), (0.7f, "1_forward"), (0.9f, "1_forward"), (1.1f, "2_forward"),
            (1.3f, "enigma_canvas_hint_button"), (1.5f, "enigma_canvas_hint_button"));
        Add(registry, "enigma_solved", o_01_enigma.TemplatePath, "",
            (0.3f, "0_back"), (0.5f, "0_back"), (0.7f, "1_forward"), (0.9f, "1_forward"),
            (1.1f, "2_forward"), (1.3f, "2_forward"), (1.5f, "2_forward"), (1.7f, "2_forward"));
        Add(registry, "sliding", gosp_puzzle_script.TemplatePath, "", (1.6f, "h00"), (1.9f, "v02"), (2.2f, "h03"),
            (2.5f, "gosp_puzzle_hint_button"), (2.8f, "gosp_puzzle_hint_button"));
        Add(registry, "head", y_00_commodore_mo_magnet.TemplatePath, "", (0.2f, "c64_screw"), (0.5f, "c64_glowica_hint_button"), (0.8f, "c64_glowica_hint_button"));
        Add(registry, "monitor", y_00_commodore_monitor.TemplatePath, "");
        Add(registry, "numpad", y_01_bunker_numpad.TemplatePath, "", (0.3f, "2"), (0.6f, "9"), (0.9f, "1"),
            (1.2f, "bunker_numpad_hint_button"), (1.5f, "bunker_numpad_hint_button"));
        Add(registry, "terminal", terminal_ui_script.TemplatePath, terminal_ui_script.TerminalPrefix + "0");
        Add(registry, "history", terminal_ui_script.TemplatePath, terminal_ui_script.TerminalPrefix + "1");
    }

    private static void Add(ContentRegistry registry, string name, string template, string standAt, params (float, string)[] presses) =>
        registry.AddScene(Prefix + name, scene =>
        {
            TutorialScene.Build(scene);
            // The terminal the player stands at, where the window asks for it.
            if (standAt.Length > 0) scene.Add(new GameObject(standAt));
            var director = new GameObject("puzzle_showcase").AddComponent<ShowcaseDirector>();
            director.templatePath = template;
            director.standAt = standAt;
            director.presses.AddRange(presses);
            scene.Add(director.gameObject);
        });
}
