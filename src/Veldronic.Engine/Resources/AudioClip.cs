namespace Veldronic.Engine.Resources;

/// <summary>
/// A sound by resource path (PCM16 WAV). The header is read at load; the samples are decoded on
/// first use (level meters), so long music costs nothing until something looks at its samples.
/// </summary>
public sealed class AudioClip
{
    private short[]? samples;

    private AudioClip(string path, string filePath, int channels, int frequency, int frames, long dataOffset)
    {
        this.path = path;
        FilePath = filePath;
        this.channels = channels;
        this.frequency = frequency;
        this.frames = frames;
        DataOffset = dataOffset;
    }

    public string path { get; }
    public string FilePath { get; }
    public string name => path[(path.LastIndexOf('/') + 1)..];
    public int channels { get; }
    public int frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int frames { get; }
    public float length => frequency == 0 ? 0 : (float)frames / frequency;
    internal long DataOffset { get; }

    /// <summary>Reads the header of a PCM16 WAV file; null when the file is not one.</summary>
    public static AudioClip? Open(string path, string filePath)
    {
        try
        {
            using var fs = File.OpenRead(filePath);
            using var br = new BinaryReader(fs);
            if (new string(br.ReadChars(4)) != "RIFF") return null;
            br.ReadInt32();
            if (new string(br.ReadChars(4)) != "WAVE") return null;
            int channels = 0, rate = 0, bits = 0;
            while (fs.Position + 8 <= fs.Length)
            {
                var id = new string(br.ReadChars(4));
                var size = br.ReadInt32();
                if (size < 0) return null;
                if (id == "fmt ")
                {
                    var format = br.ReadInt16();
                    channels = br.ReadInt16();
                    rate = br.ReadInt32();
                    br.ReadInt32();
                    br.ReadInt16();
                    bits = br.ReadInt16();
                    if (format != 1 || bits != 16 || channels is < 1 or > 2 || rate <= 0) return null;
                    fs.Position += size - 16;
                }
                else if (id == "data")
                {
                    if (channels == 0) return null;
                    var frames = (int)(Math.Min(size, fs.Length - fs.Position) / (2 * channels));
                    return new AudioClip(path, filePath, channels, rate, frames, fs.Position);
                }
                else fs.Position += size + (size & 1);
            }
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>Interleaved samples, decoded on first call.</summary>
    public ReadOnlySpan<short> Samples
    {
        get
        {
            if (samples is null)
            {
                var data = new short[frames * channels];
                using var fs = File.OpenRead(FilePath);
                fs.Position = DataOffset;
                var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(data.AsSpan());
                fs.ReadExactly(bytes);
                samples = data;
            }
            return samples;
        }
    }
}
