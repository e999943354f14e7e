using System.Numerics;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Creatures;

/// <summary>
/// Slides straight down through everything at a constant speed once the avatar is ready and its floor has
/// woken; its damage trigger hurts only the avatar, so other creatures pass through it unharmed.
/// </summary>
public sealed class Saw : Component
{
    private static readonly Color courseColor = new(1f, 0.3f, 0.3f);

    public float moveSpeed = 4f;
    public PhysicsBody? rbody;
    public LevelFloorKid? levelFloorKid;
    public Vector3 targVelocity;
    public bool isPlayerReady;

    protected override void OnCreated()
    {
        rbody = GetComponent<PhysicsBody>();
        levelFloorKid = GetComponent<LevelFloorKid>();
    }

    protected override void OnReused() => isPlayerReady = false;

    protected override void OnStart() => targVelocity = new Vector3(0f, -moveSpeed, 0f);

    public void onPlayerReady() => isPlayerReady = true;

    protected override void OnPhysicsStep()
    {
        if (rbody == null) return;
        bool still = (levelFloorKid != null && levelFloorKid.IsFrozen) || !isPlayerReady;
        rbody.Velocity = still ? Vector2.Zero : new Vector2(0f, -moveSpeed);
        if (still) return;
        var p = new Vector2(Position.X, Position.Y + 0.6f);
        Runtime.Graphics.DebugLines.Add(p, p + new Vector2(targVelocity.X, targVelocity.Y) * 0.25f, courseColor, Time.FixedDeltaTime);
    }
}
