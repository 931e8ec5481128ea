using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Game.Frontend;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>The player's bindings in settings.txt: written, read back, damaged, and in force from a game's first frame.</summary>
public sealed class BindingSettingsTests
{
    [Fact]
    public void Changed_bindings_round_trip_through_the_file_and_a_new_game_plays_with_them()
    {
        var folder = Directory.CreateTempSubdirectory("veldronic-bindings-").FullName;
        try
        {
            var log = new List<string>();
            var settings = DesktopSettings.Load(folder, log.Add);
            settings.Bindings.RebindKey(InputAction.Action, BoundKey.Of(Key.F));
            settings.Bindings.RebindKey(InputAction.Bag, BoundKey.Mouse(1));
            settings.Bindings.SetKeys(InputAction.Hint, []);
            settings.Bindings.SetPad(InputAction.Cancel, [PadButton.Start, PadButton.RightTrigger]);
            Assert.Equal(BindingLines.Outcome.Applied, BindingLines.TryApply(settings.Bindings, "pad.zoom", "PadLeftTrigger"));
            Assert.True(settings.Save(folder, log.Add));

            var text = File.ReadAllText(folder + DesktopSettings.FileName);
            Assert.Contains("bind.action = F, Space, Enter, KeypadEnter\n", text);
            Assert.Contains("bind.bag = Mouse1, I\n", text);
            Assert.Contains("bind.hint = none\n", text);
            Assert.Contains("pad.cancel = Start, RightTrigger\n", text);
            Assert.Contains("pad.move_up = DPadUp\n", text);
            Assert.Contains("pad.zoom = LeftTrigger\n", text);

            var again = DesktopSettings.Load(folder, log.Add);
            Assert.Single(log);   // only the first load's "no settings file"
            for (var a = InputAction.MoveUp; a < InputAction.Count; a++)
            {
                Assert.Equal(settings.Bindings.KeysOf(a), again.Bindings.KeysOf(a));
                Assert.Equal(settings.Bindings.PadOf(a), again.Bindings.PadOf(a));
            }

            // A game started over the folder reads its named inputs through them from the first frame on.
            using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: folder);
            host.Load("start_menu");
            host.Hold(Key.F);
            host.Step();
            Assert.True(host.Engine.Input.GetButton("Fire1"));
            host.Release(Key.F);
            host.Hold(Key.E);
            host.Step();
            Assert.False(host.Engine.Input.GetButton("Fire1"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("bind.action = E, Banana\n", 1)]          // a key there is not
    [InlineData("bind.action = Mouse0\n", 1)]             // the pointer's own button
    [InlineData("pad.bag = Z\n", 1)]
    [InlineData("pad.bag = 3\n", 1)]                      // a number is no button's name
    [InlineData("bind.jump = J\n", 1)]                    // an action this version has not
    [InlineData("bind. = W\npad.action =\n", 2)]          // no action named; an empty value, as a cut-off line leaves it ("none" binds nothing)
    public void A_damaged_binding_line_keeps_the_default_with_one_line_in_the_log(string text, int logged)
    {
        var log = new List<string>();
        var s = DesktopSettings.Parse(text, log.Add);

        Assert.Equal(logged, log.Count);
        Assert.Equal(InputBindings.DefaultKeys(InputAction.Action), s.Bindings.KeysOf(InputAction.Action));
        Assert.Equal(InputBindings.DefaultPad(InputAction.Bag), s.Bindings.PadOf(InputAction.Bag));
        // A line of an action this version does not know is kept for the game that wrote it.
        if (text.StartsWith("bind.jump", StringComparison.Ordinal)) Assert.Contains("bind.jump = J\n", s.Format());
    }
}
