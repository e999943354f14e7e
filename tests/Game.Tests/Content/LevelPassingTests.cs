/*
 * Covers the exit door from three sides: a tagged body passing it, a living avatar that must stay
 * unharmed until the next level, and a dead avatar that must not pass. Each test loads the game
 * scene, brings something to the door and reads isOpened. The first two then wait for the scene to
 * be loaded a second time, which is how a passed level shows.
 */
using System.Numerics;
using Lavarise.Game.Content.Creatures;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;
using Lavarise.Game.Presentation;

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
        // The first entry is the load made by LoadGameScene, so a count of two means the door has
        // caused another.
        Host.StepUntil(() => Runtime.Scenes.Loaded.Count == 2, maxFrames: 300);
        Assert.Equal(new[] { SceneNames.SampleScene, SceneNames.SampleScene }, Runtime.Scenes.Loaded);
        Assert.Equal(1, Runtime.Store.GetInt("latest-level-index"));
        Assert.Equal(0, Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// The door is entered before the creature appears, because protection is expected to begin
    /// with the entry. Slow motion is then forced by hand, to show that the next level puts the
    /// time scale back to 1.
    /// </summary>
    [Fact]
    public void OnceTheExitDoorIsEntered_NothingHurtsTheAvatar_AndTheNextLevelStartsAtFullSpeed()
    {
        LoadGameScene();
        var avatar = Runtime.FindFirst<PlayerAvatar>()!;
        var door = Runtime.FindFirst<ExitDoor>()!;
        avatar.Position = door.Position;
        Host.StepUntil(() => door.isOpened, 30);

        // A creature's touch under the fade, while a death's slow-down would still run.
        Runtime.Instantiate(CreatureContent.charger, avatar.Position - new Vector3(0f, 0.5f, 0f));
        Host.TimeScale = GameOverSequence.slowTimeScale;
        // Taken once the door is open, so that movement under the fade would show as a difference.
        var view = Cam.inst(Runtime).Position;
        Host.Step(5);
        Assert.True(avatar.alive);
        // The view holds still under the fade: it does not pan to the next level's top.
        Host.StepSeconds(0.3f);
        Assert.Equal(view, Cam.inst(Runtime).Position);

        Host.StepUntil(() => Runtime.Scenes.Loaded.Count == 2, maxFrames: 600);
        Host.Step();
        Assert.Equal(1f, Host.TimeScale);
        // The touch must not be counted as a death either.
        Assert.Equal(0, PlayTally.Of(Runtime).avatarDeaths);
    }

    [Fact]
    public void ADeadAvatarCarriedIntoTheExitDoor_PassesNothing()
    {
        LoadGameScene();
        var avatar = Runtime.FindFirst<PlayerAvatar>()!;
        var door = Runtime.FindFirst<ExitDoor>()!;
        // The damage has to come before the move: a living avatar placed at the door opens it, as
        // the test above relies on.
        avatar.health!.damage(1f, "test");
        avatar.Position = door.Position;
        Host.Step(5);
        Assert.False(door.isOpened);
    }
}
