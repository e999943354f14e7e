using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Players;

/// <summary>A spinning coin; thrown coins become collectable 0.2 s after they are thrown.</summary>
public class Coin : Pickup
{
    private const float pickableDelay = 0.2f;

    public const string CollectSound = "coinCollect";

    public SpriteAnimator? animat;
    public SpriteClip? idleAnim;
    public GameEvent? coinCollectedEvent;
    public PhysicsBody? rbody;
    public bool isPickable = true;

    private Action? _playIdle, _makePickable;

    protected override void OnCreated()
    {
        rbody = GetComponent<PhysicsBody>();
        _playIdle = playIdle;
        _makePickable = makePickable;
    }

    // Each coin starts spinning after its own random delay, so coins spin out of step; a pooled one handed out
    // again draws its delay when a new one would.
    protected override void OnStart() => CallLater(Random.Value(), _playIdle!);

    protected override bool StartsAgainWhenReused => true;

    /// <summary>Handed out again from the pool (coins come by the dozen): still, held, unspun and pickable, as built.</summary>
    protected override void OnReused()
    {
        base.OnReused();
        isPickable = true;
        if (rbody != null)
        {
            rbody.Type = BodyType.Kinematic;
            rbody.Velocity = Vector2.Zero;
        }
        if (animat?.Renderer != null && idleAnim != null) animat.Renderer.Sprite = idleAnim.Frames[0];
    }

    private void playIdle()
    {
        if (animat != null && idleAnim != null) animat.Play(idleAnim, 1f);
    }

    public void makePhysics(Vector3 forceDir)
    {
        if (rbody != null)
        {
            rbody.Type = BodyType.Dynamic;
            rbody.AddImpulse(new Vector2(forceDir.X, forceDir.Y));
        }
        isPickable = false;
        CallLater(pickableDelay, _makePickable!);
    }

    private void makePickable() => isPickable = true;

    protected override void collect()
    {
        // Not yet pickable: a later stay or leave contact collects it.
        if (!isPickable) return;
        base.collect();
        DravikSoundPlay.PlayOneShot(Runtime, CollectSound);
        coinCollectedEvent?.raise();
    }
}
