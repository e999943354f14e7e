namespace Lavarise.Game.Levels;

/// <summary>An exit: the door under a level's roof, and the tutorial course's. Opens once and tells its subscribers.</summary>
public sealed class ExitDoor : OnceOpenedDoor
{
    public event Action<ExitDoor>? openedEvent;
    /// <summary>This door, as its subscribers receive it.</summary>
    public ExitDoor? myself;

    protected override void OnCreated() => myself = this;

    // The last level's subscriber would hear this door open as well as the next level's.
    protected override void OnReused()
    {
        base.OnReused();
        openedEvent = null;
    }

    protected override void opened() => openedEvent?.Invoke(myself!);
}
