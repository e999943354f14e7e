using Lavarise.Engine;
using Lavarise.Game.Core;

namespace Lavarise.Game.Levels;

/// <summary>The door under the roof: opens once, when the avatar enters its trigger, and tells its subscribers.</summary>
public sealed class ExitDoor : Component
{
    public event Action<ExitDoor>? openedEvent;
    public bool isOpened;
    public ExitDoor? myself;

    protected override void OnCreated() => myself = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player) && !isOpened) openDoor();
    }

    private void openDoor()
    {
        if (isOpened) return;
        isOpened = true;
        openedEvent?.Invoke(myself!);
    }
}
