namespace Lavarise.Game.Services;

/// <summary>Shows a folder in the system's file manager.</summary>
public interface IFolderOpener
{
    /// <returns>Whether the file manager was asked to show <paramref name="path"/>.</returns>
    bool OpenFolder(string path);
}
