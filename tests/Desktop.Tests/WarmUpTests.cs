namespace Lavarise.Desktop.Tests;

[Collection(InProcessConsole.Name)]
public sealed class WarmUpTests
{
    [Fact]
    public void TheStartUpWarmUp_KillsACreature_PassesALevel_AndWritesTheAchievementsAndTheBoard()
    {
        // Should the game's content change so that the warm-up no longer gets there, these first times
        // would fall back on the session's frames.
        var (killed, passed, written) = WarmUp.Play(new AssetSource(AssetSource.FindBuiltInRoot()));
        Assert.True(killed, "the autopilot killed no creature");
        Assert.True(passed, "no level was passed");
        Assert.True(written, "the achievements or the board were not written");
    }
}
