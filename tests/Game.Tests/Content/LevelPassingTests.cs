/*
 * Sends a tagged body into the exit door and follows the level change through to the second load
 * of the game scene.
 */
using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Content.Scenes;

namespace Lavarise.Game.Tests.Content;

public class LevelPassingTests : GameTest
{
    [Fact]
    public void EnteringTheExitDoor_FadesAndLoadsTheGameSceneAgainWithTheNextLevelIndex()
    {
        LoadGameScene();
        var door = Runtime.FindFirst<ExitDoor>()!;

        // Anything tagged "Player" opens the door; a weightless body stands in for the avatar.
        Host.Spawn("visitor", o =>
        {
            o.Tag = Tags.Player;
            o.Position = door.Position;
            o.AddComponent<PhysicsBody>(b => b.GravityScale = 0f);
            o.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.8f, 1f));
        }).GetComponent<PhysicsBody>()!.Velocity = new Vector2(0, -6f);

        Host.Step(5);
        Assert.True(door.isOpened);
        // The first entry in Loaded is the load at the start of the test, so a count of two means
        // that the door has caused one more; the wait leaves time for the fade.
        Host.StepUntil(() => Runtime.Scenes.Loaded.Count == 2, maxFrames: 300);
        Assert.Equal(new[] { SceneNames.SampleScene, SceneNames.SampleScene }, Runtime.Scenes.Loaded);
        Assert.Equal(1, Runtime.Store.GetInt("latest-level-index"));
        Assert.Equal(0, Runtime.Log.ErrorCount);
    }
}
