namespace Lavarise.Game.Services;

/// <summary>What <see cref="SponsorCardAds"/> needs of the card it shows: whether it is up, a showing, a showing that fails.</summary>
public interface ISponsorCard
{
    bool IsOpen { get; }

    /// <summary>Shows the card; <paramref name="forcedResult"/> (tests, reproducible runs) ends it that way without a skip.</summary>
    void show(bool rewarded, AdShowResult? forcedResult, Action<AdShowResult> onDone);

    /// <summary>A showing that cannot happen, reported as failed a frame later.</summary>
    void failShowing(Action<AdShowResult> onDone);
}
