using System.Buffers.Binary;

namespace Lavarise.Engine.Audio;

/// <summary>
/// The length of a PCM WAV file, read from its format and data chunks. The header is checked against the
/// file first: the native decoder trusts a chunk's claimed size and reads past the end of a short file.
/// </summary>
internal static class WavInfo
{
    private const int MaxChannels = 8;
    private const int MaxSampleRate = 384_000;
    private const int FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    /// <summary>
    /// Seconds of sound in <paramref name="wav"/>; throws <see cref="FormatException"/> for anything but
    /// RIFF/WAVE with a valid format chunk before a data chunk, every chunk within the file.
    /// </summary>
    public static float Length(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException("not a RIFF/WAVE file");
        int byteRate = 0;
        int position = 12;
        while (position + 8 <= wav.Length)
        {
            var id = wav.Slice(position, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(position + 4, 4));
            int body = position + 8;
            int left = wav.Length - body;
            if (size > left)
                throw new FormatException($"the chunk at byte {position} claims {size} bytes, but the file holds {left} after its header");
            if (id.SequenceEqual("fmt "u8)) byteRate = FormatByteRate(wav.Slice(body, (int)size));
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate <= 0) throw new FormatException("the data chunk comes before a format chunk");
                return size / (float)byteRate;
            }
            position = body + (int)size + (int)(size & 1);
        }
        throw new FormatException("no data chunk");
    }

    private static int FormatByteRate(ReadOnlySpan<byte> fmt)
    {
        if (fmt.Length < 16) throw new FormatException("the format chunk is shorter than 16 bytes");
        int format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        int byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (format is not (FormatPcm or FormatFloat or FormatExtensible)) throw new FormatException($"format {format} is not PCM");
        if (channels is < 1 or > MaxChannels) throw new FormatException($"{channels} channels (1 to {MaxChannels} play)");
        if (sampleRate is < 1 or > MaxSampleRate) throw new FormatException($"a sample rate of {sampleRate} Hz (1 to {MaxSampleRate} play)");
        if (bits is not (8 or 16 or 24 or 32)) throw new FormatException($"{bits} bits per sample (8, 16, 24 or 32 play)");
        if (blockAlign != channels * bits / 8 || byteRate != sampleRate * blockAlign)
            throw new FormatException("block size or byte rate disagrees with the format chunk's channels, rate and bits");
        return byteRate;
    }
}
