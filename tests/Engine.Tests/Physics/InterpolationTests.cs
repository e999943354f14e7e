/*
 * Checks that a body is drawn between its physics places when frames are shorter than physics
 * steps, and that this leaves the physics state alone. Each test runs a TestHost at 120 frames a
 * second, two frames to a physics step. The Draw callback sees the shifted places during a frame,
 * while code that runs after Step returns sees the physics places, and the tests compare the two.
 * Gravity is off, so velocity alone moves the boxes.
 */
using System.Numerics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Physics;

public class InterpolationTests
{
    [Fact]
    public void At120Fps_ABodyIsDrawnAHalfStepFurtherEachFrame_WhileThePhysicsMovesItEveryOtherFrame()
    {
        using var host = new TestHost { FrameTime = 1f / 120f };
        var box = PhysicsFixtures.Box(host, Vector3.Zero, Vector2.One, gravityScale: 0f);
        var body = box.Body();
        body.Velocity = new Vector2(6f, 0f);
        var drawn = new List<float>();
        var physics = new List<float>();
        host.Runtime.Draw = () => drawn.Add(box.Position.X);

        for (int i = 0; i < 12; i++)
        {
            host.Step();
            physics.Add(box.Position.X);
            Assert.Equal(drawn[^1], body.DrawnPosition.X, 5);
        }

        // 6 units a second: a step moves 0.1, so the physics place stands still every other frame…
        var physicsMoves = physics.Zip(physics.Skip(1), (a, b) => b - a).ToArray();
        Assert.Contains(physicsMoves, m => MathF.Abs(m) < 1e-5f);
        // …while what is drawn moves 0.05 every frame, a step behind the physics at most (from the first step on).
        foreach (var (a, b) in drawn.Skip(1).Zip(drawn.Skip(2))) Assert.Equal(0.05f, b - a, 4);
        Assert.InRange(physics[^1] - drawn[^1], 0f, 0.1f + 1e-4f);
    }

    [Fact]
    public void TheDrawsShift_IsPutBackExactly_AndIsNoMoveForThePhysics()
    {
        using var host = new TestHost { FrameTime = 1f / 120f };
        var box = PhysicsFixtures.Box(host, Vector3.Zero, Vector2.One, gravityScale: 0f);
        var child = host.Spawn("Child", parent: box);
        child.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        box.Body().Velocity = new Vector2(1.7f, -0.3f);
        var childDrawn = new List<Vector3>();
        host.Runtime.Draw = () => childDrawn.Add(child.Transform.Position);
        host.Step(2);

        // Two frames make up one step, so the third one below only draws. The place is compared
        // without tolerance, since adding a shift and subtracting it again could leave a rounding
        // error.
        long stamp = box.Transform.PoseStamp;
        var before = box.Transform.LocalPosition;
        host.Step();

        // A frame without a step: the shift moved the child with its body for the draw, and nothing after it.
        Assert.Equal(before, box.Transform.LocalPosition);
        Assert.Equal(stamp, box.Transform.PoseStamp);
        Assert.NotEqual(box.Transform.Position + new Vector3(0.5f, 0f, 0f), childDrawn[^1]);
        Assert.Equal(box.Body().DrawnPosition.X + 0.5f, childDrawn[^1].X, 5);
    }

    [Fact]
    public void ABodyMovedByHand_OrStandingStill_IsDrawnWhereItIs()
    {
        using var host = new TestHost { FrameTime = 1f / 120f };
        var moving = PhysicsFixtures.Box(host, Vector3.Zero, Vector2.One, gravityScale: 0f);
        var still = PhysicsFixtures.Box(host, new Vector3(5f, 0f, 0f), Vector2.One, gravityScale: 0f);
        moving.Body().Velocity = new Vector2(3f, 0f);
        host.Step(3);

        // No frame runs after the assignment, so DrawnPosition has to give the new place at once,
        // not a blend between the last step near the origin and (-4, 2).
        moving.Position = new Vector3(-4f, 2f, 0f);
        Assert.Equal(new Vector2(-4f, 2f), moving.Body().DrawnPosition);
        Assert.Equal(new Vector2(5f, 0f), still.Body().DrawnPosition);
    }
}
