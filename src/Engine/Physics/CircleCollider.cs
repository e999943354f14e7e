/*
 * Radius changes go through SetShape, which notifies the physics world; shapes are then reshaped
 * or created from a pose whose X extent serves as the radius.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Lavarise.Engine.Physics;

/// <summary>A circle collider; the radius scales with the larger of the object's scale factors.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    internal override Vector2 ScaledExtent(Vector3 lossyScale)
    {
        // Absolute values keep a mirrored object's radius positive: radius 0.5 at scale (-2, 1)
        // gives 1.
        float r = _radius * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));
        return new Vector2(r, r);
    }

    internal override bool Reshape(Shape shape, in ColliderPose pose)
    {
        // The pose's angle is ignored, since turning a circle about its centre changes nothing.
        if (shape is not CircleShape circle) return false;
        circle.Radius = pose.Extent.X;
        circle.Position = pose.Centre.ToAether();
        return true;
    }

    internal override Shape CreateShape(in ColliderPose pose) =>
        new CircleShape(pose.Extent.X, 1f) { Position = pose.Centre.ToAether() };
}
