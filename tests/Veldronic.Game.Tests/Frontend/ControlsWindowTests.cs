/*
 * Drives the controls window as a player would and checks the bindings, the status line, the cell
 * labels and the settings file after each change. OpenControls goes from the start menu through
 * the settings window, so both windows are open when a test begins. Choosing a cell makes the menu
 * wait, and the next key or pad button is bound to that cell's action, swapped if another action
 * has it, or, for Escape, cancels the wait. The order of presses matters, since the same key acts
 * differently during a wait and outside it.
 */
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>The controls window over the settings: rebinding by mouse, keyboard and pad, swaps, a cancelled wait, the defaults.</summary>
public sealed class ControlsWindowTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The assert makes a failure to open
    /// the window show here and not as a puzzling miss later.
    /// </summary>
    private static FrontendHost OpenControls(string language)
    {
        var f = new FrontendHost(language).OpenMenu();
        f.Host.Tap(Key.F2);
        f.Host.Step(2);
        f.Host.Click(SettingsMenu.ControlsButton);
        f.Host.Step();
        Assert.True(ControlsMenu.IsOpen(f.Host.Engine));
        return f;
    }

    private static ControlsMenu Menu(FrontendHost f) => f.Host.Get<ControlsMenu>(ControlsMenu.CloneName);
    private static InputBindings Bindings(FrontendHost f) => f.Host.Engine.Input.Bindings;
    private static string Cell(FrontendHost f, string name) => f.Host.Get<Text>(name + "_label").text;

    private static void Press(FrontendHost f, Key key)
    {
        f.Host.Tap(key);
        f.Host.Step(2);
    }

    [Fact]
    public void A_rebind_moves_the_action_the_named_inputs_follow_and_the_file_keeps_it()
    {
        using var f = OpenControls("ENG");
        Assert.Equal("E / SPACE / ENTER / NUM ENTER", Cell(f, "keys_action"));
        f.Host.Click("keys_action");
        Assert.Equal("Press a key for Action (Esc cancels)", Menu(f).Status);
        // While the menu waits, the cell shows an ellipsis in place of its keys.
        Assert.Equal("…", Cell(f, "keys_action"));
        Press(f, Key.Q);

        // Only the first key changes, E to Q; Space, Enter and the keypad's Enter stay in their
        // places.
        Assert.Equal("Action is now Q.", Menu(f).Status);
        Assert.Equal("Q / SPACE / ENTER / NUM ENTER", Cell(f, "keys_action"));
        // No save is asked for: the rebind itself writes the file, under the keys' own names and
        // not the screen's captions.
        Assert.Contains("bind.action = Q, Space, Enter, KeypadEnter\n", File.ReadAllText(f.Host.DataFolder + DesktopSettings.FileName));
        f.Host.Hold(Key.Q);
        f.Host.Step();
        Assert.True(f.Host.Engine.Input.GetButton("Fire1"));
        // Q has to be let go before E is tried, or Fire1 would still be down because of Q.
        f.Host.Release(Key.Q);
        f.Host.Hold(Key.E);
        f.Host.Step();
        Assert.False(f.Host.Engine.Input.GetButton("Fire1"));
        f.Host.Release(Key.E);
        f.Host.Step();
    }

    [Fact]
    public void A_key_in_use_is_swapped_with_a_line_saying_so_and_Escape_cancels_a_wait_then_closes()
    {
        using var f = OpenControls("PL");
        f.Host.Click("keys_hint");
        // Space is Action's second key. Hint takes it and gives up H, which lands in the same
        // place, so E, Space, Enter, KeypadEnter becomes E, H, Enter, KeypadEnter.
        Press(f, Key.Space);
        Assert.Equal([BoundKey.Of(Key.Space)], Bindings(f).KeysOf(InputAction.Hint));
        Assert.Equal([Key.E, Key.H, Key.Enter, Key.KeypadEnter], Bindings(f).KeysOf(InputAction.Action).Select(static k => k.Key));
        Assert.Equal("SPACJA było przypisane do: Akcja. Zamiana: Podpowiedź ma SPACJA, Akcja ma E / H / ENTER / NUM ENTER.", Menu(f).Status);

        // The settings key awaited as a new key binds, and closes nothing as it would otherwise.
        f.Host.Click("keys_save");
        Press(f, Key.F2);
        // F2 was the settings key, so the settings action receives F8, the key the save action
        // gave up.
        Assert.Equal("F2 było przypisane do: Ustawienia. Zamiana: Zapisz grę ma F2, Ustawienia ma F8.", Menu(f).Status);
        Assert.True(SettingsMenu.IsOpen(f.Host.Engine));

        f.Host.Click("keys_bag");
        Press(f, Key.Escape);
        Assert.Equal("Zmiana anulowana.", Menu(f).Status);
        Assert.True(Bindings(f).IsDefault(InputAction.Bag));
        Assert.Equal("TAB / I", Cell(f, "keys_bag"));
        Assert.True(ControlsMenu.IsOpen(f.Host.Engine), "the Escape that cancels a wait closes nothing");
        Assert.True(SettingsMenu.IsOpen(f.Host.Engine));

        // Not waiting, "Cancel" goes back to the settings window, which stays.
        Press(f, Key.Escape);
        Assert.False(ControlsMenu.IsOpen(f.Host.Engine));
        Assert.True(SettingsMenu.IsOpen(f.Host.Engine));
    }

    [Fact]
    public void The_window_is_worked_by_the_keyboard_alone_and_by_the_pad_alone_and_Defaults_undoes_it_all()
    {
        using var f = OpenControls("ENG");
        // Keyboard: the first press shows the frame on the first cell, the next presses it.
        Press(f, Key.Enter);
        Press(f, Key.Enter);
        // Two presses were needed, and the wait belongs to the first row, MoveUp.
        Assert.Equal(InputAction.MoveUp, Menu(f).waiting);
        Press(f, Key.O);
        Assert.Equal([Key.O, Key.UpArrow], Bindings(f).KeysOf(InputAction.MoveUp).Select(static k => k.Key));

        // Pad: right to the pad cell of the same row, A, then the new button; one another action has is swapped.
        f.Host.SetStick(1, 0);
        f.Host.Step();
        f.Host.SetStick(0, 0);
        f.Host.Step();
        f.Host.TapPad(PadButton.A);
        f.Host.Step(2);
        // The action is the same as before; waitingForKey being false tells that the pad cell was
        // chosen.
        Assert.Equal((InputAction.MoveUp, false), (Menu(f).waiting!.Value, Menu(f).waitingForKey));
        f.Host.TapPad(PadButton.Y);
        f.Host.Step(2);
        // Y belonged to Bag and DPadUp to MoveUp, so the two actions trade buttons.
        Assert.Equal([PadButton.Y], Bindings(f).PadOf(InputAction.MoveUp));
        Assert.Equal([PadButton.DPadUp], Bindings(f).PadOf(InputAction.Bag));
        Assert.Equal("Y / D-PAD UP", Cell(f, "pad_move_up") + " / " + Cell(f, "pad_bag"));

        f.Host.Click(ControlsMenu.DefaultsName);
        // Count is the end marker of the actions, so the loop covers those this test never
        // touched. The file must hold the defaults as well.
        for (var a = InputAction.MoveUp; a < InputAction.Count; a++) Assert.True(Bindings(f).IsDefault(a), $"{a} is back to its default");
        Assert.Equal("Default controls restored.", Menu(f).Status);
        Assert.Contains("bind.move_up = W, UpArrow\n", File.ReadAllText(f.Host.DataFolder + DesktopSettings.FileName));
    }
}
