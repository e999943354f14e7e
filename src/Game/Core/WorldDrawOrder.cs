namespace Lavarise.Game.Core;

/// <summary>
/// Draw order of the world's sprites and particles, in bands from back to front; within a band its
/// members are named here too, so a new piece finds its place in one file.
/// </summary>
public static class WorldDrawOrder
{
    public const int Parallax = -400;
    public const int BackWall = -300;
    public const int Blocks = 0;
    public const int Creatures = 100;
    public const int Coins = 200;
    public const int Avatar = 300;
    public const int Effects = 400;
    public const int Lava = 500;

    /// <summary>Parallax layers, farthest first.</summary>
    public const int ParallaxFar = Parallax;
    public const int ParallaxMid = Parallax + 1;
    public const int ParallaxNear = Parallax + 2;

    /// <summary>The level's pieces: wall blocks at the back, the exit door in front.</summary>
    public const int WallBlock = Blocks;
    public const int FloorTile = Blocks + 1;
    public const int SideWall = Blocks + 2;
    public const int Roof = Blocks + 3;
    public const int ExitDoor = Blocks + 4;

    /// <summary>A creature's sprite, with the charger's rush trail behind it.</summary>
    public const int ChargerTrail = Creatures;
    public const int CreatureBody = Creatures + 1;

    /// <summary>Fireballs fly in front of the creatures.</summary>
    public const int Projectile = Creatures + 2;

    /// <summary>The avatar's dash trail behind its body, then helmet and sword (also the loose sword of a dead avatar).</summary>
    public const int DashTrail = Avatar;
    public const int AvatarBody = Avatar + 1;
    public const int Helmet = Avatar + 2;
    public const int Sword = Avatar + 3;

    /// <summary>The menu's enter door once the avatar has gone through: its dark way in covers the avatar.</summary>
    public const int EnterDoorPassed = Avatar + 4;

    /// <summary>The lava in front of all: its glow behind the body, the surface on top.</summary>
    public const int LavaGlow = Lava;
    public const int LavaBody = Lava + 1;
    public const int LavaSurface = Lava + 2;
}
