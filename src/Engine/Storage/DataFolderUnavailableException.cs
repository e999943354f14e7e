namespace Lavarise.Engine.Storage;

/// <summary>The data folder cannot be used: another game holds it, it cannot be written, or a file in it is no regular file.</summary>
public sealed class DataFolderUnavailableException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>Another game holds the folder's lock.</summary>
    public bool Busy { get; init; }
}
