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
        var (bytes, joined, rectangles) = GrowInPlay();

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
    public void BodiesDestroyedForGoodInPlay_AreKeptWithoutGrowingAnything()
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

        Assert.Equal(0, Allocations.Of(() =>
        {
            for (int i = 1; i < 40; i++) host.Runtime.Destroy(bodies[i]);
            host.Step();
        }, tries: 1));
    }

    private static GameObject Body(TestHost host, Vector3 at) =>
        host.Spawn("body", o =>
        {
            o.Position = at;
            o.AddComponent<PhysicsBody>();
            o.AddComponent<BoxCollider>();
        });
}
