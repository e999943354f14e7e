namespace Lavarise.Game.Players;

/// <summary>A coin that remembers it was collected, for the tutorial's stage checks.</summary>
public class TutorialCoin : Coin
{
    protected bool isTutCollected;

    public bool IsTutorialCoinCollected => isTutCollected;

    protected override void collect()
    {
        base.collect();
        isTutCollected = true;
    }
}
