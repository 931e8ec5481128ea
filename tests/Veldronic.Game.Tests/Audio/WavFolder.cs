namespace Veldronic.Game.Tests.Audio;

/// <summary>A throw-away assets folder with small PCM16 WAV files written at resource paths.</summary>
internal sealed class WavFolder : IDisposable
{
    public const int Rate = 8000;

    public string Path { get; } = Directory.CreateTempSubdirectory("veldronic-wavs-").FullName;

    /// <summary>A mono sound of <paramref name="seconds"/> at a constant level (a fraction of full scale).</summary>
    public WavFolder Add(string resourcePath, float seconds, float level = 0.25f)
    {
        var frames = (int)(seconds * Rate);
        var file = System.IO.Path.Combine(Path, resourcePath + ".wav");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        using var w = new BinaryWriter(File.Create(file));
        w.Write("RIFF"u8); w.Write(36 + frames * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(frames * 2);
        var sample = (short)(level * short.MaxValue);
        for (var i = 0; i < frames; i++) w.Write(sample);
        return this;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
