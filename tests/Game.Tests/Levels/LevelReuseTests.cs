/*
 * Checks that loading a level a second time in one runtime, where objects of the first load are
 * handed out again, gives what a single load in a new runtime gives. The tests load a Stage, play
 * or damage something in it, load again and look at the outcome. Stage makes the host, runtime and
 * wiring of its base public, and turns the visible objects into sorted text so that two separate
 * games can be compared by value. A random source has to be set before the Load it should steer.
 */
using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Levels;

/// <summary>A level pass hands the last level's pieces out again: the level they make must be the one a fresh game builds.</summary>
public class LevelReuseTests
{
    private const int LevelSeed = 7;

    [Fact]
    public void ALevelBuiltFromTheLastLevelsPieces_IsTheLevelAFreshGameBuilds()
    {
        using var fresh = new Stage();
        fresh.Host.Random = new SystemRandomSource(LevelSeed);
        fresh.Load();

        using var reused = new Stage();
        // This load runs before the seed is set, so its level need not resemble the one compared
        // below.
        reused.Load();
        var firstLevel = reused.Runtime.FindFirst<Level>();
        var firstCreatures = reused.Creatures();
        // Left as play leaves it: its floors filled behind the avatar, the camera and the backdrop climbed.
        var top = reused.Runtime.FindWithTag(Tags.Roof)!;
        reused.Wiring.passedLevelFloorEvent?.Invoke(top);
        reused.Runtime.FindFirst<PlayerAvatar>()!.Position = top.Position + new Vector3(3f, -1f, 0f);
        reused.Host.Step(120);
        Assert.Equal(0, PlayTally.Of(reused.Runtime).levelsPassed);
        // Set just before the second load, so that it starts at the seed's first draw, as the
        // fresh game's load did.
        reused.Host.Random = new SystemRandomSource(LevelSeed);
        reused.Load();

        // These two checks prove that reuse took place; without them the comparison would also
        // pass if everything had been built anew.
        Assert.Same(firstLevel, reused.Runtime.FindFirst<Level>());
        Assert.Contains(reused.Creatures(), firstCreatures.Contains);
        Assert.Equal(fresh.Pieces(), reused.Pieces());
        // The piece list covers sprites but no colliders, so the physics side is compared by its
        // count of merged rectangles.
        foreach (int layer in new[] { GameLayers.Floor, GameLayers.Wall, GameLayers.Shaft })
            Assert.Equal(fresh.Runtime.Physics.MergedRectangleCount(layer), reused.Runtime.Physics.MergedRectangleCount(layer));
    }

    [Fact]
    public void AnExitDoorHandedOutAgain_IsClosed_AndPassesItsLevelOnce_AfterADeathOrAPass()
    {
        using var game = new Stage();
        game.Load();
        var door = game.Runtime.FindFirst<ExitDoor>();
        var tally = PlayTally.Of(game.Runtime);
        // Reloaded without passing (a death), then after a pass: neither level's subscriber stays on the door.
        game.Load();
        for (int pass = 1; pass <= 2; pass++)
        {
            Assert.Same(door, game.Runtime.FindFirst<ExitDoor>());
            Assert.False(door!.isOpened);
            game.Runtime.FindFirst<PlayerAvatar>()!.Position = door.Position + new Vector3(0f, 1f, 0f);
            game.Host.Step(3);
            // A subscriber left on the door by an earlier load would count the same passing again,
            // giving 2 instead of 1 on the first round.
            Assert.Equal(pass, tally.levelsPassed);
            game.Load();
        }
    }

    [Fact]
    public void AKilledCreature_IsNotHandedOutAgain_ForItsWeakZoneStayedWhereItDied()
    {
        using var stage = new Stage();
        stage.Load();
        var creatures = stage.Creatures();
        var killed = creatures[0];
        killed.GetComponent<Health>()!.damage(1f);
        stage.Host.Step();
        stage.Load();
        var next = stage.Creatures();
        Assert.DoesNotContain(killed, next);
        Assert.All(next, c => Assert.NotNull(c.GetComponentInChildren<WeakZone>()));
    }

    private sealed class Stage : GameTest
    {
        public new TestHost Host => base.Host;
        public new GameRuntime Runtime => base.Runtime;
        public new GameWiring Wiring => base.Wiring;

        public void Load() => LoadGameScene();

        public List<GameObject> Creatures()
        {
            // A new list on each call keeps an earlier result usable as a snapshot after the next
            // load.
            var kids = new List<LevelFloorKid>();
            Runtime.FindAll(kids);
            return kids.Select(k => k.GameObject).ToList();
        }

        /// <summary>Every piece showing, by name, place and tile, in a fixed order.</summary>
        public List<string> Pieces()
        {
            var pieces = new List<string>();
            foreach (var o in Runtime.Objects)
            {
                // Inactive objects are left out, so a piece that is kept but not shown makes no
                // difference.
                if (!o.ActiveInHierarchy || o.GetComponent<SpriteRenderer>() is not { } view) continue;
                var p = o.Position;
                pieces.Add($"{o.Name} ({p.X:0.###}, {p.Y:0.###}) {view.Sprite?.Name}");
            }
            // Two games may hold their objects in different orders, and the comparison is by
            // position in the list.
            pieces.Sort(StringComparer.Ordinal);
            return pieces;
        }
    }
}
