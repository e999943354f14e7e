using Raylib_cs;

namespace Lavarise.Desktop.Window;

/// <summary>
/// PNGs of the virtual screen, read back from the render texture so they do not depend on the window's
/// size. F12 saves into the data folder's screenshots/ (Raylib's own F12 capture is turned away, see
/// <see cref="WindowRunner"/>).
/// </summary>
public static class Screenshots
{
    public const string FolderName = "screenshots";

    public static bool Save(RenderTexture2D target, string path, Log log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            CheckedFile.CheckWritable(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FileRefusedException)
        {
            log.Error($"Could not save the screenshot {path}: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) log.Info($"Screenshot saved: {path}");
        else log.Error($"Could not save the screenshot {path}.");
        return saved;
    }

    public static string NextPath(string dataDir) =>
        Path.Combine(dataDir, FolderName, $"lavarise-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
