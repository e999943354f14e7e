using System.Numerics;
using Lavarise.Engine.Tests.Physics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public class RoomTests
{
    private sealed class Ticker : Component
    {
        public int Frames;
        protected override void OnFrame() => Frames++;
        protected override void OnPhysicsStep() { }
    }

    [Fact]
    public void AfterItsLoadFrames_ASceneGrowingInPlay_GrowsNothingOfTheEngine()
    {
        // The first play meets the code's one-time costs for the second.
        GrowInPlay();
        List<Ticker> joined = null!;
        int rectangles = 0;
        long bytes = Allocations.OfFirstTime(() =>
        {
            (long measured, joined, rectangles) = GrowInPlay();
            return measured;
        });

        Assert.Equal(0, bytes);
        Assert.All(joined, t => Assert.Equal(2, t.Frames));
        Assert.Equal(1, rectangles);
    }

    // A floor, a body on it and a few components, loaded and settled; then play brings as many components again,
    // a row beside the floor (its rectangle grows) and a body landing on it, and two frames run.
    private static (long Bytes, List<Ticker> Joined, int Rectangles) GrowInPlay()
    {
        using var host = new TestHost();
        host.Runtime.Scenes.Register("floor", _ =>
        {
            PhysicsFixtures.TileRow(host, 0, 19, 0, merge: true);
            Body(host, new Vector3(5f, 1f, 0f));
            for (int i = 0; i < 20; i++) host.Spawn("ticker", o => o.AddComponent<Ticker>());
        });
        host.Runtime.Scenes.LoadNow("floor");
        host.Step(SceneRegistry.FramesAfterALoad + 30);

        PhysicsFixtures.TileRow(host, 20, 29, 0, merge: true);
        Body(host, new Vector3(25f, 0.6f, 0f));
        var joined = new List<Ticker>();
        for (int i = 0; i < 20; i++) joined.Add(host.Spawn("joined", o => o.AddComponent<Ticker>()).GetComponent<Ticker>()!);
        long bytes = Allocations.Of(() => host.Step(2), tries: 1);
        return (bytes, joined, host.Runtime.Physics.MergedRectangleCount(0));
    }

    [Fact]
    public void FirstDelayedCallsOfComponentsNewToPlay_TakeCallsAndListsMadeAtTheLoad()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            // Coins dropped by a kill: each one's first delayed call, none of them having run one before.
            using var host = new TestHost();
            Action nothing = () => { };
            host.Runtime.Scenes.Register("level", _ => host.Spawn("warm", o => o.AddComponent<Ticker>()).GetComponent<Ticker>()!.CallLater(0.1f, nothing));
            host.Runtime.Scenes.LoadNow("level");
            host.Step(SceneRegistry.FramesAfterALoad + 10);
            var coins = new List<Ticker>();
            for (int i = 0; i < 40; i++) coins.Add(host.Spawn("coin", o => o.AddComponent<Ticker>()).GetComponent<Ticker>()!);

            long bytes = Allocations.Of(() =>
            {
                foreach (var coin in coins) coin.CallLater(0.5f, nothing);
            }, tries: 1);
            return bytes;
        }));
    }

    [Fact]
    public void AKeyFirstSetInPlay_FindsTheStoresRoomMadeAtTheLoad()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            // An item's first unlock: its key joins a store that was full to its table's size.
            using var host = new TestHost();
            for (int i = 0; i < 17; i++) host.Runtime.Store.SetInt("key" + i, 1);
            host.Runtime.Scenes.Register("level", _ => { });
            host.Runtime.Scenes.LoadNow("level");
            host.Step(SceneRegistry.FramesAfterALoad);

            long bytes = Allocations.Of(() => host.Runtime.Store.SetInt("unlocked", 0), tries: 1);
            Assert.Equal(0, host.Runtime.Store.GetInt("unlocked", 5));
            return bytes;
        }));
    }

    [Fact]
    public void FloorsExpectedAtTheBuild_AreLaidInPlayWithoutGrowingAnything()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            // Four rows where none were, on a group built with one: more rectangles than a guess from the build
            // keeps ready, and more cells than twice what the group held.
            using var host = new TestHost();
            host.Runtime.Scenes.Register("floors", _ =>
            {
                PhysicsFixtures.TileRow(host, 0, 9, 0, merge: true);
                host.Runtime.Physics.ExpectMergedBlocks(layer: 0, blocks: 40, rectangles: 4);
            });
            host.Runtime.Scenes.LoadNow("floors");
            host.Step(SceneRegistry.FramesAfterALoad + 2);

            for (int y = 3; y <= 12; y += 3) PhysicsFixtures.TileRow(host, 0, 9, y, merge: true);
            long bytes = Allocations.Of(() => host.Step(1), tries: 1);

            Assert.Equal(5, host.Runtime.Physics.MergedRectangleCount(0));
            return bytes;
        }));
    }

    [Fact]
    public void BodiesDestroyedForGoodInPlay_AreKeptWithoutGrowingAnything()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            // A creature killed leaves its library body and fixture to the next new one.
            using var host = new TestHost();
            var bodies = new List<GameObject>();
            host.Runtime.Scenes.Register("bodies", _ =>
            {
                for (int i = 0; i < 40; i++) bodies.Add(Body(host, new Vector3(i * 2f, 5f, 0f)));
            });
            host.Runtime.Scenes.LoadNow("bodies");
            host.Step(SceneRegistry.FramesAfterALoad);
            host.Runtime.Destroy(bodies[0]);
            host.Step();

            long bytes = Allocations.Of(() =>
            {
                for (int i = 1; i < 40; i++) host.Runtime.Destroy(bodies[i]);
                host.Step();
            }, tries: 1);
            return bytes;
        }));
    }

    [Fact]
    public void AnObjectStockedAtTheLoad_HandedOutInPlay_MakesNoBody()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            // A coin stocked as its level is built and first dropped by a kill.
            using var host = new TestHost();
            var coin = new Template("coin", o =>
            {
                o.AddComponent<PhysicsBody>();
                o.AddComponent<CircleCollider>(c => c.Radius = 0.25f);
            }) { Pooled = true };
            host.Runtime.Scenes.Register("level", runtime => runtime.Stock(coin, 2));
            host.Runtime.Scenes.LoadNow("level");
            host.Step(SceneRegistry.FramesAfterALoad);
            host.Runtime.Instantiate(coin, Vector3.Zero);
            host.Step();

            long bytes = Allocations.Of(() => host.Runtime.Instantiate(coin, new Vector3(3f, 0f, 0f)), tries: 1);
            return bytes;
        }));
    }

    [Fact]
    public void TilesStockedAtTheLoad_AllHandedOutInPlay_GrowNoObjectStartDrawOrColliderList()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            // A level's stocked floor tiles, laid as the avatar climbs: more than the lists' least room, and more
            // than twice what the level had live.
            const int Tiles = 300;
            using var host = new TestHost();
            var tile = new Template("tile", o =>
            {
                o.AddComponent<BoxCollider>(c => c.Merge = true);
                o.AddComponent<SpriteRenderer>();
            }) { Pooled = true };
            host.Runtime.Scenes.Register("level", runtime =>
            {
                runtime.Stock(tile, Tiles);
                runtime.Physics.ExpectMergedBlocks(layer: 0, blocks: Tiles, rectangles: 1);
                runtime.Instantiate(tile, Vector3.Zero);
            });
            host.Runtime.Scenes.LoadNow("level");
            host.Step(SceneRegistry.FramesAfterALoad);
            host.Runtime.Instantiate(tile, Vector3.UnitX);
            host.Step();
            _ = host.Runtime.Graphics.World.Items;

            long bytes = Allocations.Of(() =>
            {
                for (int i = 2; i < Tiles; i++) host.Runtime.Instantiate(tile, new Vector3(i, 0f, 0f));
                host.Step();
                _ = host.Runtime.Graphics.World.Items;
            }, tries: 1);

            Assert.Equal(Tiles, host.Runtime.Graphics.World.Count);
            Assert.Equal(1, host.Runtime.Physics.MergedRectangleCount(0));
            return bytes;
        }));
    }

    [Fact]
    public void AColliderFirstShownInPlay_TakesAFixtureKeptAtTheLoad()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            // A creature's bite: a child built switched off, shown for the first time at its first attack.
            using var host = new TestHost();
            GameObject? bite = null;
            host.Runtime.Scenes.Register("level", _ =>
            {
                var creature = Body(host, new Vector3(0f, 5f, 0f));
                bite = host.Spawn("bite", o =>
                {
                    o.SetActive(false);
                    o.AddComponent<BoxCollider>(c => c.IsTrigger = true);
                }, creature);
            });
            host.Runtime.Scenes.LoadNow("level");
            host.Step(SceneRegistry.FramesAfterALoad);

            long bytes = Allocations.Of(() => bite!.SetActive(true), tries: 1);
            Assert.NotNull(bite!.GetComponent<BoxCollider>()!.Fixture);
            return bytes;
        }));
    }

    private static GameObject Body(TestHost host, Vector3 at) =>
        host.Spawn("body", o =>
        {
            o.Position = at;
            o.AddComponent<PhysicsBody>();
            o.AddComponent<BoxCollider>();
        });
}
