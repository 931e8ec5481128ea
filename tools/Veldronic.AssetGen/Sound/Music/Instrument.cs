using Veldronic.AssetGen.Art;

namespace Veldronic.AssetGen.Sound.Music;

/// <summary>
/// A voice of the arrangement. It renders one note at a time into a buffer that starts at the
/// note; the mixdown places, sums and treats the notes of each instrument.
/// </summary>
public abstract class Instrument(string name)
{
    public string Name { get; } = name;

    /// <summary>Level in the mix.</summary>
    public double Gain { get; init; } = 1.0;

    /// <summary>How much goes to the shared room.</summary>
    public double ReverbSend { get; init; } = 0.15;

    /// <summary>An echo this many beats behind; 0 for none.</summary>
    public double EchoBeats { get; init; }

    public double EchoFeedback { get; init; } = 0.35;

    public double EchoMix { get; init; } = 0.3;

    /// <summary>Seconds a note keeps sounding after it is let go.</summary>
    public abstract double Tail { get; }

    /// <param name="dst">Zeroed, at least (<paramref name="held"/> + <see cref="Tail"/>) seconds long.</param>
    /// <param name="key">The note: a MIDI number for pitched voices, a drum for kits.</param>
    public abstract void Render(Span<double> dst, double key, double held, double velocity, int rate, Rng rng);
}
