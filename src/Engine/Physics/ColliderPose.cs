using System.Numerics;

namespace Lavarise.Engine.Physics;

/// <summary>Where a collider's shape sits: centre and angle (radians) in its host body's space, and its extent.</summary>
internal readonly record struct ColliderPose(Vector2 Centre, float Angle, Vector2 Extent);
