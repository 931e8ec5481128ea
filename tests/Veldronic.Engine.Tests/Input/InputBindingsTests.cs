/*
 * Feeds hand-set device frames to an InputState and checks the named axes and buttons its
 * InputBindings make of them. Some tests work on InputBindings alone: the defaults, and how a
 * rebinding swaps keys between actions. The others run several frames in a row, because presses,
 * releases, the resting pointer, the last device and suspended actions all depend on what changed
 * since the frame before. Each such step is therefore a change to the shared frame followed by
 * BeginFrame.
 */
using System.Numerics;

namespace Veldronic.Engine.Tests.Input;

/// <summary>The named inputs as the bindings make them of the devices, rebinding and which device was used last.</summary>
public sealed class InputBindingsTests
{
    /// <summary>
    /// A source whose state stands until a test changes it: each poll copies the same frame, so a
    /// key set once counts as held in all later frames until it is cleared.
    /// </summary>
    private sealed class Devices : IInputSource
    {
        public readonly InputFrame Frame = new();
        public void Poll(InputFrame frame) => Frame.CopyTo(frame);
    }

    /// <summary>
    /// Runs one frame before returning, so whatever the devices hold at the call is already read,
    /// and later changes are measured against it. Null bindings leave the state with the ones it
    /// was made with.
    /// </summary>
    private static InputState Read(Devices devices, InputBindings? bindings = null)
    {
        var input = new InputState();
        if (bindings is not null) input.Bindings = bindings;
        input.BeginFrame(devices);
        return input;
    }

