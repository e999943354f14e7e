using Lavarise.Game.Core;

namespace Lavarise.Game.Levels;

/// <summary>The door that starts a run: opens once, when the avatar enters its trigger.</summary>
public sealed class EnterDoor : OnceOpenedDoor
{
    public GameEvent? onEnterDoorOpened;
    public GameEvent? startNewRunEvent;

    protected override void opened()
    {
        onEnterDoorOpened?.raise();
        startNewRunEvent?.raise();
    }
}
