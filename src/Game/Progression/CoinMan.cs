using System.Numerics;
using Lavarise.Game.Players;

namespace Lavarise.Game.Progression;

/// <summary>
/// The coin manager: the coin purse, for the whole application: the coins of the current run and the coins owned in total,
/// both kept only in the store, and the coins a killed creature throws out. Run coins become total coins
/// at the end of a run (the game-over tally); the total never shrinks, and every addition is saved at once
/// and announced after the write.
/// </summary>
public sealed class CoinMan : Component
{
    public const string runCoinsAmountKey = "run-coins-amount";
    public const string totalCoinsAmountKey = "total-coins-amount";

    /// <summary>Strength of the impulse that throws each dropped coin.</summary>
    public const float dropForce = 8f;

    public static CoinMan inst(GameRuntime runtime) => runtime.Instances.Get<CoinMan>();

    public event Action? totalCoinsAmountIncreasedEvent;

    public Template? coinInst;

    private IKeyValueStore Store => Runtime.Store;

    public int RunCoinsAmount
    {
        get => Store.GetInt(runCoinsAmountKey, 0, 0, int.MaxValue);
        set => Store.SetInt(runCoinsAmountKey, value);
    }

    public int TotalCoinsAmount
    {
        get => TotalIn(Store);
        set
        {
            Store.SetInt(totalCoinsAmountKey, value);
            Store.Save();
        }
    }

    /// <summary>The coins owned, as <paramref name="store"/> holds them.</summary>
    public static int TotalIn(IKeyValueStore store) => store.GetInt(totalCoinsAmountKey, 0, 0, int.MaxValue);

    protected override void OnCreated() => Runtime.Instances.KeepFirst(this);

    public void onStartNewRun() => RunCoinsAmount = 0;

    public void onCoinCollected() => RunCoinsAmount = SaturatingMath.Add(RunCoinsAmount, 1);

    /// <summary>Throws out ⌈<paramref name="scoreIncAmount"/>⌉ coins at <paramref name="pos"/> (none for 0 or less).</summary>
    public void reportCreatureDead(Vector3 pos, float scoreIncAmount) => dropCoins(pos, scoreIncAmount);

    /// <summary>Adds to the total, saves, then tells the subscribers, who read the new total.</summary>
    public void addTotalCoins(int amount)
    {
        TotalCoinsAmount = SaturatingMath.Add(TotalCoinsAmount, amount);
        totalCoinsAmountIncreasedEvent?.Invoke();
    }

    private void dropCoins(Vector3 pos, float amount)
    {
        if (coinInst == null) return;
        for (int k = 0; k < amount; k++)
        {
            var coin = Runtime.Instantiate(coinInst, pos).GetComponent<Coin>();
            coin?.makePhysics(new Vector3(throwDirection() * dropForce, 0f));
        }
    }

    // A random direction, uniform over the unit disc then normalised; the disc's centre has no direction.
    private Vector2 throwDirection()
    {
        var d = Random.InsideUnitCircle();
        float length = d.Length();
        return length > 1e-6f ? d / length : Vector2.UnitY;
    }
}
