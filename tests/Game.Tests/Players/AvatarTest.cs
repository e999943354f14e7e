using System.Numerics;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Presentation;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Players;

/// <summary>Avatar tests: the real avatar template on one-way floor rows, as the level lays them.</summary>
public abstract class AvatarTest : GameTest
{
    protected AvatarTest(GameServices? services = null, bool withSoundManager = true) : base(services: services, withSoundManager: withSoundManager) { }

    /// <summary>A row of the level's floor tiles at height <paramref name="y"/>.</summary>
    protected void Floor(int fromX, int toX, int y)
    {
        for (int x = fromX; x <= toX; x++) Runtime.Instantiate(LevelContent.floorTile, new Vector3(x, y, 0f));
    }

    /// <summary>A solid wall block (the kind a dash stops at).</summary>
    protected GameObject Wall(float x, float y) => Runtime.Instantiate(LevelContent.solidWall, new Vector3(x, y, 0f));

    protected PlayerAvatar Spawn(float x, float y) =>
        Runtime.Instantiate(AvatarContent.avatar, new Vector3(x, y, 0f)).GetComponent<PlayerAvatar>()!;

    /// <summary>An avatar that has landed on a floor (from -5 to 5 at height 0 unless told) and is ready.</summary>
    protected PlayerAvatar StandingAvatar(float x = 0f, int floorFrom = -5, int floorTo = 5)
    {
        Floor(floorFrom, floorTo, 0);
        var avatar = Spawn(x, 1.2f);
        Host.StepUntil(() => !avatar.IsInAir && Velocity(avatar).Y == 0f, 120);
        Host.Step(2);
        avatar.beReady();
        return avatar;
    }

    protected Cam SpawnCam() => Host.Spawn("camera", o => o.AddComponent<Cam>()).GetComponent<Cam>()!;

    protected static Vector2 Velocity(PlayerAvatar avatar) => avatar.GetComponent<PhysicsBody>()!.Velocity;

    protected int Count(string name)
    {
        int n = 0;
        foreach (var o in Runtime.Objects)
            if (o.Name == name && !o.IsDestroyed) n++;
        return n;
    }

    /// <summary>Counts the raises of a channel.</summary>
    protected int[] Counter(GameEvent channel)
    {
        var count = new int[1];
        Host.Spawn("counter", o => o.Listen(channel, () => count[0]++));
        return count;
    }
}
