using Lavarise.Game.Players;

namespace Lavarise.Game.Tutorial;

/// <summary>A coin that remembers it was collected, for the tutorial's stage checks.</summary>
public class TutorialCoin : Coin
{
    protected bool isTutCollected;

    public bool IsTutorialCoinCollected => isTutCollected;

    // A coin that is not pickable yet stays where it is, so it must not count as collected either.
    protected override void collect()
    {
        base.collect();
        if (isCollected) isTutCollected = true;
    }
}
