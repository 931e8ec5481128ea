using System.Text;
using Veldronic.Engine;

namespace Veldronic.Game.Frontend;

/// <summary>
/// The player's bindings as lines of the settings file: "bind.action = E, Space, Enter, KeypadEnter"
/// (keys by their names in <see cref="Key"/>, mouse buttons as "Mouse1" and "Mouse2", the first the
/// main one) and "pad.action = A" (pad buttons by their names in <see cref="PadButton"/>, more than one
/// comma-separated); "none" binds nothing (an empty value counts as a damaged line). A line that names no action, or a key or button there is
/// not, leaves that action's binding as it was.
/// </summary>
public static class BindingLines
{
    public const string KeysPrefix = "bind.", PadPrefix = "pad.";
    private const string Nothing = "none";
    private const string PadWord = "Pad";

    /// <summary>The name an action has in the file: "move_up", "next_track" …</summary>
    public static string NameOf(InputAction action)
    {
        var name = action.ToString();
        var b = new StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) b.Append('_');
            b.Append(char.ToLowerInvariant(name[i]));
        }
        return b.ToString();
    }

    public static InputAction? ActionNamed(string name)
    {
        for (var a = InputAction.MoveUp; a < InputAction.Count; a++)
            if (NameOf(a) == name) return a;
        return null;
    }

    /// <summary>What became of a settings line offered as a binding.</summary>
    public enum Outcome
    {
        /// <summary>Not a "bind." or "pad." line.</summary>
        NotBinding,
        Applied,
        /// <summary>A key or button that does not exist: the action keeps its binding.</summary>
        Unreadable,
        /// <summary>An action this version does not have (a newer game's, or a slip).</summary>
        UnknownAction,
    }

    public static Outcome TryApply(InputBindings bindings, string key, string value)
    {
        var keys = key.StartsWith(KeysPrefix, StringComparison.Ordinal);
        if (!keys && !key.StartsWith(PadPrefix, StringComparison.Ordinal)) return Outcome.NotBinding;
        if (ActionNamed(key[(keys ? KeysPrefix : PadPrefix).Length..]) is not { } action) return Outcome.UnknownAction;
        var names = value.Equals(Nothing, StringComparison.OrdinalIgnoreCase) ? [] : value.Split(',', StringSplitOptions.TrimEntries);
        if (keys)
        {
            var bound = new List<BoundKey>();
            foreach (var name in names)
            {
                if (!BoundKey.TryParse(name, out var k)) return Outcome.Unreadable;
                bound.Add(k);
            }
            bindings.SetKeys(action, bound);
        }
        else
        {
            var bound = new List<PadButton>();
            foreach (var written in names)
            {
                // "PadA" as an input script names it reads as well as "A".
                var name = written.Length > PadWord.Length && written.StartsWith(PadWord, StringComparison.OrdinalIgnoreCase) ? written[PadWord.Length..] : written;
                if (name.Length == 0 || !char.IsAsciiLetter(name[0]) || !Enum.TryParse<PadButton>(name, ignoreCase: true, out var b) || b is < 0 or >= PadButton.Count) return Outcome.Unreadable;
                bound.Add(b);
            }
            bindings.SetPad(action, bound);
        }
        return Outcome.Applied;
    }

    /// <summary>Every action's two lines, in the order of the actions.</summary>
    public static void Write(InputBindings bindings, Action<string, string> line)
    {
        for (var a = InputAction.MoveUp; a < InputAction.Count; a++)
        {
            line(KeysPrefix + NameOf(a), Join(bindings.KeysOf(a)));
            line(PadPrefix + NameOf(a), Join(bindings.PadOf(a)));
        }
    }

    private static string Join<T>(IReadOnlyList<T> items) => items.Count == 0 ? Nothing : string.Join(", ", items);
}
