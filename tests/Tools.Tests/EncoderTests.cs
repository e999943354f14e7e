/*
 * Encodes tiny inputs with PngWriter and WavWriter and reads the bytes back at the fixed offsets
 * of each format, so a change in header layout or chunk order fails here.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Lavarise.Tools.AssetGen.Audio;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.Tests;

public class EncoderTests
{
    [Fact]
    public void PngHoldsTheCanvasRowsAndValidChunks()
    {
        var canvas = new Canvas(3, 2);
        canvas[0, 0] = new Rgba(255, 0, 0, 255);
        canvas[2, 1] = new Rgba(1, 2, 3, 128);
        var png = PngWriter.Encode(canvas);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // IEND's CRC is a fixed, well-known value.
        Assert.Equal(0xAE426082u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(png.Length - 4)));

        // The signature takes 8 bytes and the IHDR chunk 25, so IDAT's length sits at 33 and its
        // data at 41; no other chunk may come between them.
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        using var z = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        // Each row is a filter byte of 0 followed by three RGBA pixels, 13 bytes, so two rows make
        // 26.
        Assert.Equal(
            new byte[] { 0, 255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3, 128 },
            raw.ToArray());
    }

    [Fact]
    public void WavIsMonoSixteenBitAt44100AndClampsLoudSamples()
    {
        var wav = WavWriter.Encode([0f, 2f, -2f]);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Samples start at byte 44, two bytes each. 2 clamps to 32767 and -2 to -32767, not to
        // short.MinValue.
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }
}
