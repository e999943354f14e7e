using System.Buffers.Binary;
using System.IO.Compression;

namespace Lavarise.Engine.Rendering;

/// <summary>
/// The atlas image's size, read from its PNG at start-up (headless too) so that an image the game cannot
/// draw from stops the start instead of showing placeholders: it must be an 8-bit RGBA, non-interlaced PNG
/// whose pixel data inflates to exactly its size, at most <see cref="AtlasFile.MaxImageSize"/> a side.
/// </summary>
public readonly record struct AtlasImage(int Width, int Height)
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private const int ColourRgba = 6;

    /// <summary>Reads and checks the image at <paramref name="relativePath"/>; a missing or unusable one throws <see cref="AssetLoadException"/> naming it.</summary>
    public static AtlasImage Read(AssetSource source, string relativePath)
    {
        var bytes = source.ReadBytes(relativePath);
        try
        {
            return Parse(bytes);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            throw new AssetLoadException($"{source.Resolve(relativePath)}: {e.Message}", e);
        }
    }

    internal static AtlasImage Parse(ReadOnlySpan<byte> png)
    {
        if (!png.StartsWith(Signature)) throw new FormatException("is not a PNG image");
        AtlasImage? header = null;
        using var pixels = new MemoryStream();
        for (int at = Signature.Length; ;)
        {
            if (at + 12 > png.Length) throw new FormatException("is cut short: it ends inside a chunk, before its IEND");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            var type = png.Slice(at + 4, 4);
            if (length > png.Length - at - 12) throw new FormatException($"is cut short: a chunk at byte {at} claims {length} bytes");
            var data = png.Slice(at + 8, (int)length);
            at += 12 + (int)length;
            if (header == null)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13) throw new FormatException("has no PNG header (IHDR) first");
                header = Header(data);
            }
            else if (type.SequenceEqual("IDAT"u8)) pixels.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
        }
        var size = header.Value;
        long expected = (long)size.Height * (1 + size.Width * 4L);
        pixels.Position = 0;
        using var inflated = new ZLibStream(pixels, CompressionMode.Decompress);
        long count = 0;
        var buffer = new byte[65536];
        for (int read; (read = inflated.Read(buffer)) > 0 && count <= expected;) count += read;
        if (count != expected) throw new FormatException($"holds {(count > expected ? "more" : "less")} pixel data than its {size.Width}×{size.Height} pixels");
        return size;
    }

    private static AtlasImage Header(ReadOnlySpan<byte> data)
    {
        uint width = BinaryPrimitives.ReadUInt32BigEndian(data), height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        byte depth = data[8], colour = data[9], interlace = data[12];
        if (width is 0 or > AtlasFile.MaxImageSize || height is 0 or > AtlasFile.MaxImageSize)
            throw new FormatException($"is {width}×{height} pixels; a side must be from 1 to {AtlasFile.MaxImageSize}");
        if (depth != 8 || colour != ColourRgba)
            throw new FormatException($"is a {depth}-bit PNG of colour type {colour}; the atlas must be 8-bit RGBA (colour type {ColourRgba})");
        if (interlace != 0) throw new FormatException("is interlaced; the atlas must not be");
        return new AtlasImage((int)width, (int)height);
    }
}
