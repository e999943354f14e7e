using Lavarise.Engine;
using Lavarise.Game.Players;

namespace Lavarise.Game.Content;

/// <summary>The player of a scene: finds the avatar placed in the scene or creates one.</summary>
public static class PlayerContent
{
    public static Player Add(GameRuntime runtime) =>
        runtime.CreateObject("Player", build: o => o.AddComponent<Player>(p =>
            p.avatarInstance = AvatarContent.avatar)).GetComponent<Player>()!;
}
