using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Players;

namespace Lavarise.Game.Levels;

/// <summary>
/// The door under the roof: opens once, when a live avatar enters its trigger, and tells its subscribers. A dead
/// one carried up into it by its last jump passes nothing: its death is still to be answered.
/// </summary>
public sealed class ExitDoor : Component
{
    public event Action<ExitDoor>? openedEvent;
    public bool isOpened;
    public ExitDoor? myself;

    protected override void OnCreated() => myself = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || isOpened) return;
        if (other.GetComponentInParent<PlayerAvatar>() is { alive: false }) return;
        openDoor();
    }

    private void openDoor()
    {
        if (isOpened) return;
        isOpened = true;
        openedEvent?.Invoke(myself!);
    }
}
