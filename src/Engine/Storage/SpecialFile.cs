using System.Runtime.InteropServices;

namespace Lavarise.Engine;

/// <summary>
/// Tells a path that names something other than a regular file: reading a FIFO waits for a writer for
/// ever and a device such as /dev/zero never ends, so such paths are refused before they are opened.
/// </summary>
public static class SpecialFile
{
    // The .NET runtime's own stat (libSystem.Native ships with every runtime): one layout on every Unix,
    // the file type bits of the mode in the second 32-bit field, normalised to these values.
    private const int TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, BlockDevice = 0x6000, Socket = 0xC000;
    private const int ModeOffset = 4;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    /// <summary>What <paramref name="path"/> is ("a directory", "a FIFO (named pipe)", …) unless it is a regular file or nothing at all.</summary>
    public static string? Describe(string path)
    {
        if (Directory.Exists(path)) return "a directory";
        if (!File.Exists(path) || OperatingSystem.IsWindows()) return null;
        return (UnixMode(path) & TypeMask) switch
        {
            Fifo => "a FIFO (named pipe)",
            CharDevice => "a character device",
            BlockDevice => "a block device",
            Socket => "a socket",
            _ => null,
        };
    }

    private static int UnixMode(string path)
    {
        // Roomier than the runtime's status record, so a longer one in a later runtime still fits.
        var status = new byte[512];
        try
        {
            return Stat(path, status) == 0 ? BitConverter.ToInt32(status, ModeOffset) : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }
}
