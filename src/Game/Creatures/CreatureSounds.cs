using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Creatures;

/// <summary>
/// The creatures' own sounds: quiet next to a hit or an explosion, and heard only near the view, so a
/// shaft full of creatures is not a din.
/// </summary>
public static class CreatureSounds
{
    public const string chargerCharge = "charger charge";
    public const string snakeBite = "snake bite";
    public const string zombieWake = "zombie wake";
    public const string ghostDart = "ghost dart";
    public const string mushroomDrop = "mushroom drop";

    /// <summary>The saw's grinding loop (see <see cref="NearbyLoop"/>).</summary>
    public const string sawSpin = "saw spin";

    public const float volume = 0.5f;
    public const float hearingDistance = 10f;

    public static IReadOnlyList<string> All { get; } = [chargerCharge, snakeBite, zombieWake, ghostDart, mushroomDrop, sawSpin];

    public static void play(Component source, string soundName) =>
        NearbySound.PlayAt(source.Runtime, soundName, source.Position, volume, hearingDistance);
}
