namespace Veldronic.AssetGen.Sound.Dsp;

/// <summary>Oscillator shapes; <see cref="Pulse"/> takes its duty from the voice that plays it.</summary>
public enum Wave { Sine, Triangle, Square, Pulse25, Saw, Pulse }
