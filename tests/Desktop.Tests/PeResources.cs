using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Lavarise.Desktop.Tests;

/// <summary>Reads a PE file's subsystem and the data of its Win32 resources by type and id (the first language of each).</summary>
public sealed class PeResources
{
    public const int Version = 16, Manifest = 24, GroupIcon = 14;

    private readonly Dictionary<(int Type, int Id), byte[]> _data = new();

    public PeResources(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        Subsystem = pe.PEHeaders.PEHeader!.Subsystem;
        var table = pe.PEHeaders.PEHeader.ResourceTableDirectory;
        var section = pe.PEHeaders.SectionHeaders.Single(s => table.RelativeVirtualAddress >= s.VirtualAddress && table.RelativeVirtualAddress < s.VirtualAddress + s.VirtualSize);
        var image = pe.GetSectionData(section.VirtualAddress).GetContent().ToArray();
        int root = table.RelativeVirtualAddress - section.VirtualAddress;
        foreach (var (type, typeDir) in Entries(image, root, root))
        foreach (var (id, idDir) in Entries(image, root, typeDir))
        {
            var (_, leaf) = Entries(image, root, idDir).First();
            int rva = BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(leaf)), size = BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(leaf + 4));
            _data[(type, id)] = image.AsSpan(rva - section.VirtualAddress, size).ToArray();
        }
    }

    public Subsystem Subsystem { get; }

    public byte[]? Get(int type, int id) => _data.GetValueOrDefault((type, id));

    public bool Has(int type) => _data.Keys.Any(k => k.Type == type);

    /// <summary>The string table of the version resource (RT_VERSION 1): CompanyName, ProductName, OriginalFilename and the rest.</summary>
    public Dictionary<string, string> VersionStrings()
    {
        var strings = new Dictionary<string, string>();
        Walk(Get(Version, 1) ?? throw new InvalidOperationException("no version resource"), 0, strings);
        return strings;
    }

    // A directory's entries: (id, offset of the subdirectory or data entry from the section's start). Named entries read as -1.
    private static IEnumerable<(int Id, int Offset)> Entries(byte[] image, int root, int dir)
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(dir + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(dir + 14));
        for (int i = 0; i < count; i++)
        {
            uint name = BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(dir + 16 + 8 * i));
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(dir + 20 + 8 * i));
            yield return ((name & 0x80000000) != 0 ? -1 : (int)name, root + (int)(target & 0x7FFFFFFF));
        }
    }

    // One block of a VS_VERSIONINFO tree: length, value length, type (1: text), key, value, then its children, each 4-aligned.
    private static int Walk(byte[] data, int at, Dictionary<string, string> strings)
    {
        int length = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at));
        int valueLength = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 2));
        bool text = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 4)) == 1;
        int keyEnd = at + 6;
        while (BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(keyEnd)) != 0) keyEnd += 2;
        var key = Encoding.Unicode.GetString(data, at + 6, keyEnd - at - 6);
        int value = Align(keyEnd + 2);
        int valueBytes = text ? valueLength * 2 : valueLength;
        if (text && valueLength > 0) strings[key] = Encoding.Unicode.GetString(data, value, valueBytes).TrimEnd('\0');
        for (int child = Align(value + valueBytes); child < at + length; child = Align(Walk(data, child, strings))) { }
        return at + length;
    }

    private static int Align(int offset) => (offset + 3) & ~3;
}
