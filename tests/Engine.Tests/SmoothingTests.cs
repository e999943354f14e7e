/*
 * Checks Smoothing.SmoothDamp by feeding its result and its ref velocity back in at 60 steps a
 * second. The point must close in on a still target without passing it, and a step of zero time
 * must leave it where it is.
 */
using System.Numerics;

namespace Lavarise.Engine.Tests;

public class SmoothingTests
{
    [Fact]
    public void SmoothDamp_ApproachesWithoutOvershoot_AndArrivesInAboutTheSmoothingTime()
    {
        var position = Vector3.Zero;
        var target = new Vector3(10f, -4f, 0f);
        var velocity = Vector3.Zero;
        float previousGap = Vector3.Distance(position, target);
        for (int frame = 1; frame <= 120; frame++)
        {
            position = Smoothing.SmoothDamp(position, target, ref velocity, 0.3f, 1f / 60f);
            float gap = Vector3.Distance(position, target);
            Assert.True(gap <= previousGap, $"frame {frame}: moved away from the target");
            Assert.True(position.X <= target.X && position.Y >= target.Y, $"frame {frame}: passed the target");
            previousGap = gap;
            // 10.77 is the starting distance, sqrt(10² + 4²), so the ratio is the share of the way
            // still left after 18/60 = 0.3 s.
            if (frame == 18) Assert.InRange(gap / 10.77f, 0.05f, 0.6f); // 0.3 s: most of the way
        }
        Assert.True(previousGap < 0.01f);
    }

    [Fact]
    public void SmoothDamp_CarriesItsVelocity_AndAZeroStepChangesNothing()
    {
        var velocity = new Vector3(5f, 0f, 0f);
        var start = new Vector3(1f, 2f, 0f);
        Assert.Equal(start, Smoothing.SmoothDamp(start, start, ref velocity, 0.1f, 0f));
        // The target is the start itself, so only the velocity still held in the ref after the
        // zero step can move the point.
        var moved = Smoothing.SmoothDamp(start, start, ref velocity, 0.1f, 1f / 60f);
        Assert.True(moved.X > start.X, "a carried velocity keeps moving the point");
    }
}
