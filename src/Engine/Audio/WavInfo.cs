using System.Buffers.Binary;

namespace Lavarise.Engine;

/// <summary>The length of a PCM WAV file, read from its format and data chunks.</summary>
internal static class WavInfo
{
    /// <summary>Seconds of sound in <paramref name="wav"/>; throws <see cref="FormatException"/> for anything but RIFF/WAVE with a format and a data chunk.</summary>
    public static float Length(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException("not a RIFF/WAVE file");
        int byteRate = 0;
        int position = 12;
        while (position + 8 <= wav.Length)
        {
            var id = wav.Slice(position, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(position + 4, 4));
            int body = position + 8;
            if (size < 0 || body + size > wav.Length) size = wav.Length - body;
            if (id.SequenceEqual("fmt "u8) && size >= 16) byteRate = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(body + 8, 4));
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate <= 0) throw new FormatException("the data chunk comes before a valid format chunk");
                return size / (float)byteRate;
            }
            position = body + size + (size & 1);
        }
        throw new FormatException("no data chunk");
    }
}
