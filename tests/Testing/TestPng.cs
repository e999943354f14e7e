/*
 * Builds a whole PNG in memory: the signature, an IHDR chunk with size and format, one IDAT chunk
 * of compressed zero bytes and an empty IEND. Blank fills the chunks, Chunk frames each with its
 * length and checksum, and Crc computes that checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Lavarise.Testing;

/// <summary>Writes small blank PNGs of any size, depth and colour type, for the checks on atlas images.</summary>
public static class TestPng
{
    public static byte[] Blank(int width, int height, byte depth = 8, byte colour = 6)
    {
        int channels = colour switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 1 };
        // Each row is a filter byte plus its pixels rounded up to whole bytes: width 3 at depth 1
        // in colour 0 gives 1 + (3 + 7) / 8 = 2.
        int rowBytes = 1 + (width * channels * depth + 7) / 8;
        using var pixels = new MemoryStream();
        // Disposing the compressor writes its last bytes, so it must happen before pixels is read.
        using (var zlib = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(new byte[(long)rowBytes * height]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = colour;
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", pixels.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        // The checksum covers type and data but not the length, so those two share one array.
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        png.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
