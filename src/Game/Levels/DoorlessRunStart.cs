using Lavarise.Game.Core;

namespace Lavarise.Game.Levels;

/// <summary>
/// Starts the run of a game scene that nothing came before (no menu, so no enter door): raises the
/// start-of-run channel before its first frame, as the enter door would have.
/// </summary>
public sealed class DoorlessRunStart : Component
{
    public GameEvent? startNewRunEvent;

    protected override bool StartsAgainWhenReused => true;

    protected override void OnStart()
    {
        // Every run's first game scene has one, whether the menu, the tutorial or nothing came before: a round start.
        PlayTally.Of(Runtime).runs++;
        startNewRunEvent?.raise();
    }
}
