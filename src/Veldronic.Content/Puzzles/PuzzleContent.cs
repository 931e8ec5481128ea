/*
 * Ties each builder to the path constant of the game script that uses it, so a path is written
 * down in one place only. The builders are passed as methods and not run here, which is why they
 * share one signature. A noise bar and a puzzle cell are templates of their own, apart from their
 * windows.
 */
using Veldronic.Engine;
using Veldronic.Game.Puzzles;

namespace Veldronic.Content.Puzzles;

/// <summary>The puzzle windows, registered under the resource paths the game opens them by.</summary>
public sealed class PuzzleContent : IContentModule
{
    public void Register(ContentRegistry registry)
    {
        registry.AddTemplate(lockpic_ui_scri.TemplatePath, LockpickWindow.Build);
        registry.AddTemplate(o_01_enigma.TemplatePath, EnigmaWindow.Build);
        registry.AddTemplate(gosp_puzzle_script.TemplatePath, SlidingPuzzleWindow.Build);
        registry.AddTemplate(gosp_puzzle_script.CellTemplate, SlidingPuzzleWindow.BuildCell);
        registry.AddTemplate(y_00_commodore_mo_magnet.TemplatePath, DatasetteWindows.BuildHead);
        registry.AddTemplate(y_00_commodore_mo_magnet.BarTemplate, DatasetteWindows.BuildBar);
        registry.AddTemplate(y_00_commodore_monitor.TemplatePath, DatasetteWindows.BuildMonitor);
        registry.AddTemplate(y_01_bunker_numpad.TemplatePath, NumpadWindow.Build);
        registry.AddTemplate(terminal_ui_script.TemplatePath, TerminalWindow.Build);
    }
}
