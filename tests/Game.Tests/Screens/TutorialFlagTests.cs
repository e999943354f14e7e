/*
 * Checks that the tutorial flag is kept in the key-value store as 1 with a single save, and that
 * the static instance follows the life of the object carrying the component.
 */
using Lavarise.Engine;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Tests.Screens;

public class TutorialFlagTests : GameTest
{
    [Fact]
    public void WasTutorialShown_IsStoredAndSaved()
    {
        Assert.False(TutorialMan.WasTutorialShown);
        TutorialMan.WasTutorialShown = true;
        Assert.True(TutorialMan.WasTutorialShown);
        Assert.Equal(1, Runtime.Store.GetInt("tutorial-shown"));
        Assert.Equal(1, ((MemoryKeyValueStore)Runtime.Store).SaveCount);
    }

    [Fact]
    public void InstIsPresentOnlyWhileATutorialCourseExists()
    {
        Assert.False(TutorialMan.IsRunning);
        var course = Host.Spawn("course", o => o.AddComponent<TutorialMan>());
        Assert.True(TutorialMan.IsRunning);
        Runtime.Destroy(course);
        // IsRunning is read after one step, so the destroy has had a frame to take effect.
        Host.Step();
        Assert.False(TutorialMan.IsRunning);
        Assert.Null(TutorialMan.inst);
    }
}
