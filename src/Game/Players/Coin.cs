using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Services;

namespace Lavarise.Game.Players;

/// <summary>A spinning coin; thrown coins become collectable 0.2 s after they are thrown.</summary>
public class Coin : Pickup
{
    private const float pickableDelay = 0.2f;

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

    // Each coin starts spinning after its own random delay, so coins spin out of step.
    protected override void OnStart() => CallLater(Random.Value(), _playIdle!);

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
        DravikSoundPlay.PlayOneShot("coinCollect");
        coinCollectedEvent?.raise();
    }
}
