using System.Numerics;

namespace Lavarise.Game.Autoplay;

/// <summary>
/// Something in the level that hurts the avatar: a creature (feet position) or a shot (its centre), with its
/// velocity; a saw cannot be killed, so it is kept away from rather than attacked.
/// </summary>
public readonly record struct Threat(Vector2 Position, Vector2 Velocity, bool IsShot, bool IsUnkillable = false);
