namespace Lavarise.Game.Levels;

/// <summary>An exit: the door under a level's roof, and the tutorial course's. Opens once and tells its subscribers.</summary>
public sealed class ExitDoor : OnceOpenedDoor
{
    public event Action<ExitDoor>? openedEvent;
    /// <summary>This door, as its subscribers receive it.</summary>
    public ExitDoor? myself;

    protected override void OnCreated() => myself = this;

    protected override void opened() => openedEvent?.Invoke(myself!);
}
