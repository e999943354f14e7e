namespace Lavarise.Game.Services;

/// <summary>The leaderboard and achievement service behind <see cref="GameCenterMan"/>; answers on the main thread.</summary>
public interface ILeaderboardService
{
    /// <summary>Shows the leaderboard, on <paramref name="view"/> when the service has no screen of its own; null when the scene has none.</summary>
    void ShowLeaderboard(ILeaderboardView? view);

    /// <summary>Hands the service a finished run: its score and the level it reached (the first is 1).</summary>
    void ReportRun(string leaderboardId, long score, int level);

    /// <summary>Reports progress in percent; <paramref name="done"/> runs once with whether the service took it.</summary>
    void ReportAchievement(string achievementId, double progress, Action<bool> done);
}