    /// <summary>
    /// The columns are keys held, pad buttons held, stick x and y, then the expected Horizontal,
    /// Vertical, Fire1 and Cancel. Opposite keys cancel out, so A with D gives 0. A walking key
    /// silences the whole stick, not just its own axis: W with the stick at (0.5, -0.25) gives (0,
    /// 1), not (0.5, 1).
    /// </summary>
    public static TheoryData<Key[], PadButton[], float, float, float, float, bool, bool> Defaults => new()
    {
        { [], [], 0, 0, 0, 0, false, false },
        { [Key.W, Key.D], [], 0, 0, 1, 1, false, false },
        { [Key.DownArrow, Key.LeftArrow], [], 0, 0, -1, -1, false, false },
        { [Key.A, Key.D], [], 0, 0, 0, 0, false, false },
        { [Key.Space], [], 0, 0, 0, 0, true, false },
        { [Key.Enter], [], 0, 0, 0, 0, true, false },
        { [Key.KeypadEnter], [], 0, 0, 0, 0, true, false },
        // Alt+Enter is the window's (fullscreen), not the action.
        { [Key.LeftAlt, Key.Enter], [], 0, 0, 0, 0, false, false },
        { [Key.RightAlt, Key.KeypadEnter], [], 0, 0, 0, 0, false, false },
        { [Key.E], [], 0, 0, 0, 0, true, false },
        { [Key.Escape], [], 0, 0, 0, 0, false, true },
        { [Key.F5, Key.F8, Key.N], [], 0, 0, 0, 0, false, false },
        // The stick walks unless a walking key is held; the d-pad walks before the stick.
        { [], [], 0.5f, -0.25f, 0.5f, -0.25f, false, false },
        { [Key.W], [], 0.5f, -0.25f, 0, 1, false, false },
        { [], [PadButton.DPadLeft], 0.5f, 0.5f, -1, 0, false, false },
        { [], [PadButton.A], 0, 0, 0, 0, true, false },
        { [], [PadButton.B], 0, 0, 0, 0, false, true },
        { [], [PadButton.Start], 0, 0, 0, 0, false, true },
        { [], [PadButton.Y, PadButton.X], 0, 0, 0, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void The_default_bindings_give_the_named_axes_and_buttons_as_the_keys_and_the_pad_always_did(
        Key[] keys, PadButton[] pad, float stickX, float stickY, float horizontal, float vertical, bool fire1, bool cancel)
    {
        var devices = new Devices();
        foreach (var k in keys) devices.Frame.Keys[(int)k] = true;
        foreach (var b in pad) devices.Frame.Pad[(int)b] = true;
        devices.Frame.PadStick = new Vector2(stickX, stickY);
        var input = Read(devices);
        // The floats are compared exactly, so a stick value has to come through unscaled: 0.5 in,
        // 0.5 out.
        Assert.Equal((horizontal, vertical, fire1, cancel), (input.GetAxis("Horizontal"), input.GetAxis("Vertical"), input.GetButton("Fire1"), input.GetButton("Cancel")));
    }

    [Fact]
    public void The_other_actions_have_the_keys_and_pad_buttons_the_game_always_read()
    {
        var b = new InputBindings();
        // The order counts in these comparisons: the first key is the main one, which a rebinding
        // replaces.
        Assert.Equal([BoundKey.Of(Key.Tab), BoundKey.Of(Key.I)], b.KeysOf(InputAction.Bag));
        Assert.Equal([PadButton.Y], b.PadOf(InputAction.Bag));
        Assert.Equal([BoundKey.Of(Key.F8)], b.KeysOf(InputAction.Save));
        Assert.Equal([BoundKey.Of(Key.F5)], b.KeysOf(InputAction.Load));
        Assert.Equal([BoundKey.Of(Key.N)], b.KeysOf(InputAction.NextTrack));
        Assert.Equal([BoundKey.Of(Key.F2)], b.KeysOf(InputAction.Settings));
        Assert.Equal([BoundKey.Of(Key.F11)], b.KeysOf(InputAction.Fullscreen));
        Assert.Equal([BoundKey.Of(Key.H)], b.KeysOf(InputAction.Hint));
        Assert.Equal([BoundKey.Of(Key.Z)], b.KeysOf(InputAction.Zoom));
    }

    [Fact]
    public void No_key_or_pad_button_is_a_default_of_two_actions()
    {
        // Count stands one past the last action, so the range takes in the values 0 to Count - 1.
        var actions = Enumerable.Range(0, (int)InputAction.Count).Select(static a => (InputAction)a).ToList();
        // Only keys listed more than once survive the filter, so a failure shows which ones clash.
        var keys = actions.SelectMany(static a => InputBindings.DefaultKeys(a)).GroupBy(static k => k).Where(static g => g.Count() > 1).Select(static g => g.Key);
        var pads = actions.SelectMany(static a => InputBindings.DefaultPad(a)).GroupBy(static p => p).Where(static g => g.Count() > 1).Select(static g => g.Key);
        Assert.Empty(keys);
        Assert.Empty(pads);
    }

    // (action, pressed key, the action's keys after, the other action, its keys after)
    public static TheoryData<InputAction, Key, Key[], InputAction, Key[]> Rebinds => new()
    {
        // A free key: it becomes the main key, the others stay.
        { InputAction.MoveUp, Key.O, [Key.O, Key.UpArrow], InputAction.Bag, [Key.Tab, Key.I] },
        // Another action's main key: that action takes this one's old main key in its place.
        { InputAction.Hint, Key.Tab, [Key.Tab], InputAction.Bag, [Key.H, Key.I] },
        // Another action's second key.
        { InputAction.Hint, Key.Space, [Key.Space], InputAction.Action, [Key.E, Key.H, Key.Enter, Key.KeypadEnter] },
        // One of its own keys: the two change places.
        { InputAction.MoveUp, Key.UpArrow, [Key.UpArrow, Key.W], InputAction.MoveDown, [Key.S, Key.DownArrow] },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void A_rebound_key_becomes_the_main_one_and_a_taken_key_is_swapped(InputAction action, Key pressed, Key[] after, InputAction other, Key[] otherAfter)
    {
        var b = new InputBindings();
        var version = b.Version;
        var swappedWith = b.RebindKey(action, BoundKey.Of(pressed));

        Assert.Equal(after.Select(BoundKey.Of), b.KeysOf(action));
        Assert.Equal(otherAfter.Select(BoundKey.Of), b.KeysOf(other));
        // The expected result is derived from the row: null if the other action still has its
        // default keys, otherwise that action. MoveUp to O leaves Bag at Tab and I, so null; Hint
        // to Tab turns Bag into H and I, so Bag.
        Assert.Equal(otherAfter.SequenceEqual(InputBindings.DefaultKeys(other).Select(static k => k.Key)) ? null : other, swappedWith);
        // The version must rise in each row, even where an action only reorders its own keys.
        Assert.True(b.Version > version);
    }

    [Fact]
    public void A_taken_key_the_other_action_already_has_twice_over_just_leaves_it_and_pad_buttons_swap_too()
    {
        var b = new InputBindings();
        // Bag now shares H with Hint. When Hint takes Tab, the swap would hand Bag a second H, so
        // Tab is simply dropped and Bag keeps H alone, yet Bag is still reported as the action
        // that lost a key.
        b.SetKeys(InputAction.Bag, [BoundKey.Of(Key.Tab), BoundKey.Of(Key.H)]);
        Assert.Equal(InputAction.Bag, b.RebindKey(InputAction.Hint, BoundKey.Of(Key.Tab)));
        Assert.Equal([BoundKey.Of(Key.H)], b.KeysOf(InputAction.Bag));

        Assert.Equal(InputAction.Action, b.RebindPad(InputAction.Bag, PadButton.A));
        Assert.Equal([PadButton.A], b.PadOf(InputAction.Bag));
        Assert.Equal([PadButton.Y], b.PadOf(InputAction.Action));

        // The reset has to undo keys set directly as well as swapped keys and pad buttons.
        b.ResetToDefaults();
        for (var a = InputAction.MoveUp; a < InputAction.Count; a++) Assert.True(b.IsDefault(a));
    }

    [Fact]
    public void The_named_inputs_follow_a_rebinding_at_once()
    {
        var devices = new Devices();
        var input = Read(devices);
        // The bindings are changed in place on a running InputState, with no new one built, and
        // the next frame must use them.
        input.Bindings.RebindKey(InputAction.Action, BoundKey.Of(Key.F));
        // A mouse button can be bound like a key; 2 is its index in the frame's Mouse array.
        input.Bindings.RebindKey(InputAction.MoveUp, BoundKey.Mouse(2));
        devices.Frame.Keys[(int)Key.F] = true;
        devices.Frame.Mouse[2] = true;
        input.BeginFrame(devices);
        Assert.True(input.GetButtonDown("Fire1"));
        Assert.Equal(1f, input.GetAxis("Vertical"));

        // E is no longer the action; Space and Enter still are.
        devices.Frame.Keys[(int)Key.F] = false;
        devices.Frame.Keys[(int)Key.E] = true;
        input.BeginFrame(devices);
        Assert.False(input.GetButton("Fire1"));
        // Fire1 was down through F in the frame before, so letting go of F counts as its release
        // even though E is pressed in the same frame.
        Assert.True(input.GetButtonUp("Fire1"));
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("clicked")]
    [InlineData("scrolled")]
    public void The_pointer_rests_from_a_key_or_pad_press_until_the_mouse_stirs(string stir)
    {
        var devices = new Devices();
        var input = Read(devices);
        Assert.False(input.PointerResting);

        devices.Frame.Keys[(int)Key.D] = true;
        input.BeginFrame(devices);
        // Letting go of the key is no stir of the mouse, so the pointer must still rest a frame
        // later.
        devices.Frame.Keys[(int)Key.D] = false;
        input.BeginFrame(devices);
        Assert.True(input.PointerResting);

        switch (stir)
        {
            case "moved": devices.Frame.MousePosition += new Vector2(3, 0); break;
            case "clicked": devices.Frame.Mouse[0] = true; break;
            default: devices.Frame.ScrollY = 1; break;
        }
        input.BeginFrame(devices);
        Assert.False(input.PointerResting);

        // A scroll amount left at 1 would read as another scroll. The moved position and the held
        // mouse button can stay, since neither changes again and the pad press wins.
        devices.Frame.ScrollY = 0;
        devices.Frame.Pad[(int)PadButton.A] = true;
        input.BeginFrame(devices);
        Assert.True(input.PointerResting);
    }

    [Fact]
    public void The_last_device_is_the_one_pressed_or_pushed_last_keyboard_pad_keyboard()
    {
        var devices = new Devices();
        var input = Read(devices);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);

        // The stick must be pushed past a threshold somewhere between 0.3 and 0.9 to count as
        // used.
        devices.Frame.PadStick = new Vector2(0, 0.3f);   // a stick barely touched takes nothing over
        input.BeginFrame(devices);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        devices.Frame.PadStick = new Vector2(0, 0.9f);
        input.BeginFrame(devices);
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        devices.Frame.PadStick = Vector2.Zero;
        devices.Frame.Keys[(int)Key.W] = true;
        input.BeginFrame(devices);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        // W is still held here, but only the pad button is newly pressed, and the new press
        // decides.
        devices.Frame.Pad[(int)PadButton.A] = true;
        input.BeginFrame(devices);
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        // Held on: the key held all along does not take it back; a mouse click does.
        input.BeginFrame(devices);
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        devices.Frame.Mouse[0] = true;
        input.BeginFrame(devices);
        // The mouse counts as part of the keyboard device.
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
    }

    [Fact]
    public void Suspended_actions_read_let_go_and_a_control_held_through_the_end_acts_only_once_pressed_again()
    {
        var devices = new Devices();
        var input = Read(devices);
        input.ActionsSuspended = true;
        devices.Frame.Keys[(int)Key.Space] = true;
        devices.Frame.Keys[(int)Key.W] = true;
        input.BeginFrame(devices);
        // Only the named inputs are suspended; the raw key still reports its press.
        Assert.Equal((false, 0f, true), (input.GetButton("Fire1"), input.GetAxis("Vertical"), input.GetKeyDown(Key.Space)));

        input.ActionsSuspended = false;
        // Space and W are still held, but they were pressed during the suspension, so they must
        // give neither a press nor an axis value.
        input.BeginFrame(devices);
        Assert.False(input.GetButtonDown("Fire1"));
        Assert.Equal(0f, input.GetAxis("Vertical"));
        devices.Frame.Keys[(int)Key.Space] = false;
        devices.Frame.Keys[(int)Key.W] = false;
        // This frame with both keys up is what frees them; without it the next Space would be the
        // old hold going on, not a new press.
        input.BeginFrame(devices);
        devices.Frame.Keys[(int)Key.Space] = true;
        input.BeginFrame(devices);
        Assert.True(input.GetButtonDown("Fire1"));
    }
}
