using Lavarise.Game.Levels;

namespace Lavarise.Game.Services;

/// <summary>
/// The game-centre manager: the leaderboard wrapper; lives for the whole application. Nothing reaches the service before the
/// player has agreed to the privacy policy: a sequence checks for consent once a second of game time
/// until it is given. Each run that ends goes to the service with its score and the level it reached;
/// the game's one achievement ("Achievement01") is reported when a run first reaches its second level.
/// </summary>
public sealed class GameCenterMan : Component
{
    /// <summary>The game's one board: top-level domain, maker, product, board.</summary>
    public const string leaderboardID = "org.lavarise.lavarise.climbs";
    public const string achievementID = "Achievement01";
    public const double achievementProgress = 100.0;

    public static GameCenterMan inst(GameRuntime runtime) => runtime.Instances.Get<GameCenterMan>();

    private Action<bool>? _achievementReported;
    // The service the achievement went to: a demo's stand-in getting it leaves it still due for the player's.
    private ILeaderboardService? _achievementSentTo;
    private int _levelReached = 1;

    /// <summary>The scene's leaderboard screen, which attaches itself, for a service with no screen of its own.</summary>
    public ILeaderboardView? leaderboardView;

    /// <summary>The level the latest run reached, counted from 1.</summary>
    public int LevelReached => _levelReached;

    /// <summary>Whether consent has been seen; until then the service is left alone.</summary>
    public bool HasConsent { get; private set; }

    // A request also looks for itself: consent given a moment ago (agree, then straight to the leaderboard)
    // would otherwise wait for the next of the once-a-second checks.
    private bool Consented => HasConsent || (HasConsent = PrivacyPolicyInfo.IsAgree(Runtime.Store));

    private ILeaderboardService Service => GameServices.Of(Runtime).Leaderboard;

    protected override void OnCreated() => Runtime.Instances.KeepFirst(this);

    protected override void OnStart() => StartSequence(waitForConsent());

    private IEnumerator<Wait> waitForConsent()
    {
        while (!PrivacyPolicyInfo.IsAgree(Runtime.Store)) yield return Wait.Seconds(1f);
        HasConsent = true;
    }

    /// <summary>The best score at the end of a run, as the score keeper hands it over.</summary>
    public void ReportScore(long score) => Log.Info("report score: ", score);

    /// <summary>A run is over for good: it goes to the board with the level it reached.</summary>
    public void reportRun(long runScore)
    {
        if (!Consented)
        {
            Log.Info("The run is not sent to the leaderboard: the privacy policy is not agreed to yet.");
            return;
        }
        Service.ReportRun(leaderboardID, runScore, _levelReached);
    }

    public void showLeaderboard()
    {
        if (!Consented)
        {
            Log.Info("The leaderboard stays closed: the privacy policy is not agreed to yet.");
            return;
        }
        Service.ShowLeaderboard(leaderboardView);
    }

    /// <summary>Answers the level's generation: notes the level the run has reached.</summary>
    public void onDoneLevelGeneration()
    {
        // Only a game scene has a level; elsewhere the last one reached stands.
        if (Runtime.Instances.Find<LevelGenerator>() is { } level) _levelReached = level.LevelIndex + 1;
        if (_levelReached >= 2 && Consented && _achievementSentTo != Service)
        {
            _achievementSentTo = Service;
            ReportAchievement();
        }
    }

    private void ReportAchievement()
    {
        _achievementReported ??= ok => Log.Info(ok ? "Reported achievement" : "Failed to report achievement");
        Service.ReportAchievement(achievementID, achievementProgress, _achievementReported);
    }
}
