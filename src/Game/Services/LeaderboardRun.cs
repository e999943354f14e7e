namespace Lavarise.Game.Services;

/// <summary>One run on the leaderboard: its score, the level it reached (the first is 1) and when it ended.</summary>
public sealed record LeaderboardRun(long score, int level, DateTimeOffset date);
