namespace Veldronic.Engine;

/// <summary>
/// A keyboard key or a mouse button, as a binding names it ("W", "UpArrow", "Mouse1"). Mouse button 0
/// is the pointer that presses the on-screen buttons, so only the others can be bound.
/// </summary>
public readonly record struct BoundKey
{
    private const string MousePrefix = "Mouse";
    public const int FirstBindableMouse = 1;

    private BoundKey(Key key, int mouse)
    {
        Key = key;
        MouseButton = mouse;
    }

    /// <summary>The key, or <see cref="Key.None"/> for a mouse button.</summary>
    public Key Key { get; }

    /// <summary>The mouse button, or −1 for a key.</summary>
    public int MouseButton { get; }

    public bool IsMouse => MouseButton >= 0;

    public static BoundKey Of(Key key) => new(key, -1);
    public static BoundKey Mouse(int button) => new(Key.None, button);

    public bool IsDown(InputFrame frame) => IsMouse ? frame.Mouse[MouseButton] : frame.Keys[(int)Key];

    /// <summary>Reads a name as <see cref="ToString"/> writes it; case does not matter.</summary>
    public static bool TryParse(string name, out BoundKey bound)
    {
        bound = default;
        if (name.StartsWith(MousePrefix, StringComparison.OrdinalIgnoreCase)
            && int.TryParse(name.AsSpan(MousePrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var button))
        {
            if (button < FirstBindableMouse || button >= InputFrame.MouseButtons) return false;
            bound = Mouse(button);
            return true;
        }
        // Only a key's own name: the enum parser would also take numbers and comma lists.
        if (name.Length == 0 || !char.IsAsciiLetter(name[0]) || name.Contains(',')) return false;
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key is <= Key.None or >= Key.Count) return false;
        bound = Of(key);
        return true;
    }

    public override string ToString() => IsMouse ? MousePrefix + MouseButton.ToString(System.Globalization.CultureInfo.InvariantCulture) : Key.ToString();
}
