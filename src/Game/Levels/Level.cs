using Lavarise.Game.Core;

namespace Lavarise.Game.Levels;

/// <summary>The level being played: when its exit door opens, the fade covers the scene and the level is passed.</summary>
public sealed class Level : Component
{
    public GameEvent? onLevelPassed;
    public GameEvent? exitDoorOpenedEvent;

    private Action<ExitDoor>? _onExitDoorOpened;

    protected override void OnCreated() => _onExitDoorOpened = onExitDoorOpened;

    public void initExitDoor(ExitDoor exitDoor) => exitDoor.openedEvent += _onExitDoorOpened;

    private void onExitDoorOpened(ExitDoor exitDoor)
    {
        exitDoor.openedEvent -= _onExitDoorOpened;
        exitDoorOpenedEvent?.raise();
        PlayTally.Of(Runtime).levelsPassed++;
        onLevelPassed?.raise();
    }
}
