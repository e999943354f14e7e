/*
 * Checks both doors by moving a tagged body in and out of the space one unit above a door and
 * stepping the host so that the contact registers. Spawned listeners append a name to a list for
 * each event, so comparing that list checks the number of raisings and their order at once. Both
 * scenarios enter a second time at the end, because a door may react to the first entry only.
 */
using System.Numerics;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Tests.Levels;

public class DoorTests : GameTest
{
    private readonly List<string> _raised = new();

    private GameEvent Channel(string name)
    {
        var channel = new GameEvent();
        Host.Spawn("listener " + name, o => o.Listen(channel, () => _raised.Add(name)));
        return channel;
    }

    /// <summary>
    /// Gravity is switched off so that the body stays exactly where a test puts it, however many
    /// frames are stepped.
    /// </summary>
    private GameObject Visitor(string tag, Vector3 at) => Host.Spawn(tag, o =>
    {
        o.Tag = tag;
        o.Position = at;
        o.AddComponent<PhysicsBody>(b => b.GravityScale = 0f);
        o.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.8f, 1f));
    });

    [Fact]
    public void TheExitDoor_OpensOnceForThePlayer_CoveringTheSceneAndPassingTheLevel()
    {
        var passed = Channel("passed");
        Runtime.Instantiate(ScreenContent.transitionScreen, default);
        var level = Host.Spawn("level", o => o.AddComponent<Level>(l => (l.onLevelPassed, l.exitDoorOpenedEvent) = (passed, Wiring.exitDoorOpenedEvent))).GetComponent<Level>()!;
        var roof = Runtime.Instantiate(LevelContent.levelRoof, new Vector3(0f, 10f, 0f));
        var door = roof.GetComponentInChildren<ExitDoor>()!;
        Host.Step();
        level.initExitDoor(door);
        var inside = door.Position + new Vector3(0f, 1f, 0f);

        // The obstacle fills the same space as the player will, so a door that ignored tags would
        // already open here.
        Visitor(Tags.Obstacle, inside);
        Host.Step(2);
        Assert.False(door.isOpened);

        // The player starts five units below, which makes the later move a real entry and not an
        // overlap from the moment of spawning.
        var player = Visitor(Tags.Player, inside + new Vector3(0f, -5f, 0f));
        Host.Step(2);
        player.Position = inside;
        Host.Step(2);
        Assert.True(door.isOpened);
        Assert.Equal(new[] { "passed" }, _raised);
        Assert.True(TransitionScreen.inst(Runtime).anim!.IsInState(TransitionScreen.FadeInState));

        player.Position = inside + new Vector3(0f, -5f, 0f);
        Host.Step(2);
        player.Position = inside;
        Host.Step(2);
        Assert.Equal(new[] { "passed" }, _raised);
    }

    [Fact]
    public void TheEnterDoor_AnnouncesItsOpeningBeforeTheNewRun_Once()
    {
        var order = new List<string>();
        Host.Spawn("listener", o =>
        {
            o.Listen(Wiring.onEnterDoorOpened, () => order.Add("opened"));
            o.Listen(Wiring.startNewRunEvent, () => order.Add("new run"));
        });
        var door = Runtime.Instantiate(LevelContent.enterDoor, Vector3.Zero);
        var inside = door.Position + new Vector3(0f, 1f, 0f);
        var outside = inside + new Vector3(-5f, 0f, 0f);
        var player = Visitor(Tags.Player, outside);
        // In, out and in again: a door that reacted to each entry would leave four names in the
        // list, not two.
        foreach (var at in new[] { inside, outside, inside })
        {
            player.Position = at;
            Host.Step(2);
        }
        Assert.Equal(new[] { "opened", "new run" }, order);
    }
}
