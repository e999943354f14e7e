using System.Numerics;

namespace Lavarise.Engine.Physics;

/// <summary>One point of a solid contact, in world space, with the normal pointing toward the receiver.</summary>
public readonly record struct ContactPoint(Vector2 Point, Vector2 Normal);
