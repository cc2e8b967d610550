/*
 * Builds a complete WAV file in memory, a 44-byte header followed by little-endian samples, and
 * can save it to disk as mono at the default rate.
 */
using System.Buffers.Binary;

namespace Scrollbound.Game.Sound;

/// <summary>Writes float PCM as a 16-bit WAV file, to listen to and measure sounds outside the game.</summary>
public static class WavWriter
{
    /// <summary>
    /// With several channels the samples must be interleaved; the array length counts values over
    /// all channels, not frames.
    /// </summary>
    public static byte[] Encode(float[] samples, int sampleRate = Synth.SampleRate, int channels = 1)
    {
        var bytes = new byte[44 + samples.Length * 2];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes: 100 samples make a 244-byte file and store
        // 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + samples.Length * 2);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], samples.Length * 2);
        // Clamping comes before the cast because a value such as 1.5 would not fit in 16 bits; it
        // becomes 32767.
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f));
        return bytes;
    }

    public static void Write(string path, float[] samples) => File.WriteAllBytes(path, Encode(samples));
}
