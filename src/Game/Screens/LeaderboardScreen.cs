using Lavarise.Game.Services;

namespace Lavarise.Game.Screens;

/// <summary>The leaderboard in the game: the ten best runs, each with its score, the level it reached and its date.</summary>
public sealed class LeaderboardScreen : UiScreen, ILeaderboardView
{
    public const int Rows = 10;

    public static LeaderboardScreen inst(GameRuntime runtime) => runtime.Instances.Get<LeaderboardScreen>();

    /// <summary>One label each per row, best first.</summary>
    public UiText[] rankTexts = Array.Empty<UiText>();
    public UiText[] scoreTexts = Array.Empty<UiText>();
    public UiText[] levelTexts = Array.Empty<UiText>();
    public UiText[] dateTexts = Array.Empty<UiText>();

    /// <summary>Shown instead of the rows while no run has ended.</summary>
    public GameObject? emptyNote;

    protected override void OnCreatedOrReused()
    {
        Runtime.Instances.Set(this);
        GameCenterMan.inst(Runtime).leaderboardView = this;
    }

    // Parked with its scene as well as destroyed: no other scene shows it.
    protected override void OnDisabled()
    {
        if (Runtime.Instances.Find<GameCenterMan>() is { } leaderboard && leaderboard.leaderboardView == this) leaderboard.leaderboardView = null;
    }

    /// <summary>Fills the rows with <paramref name="runs"/> (best first; those past the tenth are left out) and opens.</summary>
    public void show(IReadOnlyList<LeaderboardRun> runs)
    {
        for (int i = 0; i < rankTexts.Length; i++)
        {
            bool has = i < runs.Count;
            rankTexts[i].Text = has ? (i + 1) + "." : "";
            scoreTexts[i].Text = has ? runs[i].score.ToString() : "";
            levelTexts[i].Text = has ? runs[i].level.ToString() : "";
            dateTexts[i].Text = has ? runs[i].date.ToLocalTime().ToString("yyyy-MM-dd") : "";
        }
        emptyNote?.SetActive(runs.Count == 0);
        open();
    }

    public void closeBtnClick() => close();
}
