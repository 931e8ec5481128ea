/*
 * Pairs engine keys with raylib keyboard keys in a list built once, and inverts it so a raylib key
 * leads back to its position. RaylibInputSource walks the list for held keys and uses the
 * positions to count queued presses, so both reach the same latch.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using Raylib_cs;
using Veldronic.Engine;

namespace Veldronic.Desktop.Input;

/// <summary>The engine's keys and the keyboard keys that report them.</summary>
internal static class KeyMap
{
    public static readonly ImmutableArray<(Key Key, KeyboardKey Device)> Pairs = Build();
    /// <summary>
    /// Must stay below Pairs: static initialisers run in textual order, and this one reads the
    /// finished list.
    /// </summary>
    private static readonly FrozenDictionary<KeyboardKey, int> Indices = Pairs.Select(static (p, i) => (p.Device, i)).ToFrozenDictionary(static p => p.Device, static p => p.i);

    /// <summary>Where the keyboard key stands in <see cref="Pairs"/>, or null for a key the game does not read.</summary>
    public static int? IndexOf(KeyboardKey device) => Indices.TryGetValue(device, out var i) ? i : null;

    private static ImmutableArray<(Key, KeyboardKey)> Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Adding i needs both enums to number the letters consecutively: i = 3 pairs Key.D with
        // KeyboardKey.D at position 3. The next three loops rest on the same rule.
        for (var i = 0; i < 26; i++) pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) pairs.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (var i = 0; i < 10; i++) pairs.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        // Space lands at position 58, after 26 + 10 + 12 + 10 entries. A key listed nowhere gets
        // null from IndexOf, and its presses are dropped.
        pairs.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.KeypadEnter, KeyboardKey.KpEnter),
        ]);
        return [.. pairs];
    }
}
