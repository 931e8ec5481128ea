/*
 * Builds a complete WAV file in memory: Encode checks its arguments, writes the header fields at
 * fixed offsets, then converts each sample through ToPcm16 into the data after them.
 */
using System.Buffers.Binary;

namespace Veldronic.AssetGen.Output;

/// <summary>Writes canonical 44-byte-header PCM16 WAV files.</summary>
public static class WavEncoder
{
    /// <param name="samples">Interleaved samples in −1…1; values outside are clamped.</param>
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        // Empty input passes this check and yields a bare 44-byte header with a data size of 0.
        if (samples.Length % channels != 0)
            throw new ArgumentException("sample count is not a whole number of frames", nameof(samples));

        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own tag and size field, 8 bytes, hence 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], ToPcm16(samples[i]));
        return bytes;
    }

    public static short ToPcm16(float v)
    {
        // Math.Clamp passes NaN through, so it is turned into silence before the cast.
        if (float.IsNaN(v)) return 0;
        // Full scale is symmetric: 1 gives 32767 and -1 gives -32767, so the cast cannot overflow.
        double x = Math.Clamp(v, -1f, 1f) * 32767.0;
        return (short)Math.Round(x, MidpointRounding.AwayFromZero);
    }
}
