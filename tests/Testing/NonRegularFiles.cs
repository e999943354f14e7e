using System.Diagnostics;

namespace Lavarise.Testing;

/// <summary>Puts something that is no regular file at a path: a FIFO, a directory, a link that leads to itself ("loop"), or a link to another path (/dev/zero).</summary>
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
            case "loop":
                File.CreateSymbolicLink(path, path);
                break;
            default:
                File.CreateSymbolicLink(path, kind);
                break;
        }
    }
}
