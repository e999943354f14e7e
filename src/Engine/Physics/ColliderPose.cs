using System.Numerics;

namespace Lavarise.Engine.Physics;

/// <summary>Where a collider's shape sits: centre and angle (radians) in its host body's space, and its extent.</summary>
internal readonly record struct ColliderPose(Vector2 Centre, float Angle, Vector2 Extent)
{
    // As the generated equality compares (NaN equals NaN), without the default comparers it makes on its first
    // use: a trigger shown again on its body compared its pose first in play.
    public bool Equals(ColliderPose other) =>
        Centre.Equals(other.Centre) && Angle.Equals(other.Angle) && Extent.Equals(other.Extent);

    public override int GetHashCode() => HashCode.Combine(Centre, Angle, Extent);
}
