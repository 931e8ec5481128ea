using Veldronic.Game.Puzzles;

namespace Veldronic.Game.Tests.Puzzles;

public sealed class PuzzleFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_with_every_puzzle_window_open_allocates_nothing()
    {
        using var s = new PuzzleScene();
        foreach (var template in new[]
                 {
                     lockpic_ui_scri.TemplatePath, o_01_enigma.TemplatePath, gosp_puzzle_script.TemplatePath,
                     y_00_commodore_mo_magnet.TemplatePath, y_00_commodore_monitor.TemplatePath,
                     y_01_bunker_numpad.TemplatePath, terminal_ui_script.TemplatePath,
                 })
            s.Open(template);
        s.Host.Click("0_forward"); // a rotor on its way round
        s.Host.StepSeconds(20f);   // grid built, listing and terminal typed, every bar in use once

        var before = GC.GetAllocatedBytesForCurrentThread();
        s.Host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(s.Host.Find("c64_glowica(Clone)")); // the head kept blinking its error all along
    }
}
