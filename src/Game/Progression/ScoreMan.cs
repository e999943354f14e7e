using Lavarise.Game.Core;
using Lavarise.Game.Services;

namespace Lavarise.Game.Progression;

/// <summary>
/// The score manager: the run's score (one point per coin collected) and the best score ever; lives for the whole
/// application. The best score rises the moment a coin takes the score past it, and is handed to the
/// leaderboard when a run is over for good.
/// </summary>
public sealed class ScoreMan : Component
{
    public const string bestScoreKey = "best-score";

    public static ScoreMan inst(GameRuntime runtime) => runtime.Instances.Get<ScoreMan>();

    public FloatVariable sharedScore = new();
    public FloatVariable sharedBestScore = new();
    public float score;

    /// <summary>The run has set a new best score.</summary>
    public bool newBest;

    /// <summary>Kept up to date by the dash handlers; no score rule reads it.</summary>
    public bool dashing;

    private IKeyValueStore Store => Runtime.Store;

    private float BestScore
    {
        get
        {
            if (!Store.HasKey(bestScoreKey)) Store.SetFloat(bestScoreKey, 0f);
            return Store.GetFloat(bestScoreKey, 0f);
        }
        set
        {
            Store.SetFloat(bestScoreKey, value);
            Store.Save();
        }
    }

    protected override void OnCreated() => Runtime.Instances.KeepFirst(this);

    protected override void OnFrame() => sharedBestScore.value = BestScore;

    public void onStartNewRun()
    {
        score = 0f;
        newBest = false;
        sharedScore.value = 0f;
    }

    public void onCoinCollected()
    {
        score += 1f;
        sharedScore.value = score;
        if (score > BestScore)
        {
            BestScore = score;
            newBest = true;
        }
        sharedBestScore.value = BestScore;
    }

    /// <summary>The run is over and no continue follows: the best score is reported, and the run goes on the board.</summary>
    public void onPlayerDead()
    {
        var leaderboard = GameCenterMan.inst(Runtime);
        leaderboard.ReportScore((long)BestScore);
        leaderboard.reportRun((long)score);
    }

    public void onAvatarStartedDash() => dashing = true;

    public void onAvatarFinishedDash() => dashing = false;
}
