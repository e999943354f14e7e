using Lavarise.Engine;
using Lavarise.Game.Core;

namespace Lavarise.Game.Content;

/// <summary>Names of the shared value assets, each the writing component and field ("Class.field").</summary>
public static class SharedValues
{
    /// <summary>The avatar's position; read as avatarPos, playerAvatarPos or playerPos.</summary>
    public const string AvatarPos = "PlayerAvatar.avatarPos";

    /// <summary>The camera's follow point, written by the avatar.</summary>
    public const string CamPos = "PlayerAvatar.camPos";

    /// <summary>The camera's smoothing velocity, read by the parallax layers.</summary>
    public const string CamVelocity = "Cam.camVelocity";

    /// <summary>The lava's position, read by the camera.</summary>
    public const string LavaBottomPos = "Lava.lavaBottomPos";

    public static Vector3Variable Vector(GameRuntime runtime, string name) => runtime.Assets.Get<Vector3Variable>(name);
}
