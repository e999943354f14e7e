namespace Lavarise.Game.Services;

/// <summary>The platform's leaderboard and achievement service behind <see cref="GameCenterMan"/>; answers on the main thread.</summary>
public interface ILeaderboardService
{
    /// <summary>Opens the service's own leaderboard screen.</summary>
    void ShowLeaderboard();

    void ReportScore(string leaderboardId, long score);

    /// <summary>Reports progress in percent; <paramref name="done"/> runs once with whether the service took it.</summary>
    void ReportAchievement(string achievementId, double progress, Action<bool> done);
}
