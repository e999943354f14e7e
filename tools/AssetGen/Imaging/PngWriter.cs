/*
 * Turns a canvas into the bytes of a PNG file, built in memory and, through Save, put on disk.
 * Encode writes the signature and then the header, pixel and end chunks in the order the format
 * demands. CompressRows supplies the pixel data, and WriteChunk frames each chunk with its length
 * and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Lavarise.Tools.AssetGen.Imaging;

/// <summary>Writes 8-bit RGBA PNG files; no filtering, so equal canvases always give equal bytes.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Canvas canvas)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        // Bytes 10 to 12 keep their zeros, which mean deflate compression, the standard filter set
        // and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type: RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", CompressRows(canvas));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    public static void Save(Canvas canvas, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(canvas));
    }

    private static byte[] CompressRows(Canvas canvas)
    {
        // Each row is one filter byte plus four bytes per pixel, so a 2×2 canvas needs 2 * (1 + 8)
        // = 18 bytes.
        var raw = new byte[canvas.Height * (1 + canvas.Width * 4)];
        var i = 0;
        for (var y = 0; y < canvas.Height; y++)
        {
            raw[i++] = 0; // filter: none
            for (var x = 0; x < canvas.Width; x++)
            {
                var p = canvas[x, y];
                raw[i++] = p.R;
                raw[i++] = p.G;
                raw[i++] = p.B;
                raw[i++] = p.A;
            }
        }

        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this must end before
        // the bytes are taken.
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(raw);
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);

        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);

        // The checksum covers type and data but not the length; feeding the first result into the
        // second call treats both as one run.
        var crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
