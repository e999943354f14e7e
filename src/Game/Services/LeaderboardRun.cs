namespace Lavarise.Game.Services;

/// <summary>One run on the leaderboard: its score, the level it reached (the first is 1) and when it ended.</summary>
public readonly record struct LeaderboardRun(long score, int level, DateTimeOffset date);
