using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Services;

/// <summary>A leaderboard that keeps what it is handed in lists and shows the game's screen with the runs in the order they came.</summary>
public sealed class FakeLeaderboardService : ILeaderboardService
{
    public readonly List<LeaderboardRun> runs = new();
    public readonly List<(string Id, double Progress)> achievements = new();
    public int shown;
    public bool achievementsTaken = true;

    public void ShowLeaderboard(ILeaderboardView? view)
    {
        shown++;
        view?.show(runs);
    }

    public void ReportRun(string leaderboardId, long score, int level) => runs.Add(new LeaderboardRun(score, level, DateTimeOffset.UnixEpoch));

    public void ReportAchievement(string achievementId, double progress, Action<bool> done)
    {
        achievements.Add((achievementId, progress));
        done(achievementsTaken);
    }
}
