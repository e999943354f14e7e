namespace Lavarise.Game.Services;

/// <summary>The screen a leaderboard service shows its runs on.</summary>
public interface ILeaderboardView
{
    void show(IReadOnlyList<LeaderboardRun> runs);
}
