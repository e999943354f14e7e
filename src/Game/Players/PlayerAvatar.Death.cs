/*
 * Connects the avatar to its Health and plays out its death. Creation subscribes the handlers, of
 * which only the died one acts. Clearing alive then halts the frame and physics steps and refuses
 * commands until reuse sets it again.
 */
using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Players;

// Hit points and death.
public sealed partial class PlayerAvatar
{
    private static readonly Color deathTint = new(1f, 0f, 0f, 0.05f);

    /// <summary>
    /// Called from OnCreated, not on reuse, so a recycled avatar doesn't handle each event twice.
    /// </summary>
    private void subscribeToHealth()
    {
        if (health == null) return;
        health.damagedEvent += onDamaged;
        health.damagedImmunedEvent += onDamagedImmuned;
        health.diedEvent += onDied;
        health.healedEvent += onHealed;
        health.immunityDoneEvent += onImmunityDone;
    }

    private void onDamaged() { }
    private void onDamagedImmuned() { }
    private void onHealed() { }
    private void onImmunityDone() { }
    private void onDied() => destroyMe();

    private void destroyMe()
    {
        if (!alive) return;
        if (dashed) stopDash();
        if (isWalking) stopWalking();
        alive = false;
        PlayTally.Of(Runtime).countDeath(health?.lastHitBy ?? "");

        var sword = spawn(deadSword);
        // A kept one shows the sword of its last avatar.
        if (sword?.GetComponent<SpriteRenderer>() is { } look && _looseSword != null) look.Sprite = _looseSword;
        float r1 = Random.Value(), r2 = Random.Value();
        // r2 picks the side, r1 the lift: 0.75 and 0.5 give (0.5, 0.5), times 3.5 is (1.75, 1.75).
        var push = (new Vector2(0f, r1) + new Vector2((r2 - 0.5f) * 2f, 0f)) * deadPartForce;
        sword?.GetComponent<PhysicsBody>()?.AddImpulse(push);

        spawn(playerDestroyEffect);
        if (swordSprRend != null) swordSprRend.Enabled = false;
        Runtime.Instances.Find<ColorScreen>()?.MakeColor(deathTint, 0.3f, true);
        avatarDiedEvent?.raise();
        // Needed here because OnFrame, which otherwise matches emission to the dash, now returns
        // early.
        if (dashParticles != null) dashParticles.Emitting = false;
    }
}
