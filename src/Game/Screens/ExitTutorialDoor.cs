using Lavarise.Engine;
using Lavarise.Game.Core;

namespace Lavarise.Game.Screens;

/// <summary>The tutorial course's exit: opens once, when the avatar enters it, whatever the course's progress.</summary>
public sealed class ExitTutorialDoor : Component
{
    public event Action<ExitTutorialDoor>? openedEvent;
    public bool isOpened;
    public ExitTutorialDoor? myself;

    protected override void OnCreated() => myself = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player) && !isOpened) open();
    }

    private void open()
    {
        isOpened = true;
        openedEvent?.Invoke(myself!);
    }
}
