namespace Lavarise.Game.Services;

/// <summary>How one showing of an advertisement ended.</summary>
public enum AdShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
