namespace Veldronic.AssetGen.Sound.Dsp;

/// <summary>Oscillator shapes: a square, a quarter-duty pulse, and <see cref="Pulse"/>, whose duty the voice sets.</summary>
public enum Wave { Sine, Triangle, Square, Pulse25, Saw, Pulse }
