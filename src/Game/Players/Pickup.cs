/*
 * Passes three trigger callbacks through one guarded check into collect, which marks the pickup
 * taken, spawns its effect and destroys the object.
 */
using Lavarise.Game.Core;

namespace Lavarise.Game.Players;

/// <summary>A trigger the avatar collects by touching it, on entering, staying or leaving.</summary>
public class Pickup : Component
{
    public Template? pickupEffect;
    protected bool isCollected;

    protected override void OnTriggerEnter(Collider other) => tryCollect(other);

    protected override void OnTriggerStay(Collider other) => tryCollect(other);

    protected override void OnTriggerExit(Collider other) => tryCollect(other);

    private void tryCollect(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player) && !isCollected) collect();
    }

    /// <summary>
    /// An override that returns before calling base, as Coin's can, leaves isCollected false, so a
    /// later contact tries again.
    /// </summary>
    protected virtual void collect()
    {
        isCollected = true;
        if (pickupEffect != null) Runtime.Instantiate(pickupEffect, Transform.Position);
        destroyme();
    }

    protected virtual void destroyme() => Runtime.Destroy(GameObject);

    /// <summary>
    /// Overrides must call base: with the mark still set, a reused pickup would ignore the avatar.
    /// </summary>
    protected override void OnReused() => isCollected = false;
}
