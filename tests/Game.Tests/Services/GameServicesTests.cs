using Lavarise.Game.Content;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Services;

public class GameServicesTests : GameTest
{
    [Fact]
    public void WhatTheHostDoesNotPass_IsUnavailable_AndAnswersAsARefusal()
    {
        var services = Services;

        Assert.False(services.Ads.IsReady(AdManager.rewardedVideoPlacement));
        var results = new List<AdShowResult>();
        services.Ads.Show(AdManager.rewardedVideoPlacement, results.Add);
        Assert.Equal(new[] { AdShowResult.Failed }, results);

        var reported = new List<bool>();
        services.Leaderboard.ReportAchievement("Achievement01", 100.0, reported.Add);
        Assert.Equal(new[] { false }, reported);

        Assert.False(services.WebPages.Open("https://example.org/"));
        var check = services.Connectivity.Get("https://example.org/");
        // The request is finished as it is returned, with an error set, so code polling IsDone
        // cannot hang on it.
        Assert.True(check.IsDone);
        Assert.NotEmpty(check.Error);
    }

    [Fact]
    public void TheGameIsRegisteredOnce_SoItsServicesCannotBeSwappedBehindIt()
    {
        var other = new GameServices { Analytics = new RecordingAnalytics() };
        // The runtime already has its services by the time a test body runs, so this second call
        // must throw and leave them in place.
        Assert.Throws<InvalidOperationException>(() => GameSetup.Register(Runtime, other));
        Assert.NotSame(other, Services);
    }
}
