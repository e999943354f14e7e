using Lavarise.Engine;
using Lavarise.Game.Autoplay;
using Lavarise.Game.Content.Scenes;
using Lavarise.Game.Levels;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Tests.Autoplay;

public sealed class AutopilotTests : GameTest
{
    private IKeyValueStore Store => Host.Store;

    [Fact]
    public void TheAutopilot_ClimbsTheFirstLevelToItsExitDoor()
    {
        // A death's replay goes through the menu: its next round must be a level, not the tutorial course.
        Store.SetInt(TutorialMan.tutorialShownKey, 1);
        Autopilot.switchOn(Runtime, seed: 1);
        LoadGameScene();
        Host.StepUntil(() => Store.GetInt(LevelGenerator.levelIndexKey) == 1, maxFrames: 60 * 60);
        int loads = Runtime.Scenes.LoadCount;
        // The exit door passed: the game scene is loaded again for the next level.
        Host.StepUntil(() => Runtime.Scenes.LoadCount > loads);
        Assert.Equal(SceneNames.SampleScene, Runtime.Scenes.Current);

        Assert.Equal(0, Runtime.Log.ErrorCount);
    }
}
