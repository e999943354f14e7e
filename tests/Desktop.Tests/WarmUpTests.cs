using Lavarise.Engine;

namespace Lavarise.Desktop.Tests;

[Collection(InProcessConsole.Name)]
public sealed class WarmUpTests
{
    [Fact]
    public void TheStartUpWarmUp_DashesACreatureToDeath_AndPassesTheExitDoor()
    {
        // Should the game's content change so that the warm-up no longer gets there, these first times
        // would fall back on the session's frames.
        var (killed, passed) = WarmUp.Play(new AssetSource(AssetSource.FindBuiltInRoot()));
        Assert.True(killed, "the dash killed no creature");
        Assert.True(passed, "the exit door was not passed");
    }
}
