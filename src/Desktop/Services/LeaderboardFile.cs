using Lavarise.Game.Services;

namespace Lavarise.Desktop.Services;

/// <summary>The content of <c>leaderboard.json</c>: the best runs, best first.</summary>
public sealed class LeaderboardFile
{
    public List<LeaderboardRun> runs { get; set; } = new();

    /// <summary>Why the content cannot be used, or null.</summary>
    public string? Check()
    {
        foreach (var run in runs)
        {
            if (run == null) return "a run is null";
            if (run.score < 0) return $"a run has the score {run.score}";
            if (run.level < 1) return $"a run reached level {run.level}";
        }
        return null;
    }
}
