namespace Veldronic.Engine.Input;

/// <summary>
/// One on/off control a script can hold down: a keyboard key ("W", "Space", "F8"), one of the named
/// buttons ("Fire1", "Cancel"), a mouse button ("Mouse0" to "Mouse2") or a game pad's button ("PadA",
/// "PadStart", "PadLeftShoulder", "PadDPadUp" …: "Pad" and a <see cref="PadButton"/>).
/// </summary>
public readonly record struct ScriptControl
{
    private const string MousePrefix = "Mouse";
    private const string PadPrefix = "Pad";
    private const string Fire1Name = "Fire1";
    private const string CancelName = "Cancel";

    // Keys take their own numbers; the two buttons and the mouse buttons follow them.
    private const int Fire1Index = (int)Key.Count;
    private const int CancelIndex = Fire1Index + 1;
    private const int FirstMouseIndex = CancelIndex + 1;
    private const int FirstPadIndex = FirstMouseIndex + InputFrame.MouseButtons;

    /// <summary>As many controls as there are, for tables indexed by <see cref="Index"/>.</summary>
    public const int Count = FirstPadIndex + (int)PadButton.Count;

    private ScriptControl(int index) => Index = index;

    public int Index { get; }

    public static ScriptControl Of(Key key) => new((int)key);
    public static ScriptControl Fire1 { get; } = new(Fire1Index);
    public static ScriptControl Cancel { get; } = new(CancelIndex);
    public static ScriptControl Mouse(int button) => new(FirstMouseIndex + button);
    public static ScriptControl Pad(PadButton button) => new(FirstPadIndex + (int)button);

    public static ScriptControl At(int index) => new(index);

    /// <summary>Reads a control's name as a person would write it; case does not matter.</summary>
    public static bool TryParse(string name, out ScriptControl control)
    {
        control = default;
        if (name.Equals(Fire1Name, StringComparison.OrdinalIgnoreCase)) control = Fire1;
        else if (name.Equals(CancelName, StringComparison.OrdinalIgnoreCase)) control = Cancel;
        else if (name.StartsWith(MousePrefix, StringComparison.OrdinalIgnoreCase)
                 && int.TryParse(name.AsSpan(MousePrefix.Length), out var button)
                 && (uint)button < InputFrame.MouseButtons)
            control = Mouse(button);
        else if (name.StartsWith(PadPrefix, StringComparison.OrdinalIgnoreCase) && name.Length > PadPrefix.Length
                 && char.IsAsciiLetter(name[PadPrefix.Length]) && !name.Contains(',')
                 && Enum.TryParse<PadButton>(name.AsSpan(PadPrefix.Length), ignoreCase: true, out var pad) && pad is >= 0 and < PadButton.Count)
            control = Pad(pad);
        // Only a key's own name: the enum parser would also take numbers and comma lists ("W,A").
        else if (name.Length > 0 && char.IsAsciiLetter(name[0]) && !name.Contains(',')
                 && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key is > Key.None and < Key.Count)
            control = Of(key);
        else
            return false;
        return true;
    }

    public bool IsDown(InputFrame frame) => Index switch
    {
        Fire1Index => frame.Fire1,
        CancelIndex => frame.Cancel,
        >= FirstPadIndex => frame.Pad[Index - FirstPadIndex],
        >= FirstMouseIndex => frame.Mouse[Index - FirstMouseIndex],
        _ => frame.Keys[Index],
    };

    public void Set(InputFrame frame, bool down)
    {
        switch (Index)
        {
            case Fire1Index: frame.Fire1 = down; break;
            case CancelIndex: frame.Cancel = down; break;
            case >= FirstPadIndex: frame.Pad[Index - FirstPadIndex] = down; break;
            case >= FirstMouseIndex: frame.Mouse[Index - FirstMouseIndex] = down; break;
            default: frame.Keys[Index] = down; break;
        }
    }

    public override string ToString() => Index switch
    {
        Fire1Index => Fire1Name,
        CancelIndex => CancelName,
        >= FirstPadIndex => PadPrefix + (PadButton)(Index - FirstPadIndex),
        >= FirstMouseIndex => MousePrefix + (Index - FirstMouseIndex),
        _ => ((Key)Index).ToString(),
    };
}
