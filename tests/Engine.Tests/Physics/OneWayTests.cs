/*
 * Checks one-way blocks from three sides: a jump from below passes through and lands on top, a
 * fall from above is held, and a walk into the end is stopped. Each test builds a row with
 * PhysicsFixtures, switches it with MakeOneWay before the first step, runs 1.5 seconds and checks
 * where the box came to rest.
 */
using System.Numerics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Physics;

public class OneWayTests
{
    private static void MakeOneWay(IEnumerable<GameObject> blocks)
    {
        foreach (var b in blocks) b.GetComponent<BoxCollider>()!.OneWay = true;
    }

    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0.5f, 0f)]
    [InlineData(true, 0.5f, 0.5f)]
    public void JumpingUpThroughAOneWayRow_LandsOnItsTop(bool merge, float ox, float oy)
    {
        using var host = new TestHost();
        var row = PhysicsFixtures.TileRow(host, -3, 3, 3, merge, origin: new Vector2(ox, oy));
        MakeOneWay(row);
        var box = PhysicsFixtures.Box(host, new Vector3(ox, 1f + oy, 0f), new Vector2(0.8f, 1f), gravityScale: 50f);
        box.Body().Velocity = new Vector2(0f, 20f);

        host.StepSeconds(1.5f);

        // The row's tops are at 3.5 + oy and the box is 1 high, so its centre rests at 4 + oy.
        // Held by the undersides at 2.5 + oy, it could not get above 2 + oy.
        Assert.InRange(box.Position.Y - oy, 3.99f, 4.05f);
        Assert.Equal(0f, box.Body().Velocity.Y, 2);
        Assert.Contains(box.Log().Lines, l => l.StartsWith("enter:tile"));
    }

    [Fact]
    public void AFastFallOntoAOneWayRow_IsHeldUp()
    {
        using var host = new TestHost();
        MakeOneWay(PhysicsFixtures.TileRow(host, -3, 3, 0, merge: true));
        var box = PhysicsFixtures.Box(host, new Vector3(0.3f, 15f, 0f), new Vector2(0.8f, 1f), gravityScale: 50f);

        host.StepSeconds(1.5f);

        Assert.InRange(box.Position.Y, 0.99f, 1.05f);
    }

    [Fact]
    public void WalkingIntoTheEndOfAOneWayRowFromALowerStep_IsBlockedLikeAWall()
    {
        using var host = new TestHost();
        MakeOneWay(PhysicsFixtures.TileRow(host, 2, 6, 0, merge: true));
        // A step half a unit lower, beside the row's end: the box stands on it with its feet at 0.
        PhysicsFixtures.Block(host, new Vector3(1f, -0.5f, 0f), merge: false);
        var walker = PhysicsFixtures.Box(host, new Vector3(0.7f, 0.52f, 0f), new Vector2(0.8f, 1f), gravityScale: 50f);
        walker.AddComponent<Pusher>(p => p.Speed = 3f);

        host.StepSeconds(1.5f);

        // The row's end face is at x = 1.5 and the box is 0.8 wide, so it stops at 1.1; unhindered
        // it would walk 4.5 units, to 5.2.
        Assert.InRange(walker.Position.X, 1.05f, 1.12f);
        Assert.InRange(walker.Position.Y, 0.5f, 0.55f);
    }
}
