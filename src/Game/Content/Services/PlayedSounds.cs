using Lavarise.Game.Content.Creatures;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;
using Lavarise.Game.Screens;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Content.Services;

/// <summary>Every sound name the game plays: the sound library must name each, or the start is refused.</summary>
public static class PlayedSounds
{
    public static IReadOnlyList<string> All { get; } =
    [
        PlayerAvatar.JumpSound, PlayerAvatar.DashSound, PlayerAvatar.LandSound, WeakZone.HitSound, HollowWall.BreakSound,
        Coin.CollectSound, Explosion.ExplosionSound, DravikSoundPlay.uiRegularButton, GameOverScreen.CoinsIncreaseSound,
        LavaRumble.LavaSound, HazardContent.FireballSound, HazardContent.FireballBurstSound, ..CreatureSounds.All,
    ];
}
