using Lavarise.Game.Autoplay;
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Services;
using Lavarise.Game.Tutorial;
using Lavarise.Testing;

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

    [Fact]
    public void AHigherPace_ClimbsMoreSlowlyOnTheSameSeed()
    {
        float quick = HighestIn12Seconds(pace: 0f), slow = HighestIn12Seconds(pace: 1.5f);
        Assert.True(slow < quick, $"pace 1.5 s reached {slow}, pace 0 {quick}");
        Assert.Equal(slow, HighestIn12Seconds(pace: 1.5f)); // and repeats exactly
    }

    // How far a fresh game got in 12 s: the level (a thousand a level passed) and the height in it.
    private static float HighestIn12Seconds(float pace)
    {
        using var host = new TestHost();
        GameSetup.Register(host.Runtime, new GameServices());
        host.Store.SetInt(TutorialMan.tutorialShownKey, 1);
        // On seed 1 the quick climb meets a snake's first bite, which hurts since creatures' starts come before their contacts.
        Autopilot.switchOn(host.Runtime, seed: 2, pace);
        host.Runtime.Scenes.LoadNow(SceneNames.SampleScene);
        var avatarPos = GameWiring.Of(host.Runtime).avatarPos;
        float highest = float.MinValue;
        for (int frame = 0; frame < 12 * 60; frame++)
        {
            host.Step();
            highest = MathF.Max(highest, host.Store.GetInt(LevelGenerator.levelIndexKey) * 1000f + avatarPos.value.Y);
        }
        return highest;
    }
}
