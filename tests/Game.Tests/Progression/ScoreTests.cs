/*
 * Covers the score of a run, the stored best score and the printer that shows a number on screen.
 * The ScoreMan tests call its handlers directly in the order of a run: start, coins, death.
 * ScoreMan publishes its values through shared variables, and a printer reads a FloatVariable, so
 * the printer tests need no ScoreMan at all.
 */
using Lavarise.Game.Core;
using Lavarise.Game.Progression;
using Lavarise.Game.Services;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Progression;

public class ScoreTests : GameTest
{
    /// <summary>
    /// Spawns the leaderboard component first, so that it exists when the end of a run reports the
    /// best score. Tests seed the store before calling this and step a frame afterwards.
    /// </summary>
    private ScoreMan Spawn()
    {
        Host.Spawn("leaderboard", o => o.AddComponent<GameCenterMan>());
        return Host.Spawn("score", o => o.AddComponent<ScoreMan>()).GetComponent<ScoreMan>()!;
    }

    [Fact]
    public void AFreshStore_WritesBestScoreZeroInTheFirstFrame()
    {
        var score = Spawn();
        // An impossible value, so the 0 found after the step must have been written by ScoreMan.
        score.sharedBestScore.value = -1f;
        Host.Step();
        Assert.True(Host.Store.HasKey(ScoreMan.bestScoreKey));
        Assert.Equal(0f, score.sharedBestScore.value);
    }

    [Fact]
    public void TheBestScoreRises_OnlyWhenACoinTakesTheScorePastIt_AndAContinueKeepsTheScore()
    {
        Host.Store.SetFloat(ScoreMan.bestScoreKey, 5f);
        var score = Spawn();
        Host.Step();
        score.onStartNewRun();
        for (int i = 0; i < 5; i++) score.onCoinCollected();
        Assert.Equal(5f, score.sharedScore.value);
        Assert.Equal(5f, Host.Store.GetFloat(ScoreMan.bestScoreKey));
        // Five coins only equal the stored best of 5; the sixth passes it and moves both the
        // stored and the shared value to 6.
        score.onCoinCollected();
        Assert.Equal(6f, Host.Store.GetFloat(ScoreMan.bestScoreKey));
        Assert.Equal(6f, score.sharedBestScore.value);
        score.onStartNewRun();
        Assert.Equal(0f, score.sharedScore.value);
        Assert.Equal(6f, Host.Store.GetFloat(ScoreMan.bestScoreKey));
    }

    [Fact]
    public void TheEndOfARun_ReportsTheBestScoreWithoutItsFraction_EvenAfterARunWithoutCoins()
    {
        Host.Store.SetFloat(ScoreMan.bestScoreKey, 12.7f);
        var score = Spawn();
        Host.Step();
        score.onStartNewRun();
        // No coin was collected, so the value reported is the stored 12.7. Expecting 12 shows that
        // the fraction is cut off, where rounding would give 13.
        score.onPlayerDead();
        Assert.True(Host.LogLines.Contains("report score: 12"));
    }

    /// <summary>
    /// The printer rounds to the nearest whole number, so 2.6 shows as 3, unlike the leaderboard
    /// report, which drops the fraction.
    /// </summary>
    [Theory]
    [InlineData(7f, "7")]
    [InlineData(0f, "0")]
    [InlineData(2.6f, "3")]
    [InlineData(12345f, "12345")]
    public void APrinter_ShowsItsValueAsAWholeNumber(float value, string expected)
    {
        var shared = new FloatVariable { value = value };
        var printer = Host.Spawn("printer", o =>
        {
            var label = o.AddComponent<UiText>();
            o.AddComponent<ScorePrinter>(p =>
            {
                p.currentScore = shared;
                p.field = label;
            });
        });
        Host.Step();
        Assert.Equal(expected, printer.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void APrinterCountingDownCoinByCoin_AsTheTallyDoes_AllocatesNoText()
    {
        var shared = new FloatVariable();
        var label = Host.Spawn("printer", o =>
        {
            var text = o.AddComponent<UiText>();
            o.AddComponent<ScorePrinter>(p => (p.currentScore, p.field) = (shared, text));
        }).GetComponent<UiText>()!;
        // Shows each value from 0 to 40 once before measuring, so that first-time costs are paid
        // here and the countdown repeats values already seen.
        for (int v = 0; v <= 40; v++)
        {
            shared.value = v;
            Host.Step();
        }

        long allocated = Allocations.Of(() =>
        {
            for (int v = 40; v >= 0; v--)
            {
                shared.value = v;
                Host.Step();
            }
        });

        // The label must have reached "0", which proves that the printer really ran during the
        // measurement and did not avoid allocating by doing nothing.
        Assert.Equal(("0", 0L), (label.Text, allocated));
    }
}

