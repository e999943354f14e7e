namespace Lavarise.Engine.Storage;

/// <summary>A file the game will not read or write: missing, no regular file, too large or unreadable. The message starts with the path.</summary>
public sealed class FileRefusedException(string path, string problem, Exception? inner = null) : Exception($"{path}: {problem}", inner)
{
    public string Path { get; } = path;

    /// <summary>What is wrong, without the path: "is a FIFO (named pipe), not a file".</summary>
    public string Problem { get; } = problem;

    /// <summary>A refusal for lack of permission, which the player can mend without losing the file.</summary>
    public bool NotPermitted => InnerException is UnauthorizedAccessException;
}
