namespace Lavarise.Engine.Storage;

/// <summary>
/// A kind of file the game reads, with the most it reads of one: a file past it is refused before it is read,
/// so a huge or endless file cannot stall the start or fill the memory.
/// </summary>
public sealed record FileKind(string Name, long MaxBytes)
{
    public const long Megabyte = 1 << 20;

    /// <summary>The JSON data files and the tutorial course.</summary>
    public static readonly FileKind Data = new("data files", 1 * Megabyte);

    /// <summary>Images and sounds.</summary>
    public static readonly FileKind Media = new("images and sounds", 16 * Megabyte);

    /// <summary>The store and the leaderboard's files.</summary>
    public static readonly FileKind Save = new("saves", 4 * Megabyte);

    /// <summary>Input scripts and replays: an hour of play records a few hundred kilobytes.</summary>
    public static readonly FileKind Script = new("input scripts", 64 * Megabyte);

    public string Limit => $"{MaxBytes / Megabyte} MB";
}
