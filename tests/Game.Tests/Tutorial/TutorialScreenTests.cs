/*
 * Follows the hint screen's stored flag from its creation as zero to one when the screen closes.
 */
using Lavarise.Game.Screens;

namespace Lavarise.Game.Tests.Tutorial;

public class TutorialScreenTests : GameTest
{
    [Fact]
    public void ReadingCreatesTheKeyWithZero_AndClosingTurnsItToOneAndSaves()
    {
        var screen = Host.Spawn("hint", o => o.AddComponent<TutorialScreen>()).GetComponent<TutorialScreen>()!;
        Assert.Same(screen, TutorialScreen.inst(Runtime));
        screen.onPlayerReady();
        Assert.True(Runtime.Store.HasKey("shownTutor"));
        Assert.False(screen.EverShownTutor);
        screen.open();
        screen.close();
        Assert.True(screen.EverShownTutor);
        Assert.False(screen.IsOpen);
        // The count covers the whole sequence, so creating the key and opening the screen add no
        // save of their own.
        Assert.Equal(1, ((MemoryKeyValueStore)Runtime.Store).SaveCount);
    }
}
