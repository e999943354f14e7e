using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;

namespace Lavarise.Game.Hosting;

/// <summary>
/// What a host samples of the game every frame for the headless run's summary, read in one call so that
/// hosts need neither the game's store keys nor its component types (the end-of-run tallies are
/// <see cref="PlaySummary"/>'s). A value: reading it every frame allocates nothing.
/// </summary>
public readonly record struct GameStatus(int LevelIndex, bool HasAvatar, Vector2 AvatarPosition, bool AvatarAlive, bool AvatarReady, int AvatarDeaths)
{
    public static GameStatus Read(GameRuntime runtime)
    {
        int levelIndex = runtime.Store.GetInt(LevelGenerator.levelIndexKey, 0);
        int deaths = PlayTally.Of(runtime).avatarDeaths;
        // After a continue the current avatar is the player's fresh one, not the dead one lying where it fell.
        var current = runtime.FindFirst<Player>()?.avatar;
        var holder = current.IsAlive() ? current.GameObject : runtime.FindWithTag(Tags.Player);
        if (holder == null) return new GameStatus(levelIndex, false, default, false, false, deaths);
        var avatar = holder.GetComponent<PlayerAvatar>();
        var p = holder.Transform.Position;
        // Anything else tagged as the player (a stand-in) counts as alive and not yet ready.
        return new GameStatus(levelIndex, true, new Vector2(p.X, p.Y), avatar?.alive ?? true, avatar?.ready ?? false, deaths);
    }
}
