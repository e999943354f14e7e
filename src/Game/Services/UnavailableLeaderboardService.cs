namespace Lavarise.Game.Services;

/// <summary>The leaderboard a runtime has when its host passes none: shows nothing, keeps nothing, refuses achievements.</summary>
public sealed class UnavailableLeaderboardService : ILeaderboardService
{
    public static readonly UnavailableLeaderboardService Instance = new();

    public void ShowLeaderboard(ILeaderboardView? view) { }

    public void ReportRun(string leaderboardId, long score, int level) { }

    public void ReportAchievement(string achievementId, double progress, Action<bool> done) => done(false);
}
