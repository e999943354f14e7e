/*
 * Checks that a covering fade loads the game scene only after a passed level, by calling the
 * screen's two handlers directly in either order.
 */
using Lavarise.Game.Core;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Tests.Screens;

public class LevelPassedScreenTests : GameTest
{
    private readonly List<string> _builds = new();
    private readonly LevelPassedScreen _screen;

    public LevelPassedScreenTests()
    {
        // The registered builder only notes its name, so the list counts the loads without a real
        // scene being built.
        Runtime.Scenes.Register(SceneNames.SampleScene, _ => _builds.Add(SceneNames.SampleScene));
        _screen = Host.Spawn("passed", o => o.AddComponent<LevelPassedScreen>()).GetComponent<LevelPassedScreen>()!;
        Host.Step();
    }

    [Fact]
    public void AFadeInAfterThePassedLevel_LoadsTheGameSceneOnce()
    {
        _screen.onLevelPassed();
        _screen.onTransitionScreenFadedIn();
        Host.Step();
        Assert.Equal(new[] { SceneNames.SampleScene }, _builds);
    }

    [Fact]
    public void AFadeInBeforeAnyPassedLevel_LoadsNothing()
    {
        _screen.onTransitionScreenFadedIn();
        Host.Step();
        Assert.Empty(_builds);
    }
}
