/*
 * Checks that a freeze sets the time scale to 0, counts down in real time, and then sets it to 1,
 * and that a second manager gives way to the first.
 */
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Tests.Presentation;

public class HitFreezeTests : GameTest
{
    private HitFreeze Spawn(string name) => Host.Spawn(name, o => o.AddComponent<HitFreeze>()).GetComponent<HitFreeze>()!;

    [Fact]
    public void AFreezeHoldsTimeForItsRealTime_ThenRestoresExactlyOne()
    {
        var freeze = Spawn("freeze");
        // A scale other than 1, to show that the freeze ends at exactly 1 and does not bring back
        // 0.62.
        Host.TimeScale = 0.62f;
        freeze.FreezeGame(0.04f);
        Assert.Equal(0f, Host.TimeScale);
        // Two frames of 1/60 second are 0.033 seconds, short of 0.04; the third makes 0.05 and
        // ends the freeze.
        Host.Step(2);
        Assert.Equal(0f, Host.TimeScale);
        Host.Step(1);
        Assert.Equal(1f, Host.TimeScale);
    }

    [Fact]
    public void ANegativeFreezeEndsInsideTheCall_AndADuplicateManagerRemovesItself()
    {
        var first = Spawn("a");
        var second = Spawn("b");
        Host.Step();
        Assert.Same(first, HitFreeze.inst(Runtime));
        Assert.True(second.GameObject.IsDestroyed);
        first.FreezeGame(-1f);
        Assert.Equal(1f, Host.TimeScale);
    }
}
