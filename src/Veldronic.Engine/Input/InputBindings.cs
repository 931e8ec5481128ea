namespace Veldronic.Engine;

/// <summary>
/// Which keys, mouse buttons and pad buttons do each <see cref="InputAction"/>. Each action has a list
/// of keys, the first its main one (the one a rebinding changes and a caption names first), and a list
/// of pad buttons. The defaults are the game's keys as they always were. <see cref="Version"/> counts
/// the changes, so what shows a binding can tell when to write itself again.
/// </summary>
public sealed class InputBindings
{
    private readonly List<BoundKey>[] keys = new List<BoundKey>[(int)InputAction.Count];
    private readonly List<PadButton>[] pads = new List<PadButton>[(int)InputAction.Count];

    public InputBindings()
    {
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new List<BoundKey>();
            pads[i] = new List<PadButton>();
        }
        ResetToDefaults();
    }

    /// <summary>Goes up by one on every change.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<BoundKey> KeysOf(InputAction action) => keys[(int)action];
    public IReadOnlyList<PadButton> PadOf(InputAction action) => pads[(int)action];

    public void SetKeys(InputAction action, IEnumerable<BoundKey> bound) => Replace(keys[(int)action], bound);
    public void SetPad(InputAction action, IEnumerable<PadButton> bound) => Replace(pads[(int)action], bound);

    /// <summary>The default keys of an action, in order (the first the main one).</summary>
    public static IReadOnlyList<BoundKey> DefaultKeys(InputAction action) => action switch
    {
        InputAction.MoveUp => [BoundKey.Of(Key.W), BoundKey.Of(Key.UpArrow)],
        InputAction.MoveDown => [BoundKey.Of(Key.S), BoundKey.Of(Key.DownArrow)],
        InputAction.MoveLeft => [BoundKey.Of(Key.A), BoundKey.Of(Key.LeftArrow)],
        InputAction.MoveRight => [BoundKey.Of(Key.D), BoundKey.Of(Key.RightArrow)],
        InputAction.Action => [BoundKey.Of(Key.E), BoundKey.Of(Key.Space), BoundKey.Of(Key.Enter), BoundKey.Of(Key.KeypadEnter)],
        InputAction.Cancel => [BoundKey.Of(Key.Escape)],
        InputAction.Bag => [BoundKey.Of(Key.Tab), BoundKey.Of(Key.I)],
        InputAction.Hint => [BoundKey.Of(Key.H)],
        InputAction.NextTrack => [BoundKey.Of(Key.N)],
        InputAction.Save => [BoundKey.Of(Key.F8)],
        InputAction.Load => [BoundKey.Of(Key.F5)],
        InputAction.Settings => [BoundKey.Of(Key.F2)],
        InputAction.Fullscreen => [BoundKey.Of(Key.F11)],
        // Z for zoom and V for the camera view, under the left hand beside WASD and taken by nothing
        // else: a keyboard player reaches both camera buttons without the mouse.
        InputAction.Zoom => [BoundKey.Of(Key.Z)],
        InputAction.Projection => [BoundKey.Of(Key.V)],
        _ => [],
    };

    /// <summary>
    /// The default pad buttons: the d-pad walks like the stick, A acts, B and Start cancel, Y opens the
    /// bag, X asks a puzzle's hint, the shoulders zoom and switch the view.
    /// </summary>
    public static IReadOnlyList<PadButton> DefaultPad(InputAction action) => action switch
    {
        InputAction.MoveUp => [PadButton.DPadUp],
        InputAction.MoveDown => [PadButton.DPadDown],
        InputAction.MoveLeft => [PadButton.DPadLeft],
        InputAction.MoveRight => [PadButton.DPadRight],
        InputAction.Action => [PadButton.A],
        InputAction.Cancel => [PadButton.B, PadButton.Start],
        InputAction.Bag => [PadButton.Y],
        InputAction.Hint => [PadButton.X],
        InputAction.Zoom => [PadButton.LeftShoulder],
        InputAction.Projection => [PadButton.RightShoulder],
        InputAction.NextTrack => [PadButton.Back],
        _ => [],
    };

    public void ResetToDefaults()
    {
        for (var a = InputAction.MoveUp; a < InputAction.Count; a++)
        {
            keys[(int)a].Clear();
            keys[(int)a].AddRange(DefaultKeys(a));
            pads[(int)a].Clear();
            pads[(int)a].AddRange(DefaultPad(a));
        }
        Version++;
    }

    /// <summary>The action (other than <paramref name="except"/>) the key is bound to, if any.</summary>
    public InputAction? ActionWithKey(BoundKey key, InputAction? except = null)
    {
        for (var a = InputAction.MoveUp; a < InputAction.Count; a++)
            if (a != except && keys[(int)a].Contains(key)) return a;
        return null;
    }

    /// <summary>The action (other than <paramref name="except"/>) the pad button is bound to, if any.</summary>
    public InputAction? ActionWithPad(PadButton button, InputAction? except = null)
    {
        for (var a = InputAction.MoveUp; a < InputAction.Count; a++)
            if (a != except && pads[(int)a].Contains(button)) return a;
        return null;
    }

    /// <summary>
    /// Makes <paramref name="key"/> the action's main key. When another action has it, that action
    /// takes this action's old main key in its place (or just loses it, when it has that key already),
    /// so no action is ever left without the key it had; that action is returned.
    /// </summary>
    public InputAction? RebindKey(InputAction action, BoundKey key) => Swap(keys, action, key);

    /// <summary>As <see cref="RebindKey"/>, for the action's main pad button.</summary>
    public InputAction? RebindPad(InputAction action, PadButton button) => Swap(pads, action, button);

    private InputAction? Swap<T>(List<T>[] table, InputAction action, T pressed) where T : struct
    {
        var own = table[(int)action];
        T? old = own.Count > 0 ? own[0] : null;
        InputAction? other = null;
        for (var a = InputAction.MoveUp; a < InputAction.Count && other is null; a++)
            if (a != action && table[(int)a].Contains(pressed)) other = a;
        if (other is { } o)
        {
            var theirs = table[(int)o];
            var at = theirs.IndexOf(pressed);
            if (old is { } given && !theirs.Contains(given)) theirs[at] = given;
            else theirs.RemoveAt(at);
        }
        // One of the action's own other keys becomes its main one: the two change places.
        var mine = own.IndexOf(pressed);
        if (mine > 0) own[mine] = own[0];
        if (own.Count == 0) own.Add(pressed);
        else own[0] = pressed;
        Version++;
        return other;
    }

    public void CopyFrom(InputBindings other)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i].Clear();
            keys[i].AddRange(other.keys[i]);
            pads[i].Clear();
            pads[i].AddRange(other.pads[i]);
        }
        Version++;
    }

    public bool IsDefault(InputAction action) =>
        keys[(int)action].SequenceEqual(DefaultKeys(action)) && pads[(int)action].SequenceEqual(DefaultPad(action));

    private void Replace<T>(List<T> list, IEnumerable<T> items)
    {
        var copy = items.Distinct().ToList();
        list.Clear();
        list.AddRange(copy);
        Version++;
    }
}
