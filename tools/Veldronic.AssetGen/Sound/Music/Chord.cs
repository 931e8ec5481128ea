namespace Veldronic.AssetGen.Sound.Music;

/// <summary>
/// A chord symbol as musicians write it: "Am", "F#m7", "Bb", "Cmaj7", "Gsus4", "C/E".
/// <see cref="Tones"/> are semitones above the root, lowest first.
/// </summary>
public sealed record Chord(int Root, int[] Tones, int Bass)
{
    private static readonly Dictionary<string, int[]> Qualities = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["add9"] = [0, 4, 7, 14],
        ["madd9"] = [0, 3, 7, 14],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
    };

    public static Chord Parse(string symbol)
    {
        string[] parts = symbol.Split('/');
        var (root, rest) = PitchClass(parts[0]);
        if (!Qualities.TryGetValue(rest, out var tones))
            throw new FormatException($"unknown chord quality in \"{symbol}\"");
        int bass = parts.Length > 1 ? PitchClass(parts[1]).Pc : root;
        return new Chord(root, tones, bass);
    }

    /// <summary>Chord tone <paramref name="index"/> counted upwards from the root, repeating an octave higher.</summary>
    public int Tone(int index)
    {
        int n = Tones.Length;
        int octave = index >= 0 ? index / n : -((-index + n - 1) / n);
        return Root + Tones[index - octave * n] + 12 * octave;
    }

    /// <summary>Reads a note letter with its accidentals; returns the pitch class and the text after it.</summary>
    public static (int Pc, string Tail) PitchClass(string text)
    {
        if (text.Length == 0) throw new FormatException("empty note name");
        int pc = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"not a note name: \"{text}\""),
        };
        int i = 1;
        for (; i < text.Length && text[i] is '#' or 'b'; i++) pc += text[i] == '#' ? 1 : -1;
        return (((pc % 12) + 12) % 12, text[i..]);
    }
}
