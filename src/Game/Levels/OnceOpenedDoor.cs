using Lavarise.Game.Core;
using Lavarise.Game.Players;

namespace Lavarise.Game.Levels;

/// <summary>
/// What the game's doors share: a trigger that opens the door once, the first time a live avatar enters it.
/// A dead one carried up into it by its last jump passes nothing: its death is still to be answered.
/// </summary>
public abstract class OnceOpenedDoor : Component
{
    public bool isOpened;

    protected override void OnReused() => isOpened = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || isOpened) return;
        if (other.GetComponentInParent<PlayerAvatar>() is { alive: false }) return;
        isOpened = true;
        opened();
    }

    /// <summary>The door has just opened.</summary>
    protected abstract void opened();
}
