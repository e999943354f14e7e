using System.Buffers.Binary;

namespace Lavarise.Tools.AssetGen.Imaging;

/// <summary>
/// Writes Windows .ico files holding one PNG-encoded image per size (read by Windows since Vista), each
/// square and at most 256 px, in the order given, so equal canvases always give equal bytes.
/// </summary>
public static class IcoWriter
{
    private const int HeaderSize = 6, EntrySize = 16;

    public static byte[] Encode(IReadOnlyList<Canvas> images)
    {
        var pngs = images.Select(PngWriter.Encode).ToArray();
        using var output = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)images.Count);
        output.Write(header);

        var offset = HeaderSize + EntrySize * images.Count;
        Span<byte> entry = stackalloc byte[EntrySize];
        for (var i = 0; i < images.Count; i++)
        {
            var size = images[i].Width;
            if (size != images[i].Height || size is < 1 or > 256) throw new ArgumentException($"icon images are square, 1 to 256 px; got {size}×{images[i].Height}");
            entry.Clear();
            entry[0] = entry[1] = (byte)size; // 256 is written as 0
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            output.Write(entry);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) output.Write(png);
        return output.ToArray();
    }

    public static void Save(IReadOnlyList<Canvas> images, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(images));
    }
}
