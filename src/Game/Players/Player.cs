using System.Numerics;
using Lavarise.Engine;

namespace Lavarise.Game.Players;

/// <summary>Owns the avatar of its scene: places it when the scene starts.</summary>
public sealed class Player : Component
{
    private static readonly Vector3 startPos = new(0f, 4f, 0f);

    public Template? avatarInstance;
    public PlayerAvatar? avatar;

    protected override void OnCreated()
    {
        avatar = Runtime.FindFirst<PlayerAvatar>();
        if (avatar == null) CreateAvatar(startPos);
    }

    public void CreateAvatar(Vector3 pos)
    {
        if (avatarInstance == null) return;
        avatar = Runtime.Instantiate(avatarInstance, pos).GetComponent<PlayerAvatar>();
    }
}
