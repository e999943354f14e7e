/*
 * Pins how a child's world position follows from its parent's position, yaw, angle and scale, and
 * that a world position set on the child reads back the same.
 */
using System.Numerics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public class TransformTests
{
    [Fact]
    public void AMirroredRotatedScaledParent_MapsChildPointsBothWays()
    {
        using var host = new TestHost();
        var parent = host.Spawn("p");
        parent.Transform.LocalPosition = new Vector3(2, 1, 0);
        parent.Transform.LocalYaw = 180;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = parent.AddChild("c");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale takes (1, 0) to (2, 0), the half turn flips it to (-2, 0), and adding the parent's
        // (2, 1) gives (0, 1).
        Assert.Equal(new Vector3(0, 1, 0), child.Position);
        Assert.True(child.Transform.Mirrored);

        parent.Transform.LocalYaw = 0;
        parent.Transform.LocalAngle = 90;
        var world = child.Position;
        Assert.Equal(2f, world.X, 4);
        Assert.Equal(3f, world.Y, 4);

        child.Position = new Vector3(5, 5, 0);
        Assert.Equal(5f, child.Position.X, 4);
        Assert.Equal(5f, child.Position.Y, 4);
    }
}
