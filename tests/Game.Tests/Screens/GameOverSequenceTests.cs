/*
 * Raises the avatar's death with a game-over sequence in place and checks the slowed time scale,
 * its return to 1 and the single done event.
 */
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Players;

namespace Lavarise.Game.Tests.Screens;

public class GameOverSequenceTests : GameTest
{
    [Fact]
    public void TheSlowDown_HoldsTimeScale062ForSixTenthsOfGameTime_ThenExactlyOne_AndHandsOver()
    {
        var done = new int[1];
        var sequence = Runtime.Instantiate(ScreenContent.gameOverSequence, default).GetComponent<GameOverSequence>()!;
        Host.Spawn("counter", o => o.Listen(Wiring.gameOverSequenceDoneEvent, () => done[0]++));
        Wiring.avatarDiedEvent.raise();
        Assert.Equal(0.62f, Host.TimeScale);
        Host.StepSeconds(0.95f); // 0.589 s of game time
        Assert.Equal((0.62f, 0), (Host.TimeScale, done[0]));
        // One real second in all makes 0.62 s of game time, just past the 0.6 s limit.
        Host.StepSeconds(0.05f);
        Assert.Equal((1f, 1), (Host.TimeScale, done[0]));
    }
}
