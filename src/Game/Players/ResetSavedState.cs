namespace Lavarise.Game.Players;

/// <summary>Gives back the run's continue when its scene starts; it belongs in the scene where a run begins.</summary>
public sealed class ResetSavedState : Component
{
    protected override void OnStart() => GetComponent<Player>()?.resetSavedState();

    protected override bool StartsAgainWhenReused => true;
}
