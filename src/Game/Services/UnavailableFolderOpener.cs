namespace Lavarise.Game.Services;

/// <summary>The folder opener a runtime has when its host passes none: opens nothing.</summary>
public sealed class UnavailableFolderOpener : IFolderOpener
{
    public static readonly UnavailableFolderOpener Instance = new();

    public bool OpenFolder(string path) => false;
}
