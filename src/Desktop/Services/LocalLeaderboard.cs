using Lavarise.Game.Services;

namespace Lavarise.Desktop.Services;

/// <summary>
/// The desktop's leaderboard and achievements, kept in the data folder. <c>leaderboard.json</c> holds the
/// ten best runs (score, level reached, date), best score first, the higher level first at equal scores,
/// then the earlier run; <c>achievements.json</c> the achievements reported, with their progress. Both are
/// handed to the session's save writer after every change, which writes them atomically; a broken one is set aside like a broken store. The board is
/// shown by the game's own leaderboard screen.
/// </summary>
public sealed class LocalLeaderboard : ILeaderboardService
{
    public const string LeaderboardFileName = "leaderboard.json";
    public const string AchievementsFileName = "achievements.json";
    public const int Kept = 10;

    private readonly JsonDataFile<LeaderboardFile> _board;
    private readonly JsonDataFile<AchievementsFile> _achievements;
    private readonly Func<DateTimeOffset> _now;
    private readonly Log _log;

    /// <param name="now">The clock that dates runs and achievements; the system's unless a test gives one.</param>
    public LocalLeaderboard(string folder, Log log, SaveWriter writer, Func<DateTimeOffset>? now = null)
    {
        _log = log;
        _now = now ?? (() => DateTimeOffset.Now);
        _board = new JsonDataFile<LeaderboardFile>(Path.Combine(folder, LeaderboardFileName), "the leaderboard", log, writer, static f => f.Check());
        _achievements = new JsonDataFile<AchievementsFile>(Path.Combine(folder, AchievementsFileName), "the achievements", log, writer, static f => f.Check());
        // A file edited by hand may come in any order and length.
        var runs = _board.Content.runs;
        var ordered = runs.OrderByDescending(r => r.score).ThenByDescending(r => r.level).ThenBy(r => r.date).Take(Kept).ToList();
        runs.Clear();
        // Room for one past the ten, which an insertion holds until the last is dropped.
        runs.Capacity = Math.Max(runs.Capacity, Kept + 1);
        runs.AddRange(ordered);
        _board.MakeRoomFor(LeaderboardFile.Widest(Kept));
    }

    public IReadOnlyList<LeaderboardRun> Runs => _board.Content.runs;

    public IReadOnlyDictionary<string, AchievementRecord> Achievements => _achievements.Content.achievements;

    public void ShowLeaderboard(ILeaderboardView? view)
    {
        if (view != null) view.show(Runs);
        else _log.Info("There is no leaderboard screen in this scene.");
    }

    public void ReportRun(string leaderboardId, long score, int level)
    {
        var run = new LeaderboardRun(Math.Max(0, score), Math.Max(1, level), _now());
        var runs = _board.Content.runs;
        int at = 0;
        while (at < runs.Count && !Ahead(run, runs[at])) at++;
        if (at >= Kept) return;
        runs.Insert(at, run);
        if (runs.Count > Kept) runs.RemoveRange(Kept, runs.Count - Kept);
        _board.Save();
    }

    // The higher score leads, then the higher level; at a tie the earlier run stays ahead.
    private static bool Ahead(LeaderboardRun run, LeaderboardRun of) => run.score != of.score ? run.score > of.score : run.level > of.level;

    /// <summary>Progress only grows: a report below what is kept is taken without a write.</summary>
    public void ReportAchievement(string achievementId, double progress, Action<bool> done)
    {
        if (!double.IsFinite(progress))
        {
            done(false);
            return;
        }
        progress = Math.Clamp(progress, 0.0, 100.0);
        var all = _achievements.Content.achievements;
        if (all.TryGetValue(achievementId, out var kept) && kept.progress >= progress)
        {
            done(true);
            return;
        }
        all[achievementId] = new AchievementRecord(progress, _now());
        done(_achievements.Save());
    }
}
