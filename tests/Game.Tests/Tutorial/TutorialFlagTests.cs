/*
 * Checks the stored flag that the tutorial was shown, and separately whether a course exists in
 * the runtime at present. The flag lives in the store; the other answer follows the course object
 * from spawning to destruction.
 */
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Tests.Tutorial;

public class TutorialFlagTests : GameTest
{
    [Fact]
    public void WasTutorialShown_IsStoredAndSaved()
    {
        Assert.False(TutorialMan.WasTutorialShown(Runtime.Store));
        TutorialMan.SetTutorialShown(Runtime.Store, true);
        Assert.True(TutorialMan.WasTutorialShown(Runtime.Store));
        Assert.Equal(1, Runtime.Store.GetInt("tutorial-shown"));
        // Setting the flag saves once, and reading it saves nothing.
        Assert.Equal(1, ((MemoryKeyValueStore)Runtime.Store).SaveCount);
    }

    [Fact]
    public void InstIsPresentOnlyWhileATutorialCourseExists()
    {
        Assert.False(TutorialMan.IsRunning(Runtime));
        Runtime.Instantiate(ScreenContent.transitionScreen, default);
        var course = Host.Spawn("course", o => o.AddComponent<TutorialMan>());
        Assert.True(TutorialMan.IsRunning(Runtime));
        Runtime.Destroy(course);
        // The course is checked as gone only after a frame has run.
        Host.Step();
        Assert.False(TutorialMan.IsRunning(Runtime));
        Assert.Null(Runtime.Instances.Find<TutorialMan>());
    }
}
