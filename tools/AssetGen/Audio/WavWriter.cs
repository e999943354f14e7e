/*
 * Builds a complete WAV image in memory, a 44-byte header followed by the samples, which Save then
 * writes to disk in one call.
 */
using System.Buffers.Binary;

namespace Lavarise.Tools.AssetGen.Audio;

/// <summary>Writes mono 16-bit PCM WAV files, at 44.1 kHz unless told another rate.</summary>
public static class WavWriter
{
    public const int SampleRate = 44100;

    public static byte[] Encode(IReadOnlyList<float> samples, int sampleRate = SampleRate)
    {
        var data = samples.Count * 2;
        var bytes = new byte[44 + data];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, so 44 + data becomes 36 + data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second at 2 bytes a sample, so 44100 Hz gives 88200; it must agree with the
        // block size and bit depth below.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < samples.Count; i++)
        {
            // Clamping first keeps loud samples from overflowing the short: 1.5 becomes 32767, and
            // -1 becomes -32767.
            var v = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], v);
        }
        return bytes;
    }

    public static void Save(IReadOnlyList<float> samples, string path, int sampleRate = SampleRate)
    {
        // WriteAllBytes does not create missing folders, so this must come first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(samples, sampleRate));
    }
}
