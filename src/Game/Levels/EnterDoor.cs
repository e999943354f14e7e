using Lavarise.Engine;
using Lavarise.Game.Core;

namespace Lavarise.Game.Levels;

/// <summary>The door that starts a run: opens once, when the avatar enters its trigger.</summary>
public sealed class EnterDoor : Component
{
    public GameEvent? onEnterDoorOpened;
    public GameEvent? startNewRunEvent;
    public bool isOpened;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player) && !isOpened) openDoor();
    }

    private void openDoor()
    {
        if (isOpened) return;
        isOpened = true;
        onEnterDoorOpened?.raise();
        startNewRunEvent?.raise();
    }
}
