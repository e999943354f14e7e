using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;

namespace Lavarise.Desktop.Platform;

/// <summary>
/// On Windows, attaches the GUI-subsystem executable to the console it was started from, following
/// <see cref="ConsoleAttachment"/>, before anything is written. Elsewhere the standard streams are the
/// terminal's already and this does nothing.
/// </summary>
public static partial class ParentConsole
{
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const int StdOutput = -11, StdError = -12;
    private const uint FileTypeUnknown = 0;
    private const uint GenericWrite = 0x40000000, GenericRead = 0x80000000, ShareReadWrite = 3, OpenExisting = 3;

    private static bool _attached;

    /// <summary>Called before the run first writes to the console; <paramref name="writesToConsole"/> says whether it will.</summary>
    public static void Prepare(bool writesToConsole)
    {
        if (!OperatingSystem.IsWindows() || _attached) return;
        var plan = ConsoleAttachment.For(writesToConsole, Redirected(StdOutput), Redirected(StdError));
        if (!plan.Attach) return;
        _attached = true;
        // No parent console (started from Explorer or a shortcut): there is nowhere to write, and nothing to do.
        if (!AttachConsole(AttachParentProcess)) return;
        if (plan.Output) GuardedWriter.SetOut(PointAtConsole(StdOutput, Console.OpenStandardOutput));
        if (plan.Error) GuardedWriter.SetError(PointAtConsole(StdError, Console.OpenStandardError));
    }

    [SupportedOSPlatform("windows")]
    private static bool Redirected(int stream)
    {
        var handle = GetStdHandle(stream);
        return handle != 0 && handle != -1 && GetFileType(handle) != FileTypeUnknown;
    }

    // The stream's handle is set to the console's output, and the runtime's writer is made again over it.
    [SupportedOSPlatform("windows")]
    private static StreamWriter PointAtConsole(int stream, Func<Stream> open)
    {
        var console = CreateFileW("CONOUT$", GenericRead | GenericWrite, ShareReadWrite, 0, OpenExisting, 0, 0);
        if (console != -1) SetStdHandle(stream, console);
        // In the console's code page, as the runtime's own writer would be, and without a byte-order mark.
        var encoding = Console.OutputEncoding is UTF8Encoding ? new UTF8Encoding(false) : Console.OutputEncoding;
        return new StreamWriter(open(), encoding) { AutoFlush = true };
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial nint GetStdHandle(int stream);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int stream, nint handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
