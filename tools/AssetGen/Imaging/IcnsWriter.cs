using System.Buffers.Binary;
using System.Text;

namespace Lavarise.Tools.AssetGen.Imaging;

/// <summary>
/// Writes macOS .icns files: the "icns" header and one PNG-encoded image per entry (read by macOS since
/// 10.7), each under the four-letter type that names its size, in the order given.
/// </summary>
public static class IcnsWriter
{
    private const int HeaderSize = 8;

    public static byte[] Encode(IReadOnlyList<(string Type, Canvas Image)> entries)
    {
        var pngs = entries.Select(e => (e.Type, Png: PngWriter.Encode(e.Image))).ToArray();
        using var output = new MemoryStream();
        Write(output, "icns", HeaderSize + pngs.Sum(p => HeaderSize + p.Png.Length));
        foreach (var (type, png) in pngs)
        {
            if (type.Length != 4) throw new ArgumentException($"an icns type has four letters; got \"{type}\"");
            Write(output, type, HeaderSize + png.Length);
            output.Write(png);
        }
        return output.ToArray();
    }

    public static void Save(IReadOnlyList<(string Type, Canvas Image)> entries, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(entries));
    }

    // Every icns length is big-endian and counts its own 8-byte header.
    private static void Write(Stream output, string type, int length)
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        Encoding.ASCII.GetBytes(type, header);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
        output.Write(header);
    }
}
