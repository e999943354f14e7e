namespace Lavarise.Game.Core;

/// <summary>
/// What can kill the avatar, as the session's tally names it: the creature table's kind names, the fireball
/// and the lava.
/// </summary>
public static class DeathCauses
{
    public const string Charger = "charger";
    public const string Fireballer = "fireballer";
    public const string Ghost = "ghost";
    public const string Saw = "saw";
    public const string Snake = "snake";
    public const string Zombie = "zombie";
    public const string Mushroom = "mushroom";
    public const string Fireball = "fireball";
    public const string Lava = "lava";
}
