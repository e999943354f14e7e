using System.Runtime.InteropServices;

namespace Lavarise.Engine.Storage;

/// <summary>
/// The file type bits of a path's mode on Linux and macOS. .NET has no public call for them, so this asks the
/// runtime's own stat (libSystem.Native, which every runtime carries and a single-file build links in) and trusts
/// the answer only when its permission bits agree with the public <see cref="File.GetUnixFileMode(string)"/>:
/// a missing library or a record laid out differently in another runtime gives null, never a wrong type.
/// </summary>
internal static class UnixFileType
{
    public const int TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, Directory = 0x4000, BlockDevice = 0x6000,
        Regular = 0x8000, Socket = 0xC000;
    private const int PermissionMask = 0xFFF;
    // The mode is the record's second 32-bit field, with the type bits normalised to the values above on every Unix.
    private const int ModeOffset = 4;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    /// <summary>The type bits of what <paramref name="path"/> names (links followed), or null when they cannot be told.</summary>
    public static int? Of(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        // Roomier than the runtime's status record, so a longer one in a later runtime still fits.
        var status = new byte[512];
        try
        {
            if (Stat(path, status) != 0) return null;
            int mode = BitConverter.ToInt32(status, ModeOffset);
            int type = mode & TypeMask;
            bool knownType = type is Fifo or CharDevice or Directory or BlockDevice or Regular or Socket;
            return knownType && (mode & ~TypeMask) == (int)File.GetUnixFileMode(path) ? type : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
