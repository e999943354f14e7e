using System.Numerics;
using Lavarise.Game.Content.Creatures;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Tests.Creatures;

public class FloorPatruleTests : CreatureTest
{
    /// <summary>A bare walker: a 0.9-unit box standing on its position, on the creatures' layer.</summary>
    private FloorPatrule Walker(float x, float y = OnFloor, bool detectEdge = true) => Host.Spawn("walker", o =>
    {
        o.Layer = GameLayers.Creatures;
        o.Position = new Vector3(x, y, 0f);
        o.AddComponent<PhysicsBody>(b => { b.FixedRotation = true; b.GravityScale = CreatureContent.CreatureGravityScale; });
        // The offset is half the height, so the bottom of the box lies at the object's position,
        // and OnFloor puts it on top of a row laid at 0.
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.9f, 0.9f); c.Offset = new Vector2(0f, 0.45f); c.Friction = 0f; });
        o.AddComponent<LevelFloorKid>();
        o.AddComponent<FloorPatrule>(p => p.detectEdge = detectEdge);
    }).GetComponent<FloorPatrule>()!;

    private GameObject Block(float x, float y, float height = 1f) => Host.Spawn("block", o =>
    {
        o.Layer = GameLayers.Wall;
        o.Position = new Vector3(x, y, 0f);
        o.AddComponent<BoxCollider>(c => c.Size = new Vector2(1f, height));
    });

    /// <summary>Walks for <paramref name="seconds"/>, returning the x range covered and how often the walk turned.</summary>
    private (float Min, float Max, int Turns) Walk(FloorPatrule walker, float seconds)
    {
        float min = float.MaxValue, max = float.MinValue, last = walker.TargetVelocity.X;
        int turns = 0;
        // Counts on 60 frames a second: 8 seconds are 480 steps.
        for (int i = 0; i < seconds * 60; i++)
        {
            Host.Step();
            min = MathF.Min(min, walker.Position.X);
            max = MathF.Max(max, walker.Position.X);
            // A stopped walk has sign 0, so stopping and starting again would count as two turns.
            if (MathF.Sign(walker.TargetVelocity.X) != MathF.Sign(last)) turns++;
            last = walker.TargetVelocity.X;
        }
        return (min, max, turns);
    }

    [Fact]
    public void AWalkerPacesItsFloor_TurningAtBothEnds_AndNeverFallsOff()
    {
        Floor(-3, 3, 0);
        var walker = Walker(0f);
        Host.Step(10);
        walker.startPatruling(new Vector3(3f, 0f, 0f));
        var (min, max, turns) = Walk(walker, 8f);
        // Both probes lean right, so the turns are not mirror images: the right probe leaves the floor's edge
        // (3.5) when the creature passes 2.95, the left one when it passes -2.875.
        Assert.InRange(max, 2.9f, 3.0f);
        Assert.InRange(min, -2.95f, -2.85f);
        // At speed 3 the first turn comes after about 1 second and the others about 1.9 seconds
        // apart, so the fourth falls near 6.8 of the 8 seconds.
        Assert.True(turns >= 4);
        Assert.InRange(walker.Position.Y, OnFloor - 0.02f, OnFloor + 0.02f);
        Assert.Equal(3f, MathF.Abs(walker.TargetVelocity.X));
    }

    [Fact]
    public void AWall_TurnsItAUnitAhead_AndSoDoesSomethingHigherItBumpsInto()
    {
        Floor(-6, 6, 0);
        Block(3f, 1f);
        // Above the wall probe's height (half a unit over the feet) but low enough to meet the body's head.
        Block(-3f, 1.8f);
        var walker = Walker(0f);
        Host.Step(10);
        walker.startPatruling(new Vector3(3f, 0f, 0f));
        var (min, max, _) = Walk(walker, 6f);
        // The near face of the block is at 3 - 0.5 = 2.5 and the probe looks one unit ahead, so
        // the turn comes near 1.5.
        Assert.InRange(max, 1.45f, 1.55f);
        // This block spans heights 1.3 to 2.3, over the probe at 1.0 but under the top of the body
        // at 1.4. Its face is at -2.5 and the body's half width is 0.45, so they touch near -2.05.
        Assert.InRange(min, -2.12f, -2.0f);
    }

    [Fact]
    public void AFrozenFloorHoldsItStill_AndUnfreezingResumesTheSameWalk()
    {
        Floor(-6, 6, 0);
        var walker = Walker(0f);
        Host.Step(10);
        walker.startPatruling(new Vector3(-2f, 0f, 0f));
        var kid = walker.GetComponent<LevelFloorKid>()!;
        kid.freeze();
        float x = walker.Position.X;
        Host.StepSeconds(1f);
        Assert.Equal(x, walker.Position.X, 3);
        Assert.False(walker.IsPatruling);

        kid.unfreeze();
        Host.StepSeconds(0.5f);
        Assert.True(walker.IsPatruling);
        // Half a second at speed -2 is one unit to the left, with no second call of
        // startPatruling.
        Assert.Equal(x - 1f, walker.Position.X, 1);
    }

    [Fact]
    public void WithoutEdgeDetection_ItWalksOffAndFalls_KeepingItsSpeed()
    {
        Floor(-2, 2, 0);
        Floor(-6, 6, -3);
        var walker = Walker(0f, detectEdge: false);
        Host.Step(10);
        walker.startPatruling(new Vector3(2f, 0f, 0f));
        // The upper row ends at 2.5, which speed 2 reaches after about 1.25 seconds. By the end x
        // is near 5, still over the lower row, which ends at 6.5.
        Host.StepSeconds(2.5f);
        // Standing height on the row at -3 is -3 + 0.5 = -2.5.
        Assert.InRange(walker.Position.Y, -2.52f, -2.48f);
        Assert.Equal(2f, Vx(walker), 3);
    }
}
