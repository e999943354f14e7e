using System.Numerics;

namespace Lavarise.Game.Autoplay;

/// <summary>Something in the level that hurts the avatar: a creature (feet position) or a shot (its centre), with its velocity.</summary>
public readonly record struct Threat(Vector2 Position, Vector2 Velocity, bool IsShot);
