using System.Diagnostics;

namespace Lavarise.Testing;

/// <summary>Puts something that is no regular file at a path: a FIFO, a link to /dev/zero, or a directory.</summary>
public static class NonRegularFiles
{
    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", new[] { path })) mkfifo.WaitForExit();
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            default:
                File.CreateSymbolicLink(path, kind);
                break;
        }
    }
}
