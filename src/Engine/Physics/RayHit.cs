using System.Numerics;

namespace Lavarise.Engine.Physics;

/// <summary>
/// One ray hit: the collider, the world point where the ray enters it, the surface normal there (pointing
/// out of the collider) and the distance from the ray's origin. A ray that starts inside a collider hits it
/// at distance 0 with the normal opposite to the ray's direction.
/// </summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
