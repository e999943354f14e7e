namespace Lavarise.Game.Progression;

/// <summary>
/// Knows the cheapest item still to be reached (the target), unlocks it on the coin that reaches its price,
/// announces it and moves on; gives the progress towards the target. Lives for the whole application.
/// Items whose price the total already meets are unlocked silently whenever the next target is searched.
/// </summary>
public sealed class EquipmentUnlocker : Component
{
    public const string targetAmountKey = "coin-item-target-amount";
    public const string previousTargetAmountKey = "coin-item-previous-target-amount";

    public static EquipmentUnlocker inst(GameRuntime runtime) => runtime.Instances.Get<EquipmentUnlocker>();

    public event Action<ScrObj_EquipmentItemInfo>? itemUnlockedEvent;

    public EquipmentCollection[] allCollections = Array.Empty<EquipmentCollection>();
    public ScrObj_EquipmentItemInfo? targetItem;

    private Action? _onTotalCoinsAmountIncreased;

    private IKeyValueStore Store => Runtime.Store;

    private int TargetAmount
    {
        get => Store.GetInt(targetAmountKey, 1);
        set
        {
            Store.SetInt(targetAmountKey, value);
            Store.Save();
        }
    }

    private int PreviousTargetAmount
    {
        get => Store.GetInt(previousTargetAmountKey, 0);
        set
        {
            Store.SetInt(previousTargetAmountKey, value);
            Store.Save();
        }
    }

    private int TotalCoins => CoinMan.inst(Runtime).TotalCoinsAmount;

    /// <summary>Coins still missing to the target's price; positive while the total is below it.</summary>
    public int TargetAmountToGain => TargetAmount - TotalCoins;

    /// <summary>From the last price reached to the target's, 0..1; 1 once nothing is left to reach.</summary>
    public float ProgressPercentage
    {
        get
        {
            int target = TargetAmount, previous = PreviousTargetAmount;
            if (target == previous) return 1f;
            return Math.Clamp((float)(TotalCoins - previous) / (target - previous), 0f, 1f);
        }
    }

    protected override void OnCreated()
    {
        if (!Runtime.Instances.KeepFirst(this)) return;
        _onTotalCoinsAmountIncreased = onTotalCoinsAmountIncreased;
    }

    protected override void OnStart()
    {
        foreach (var collection in allCollections)
            foreach (var item in collection.items) _ = item.UnlockedLine;
        targetItem = findNextTargetItem();
        if (targetItem == null) Log.Info("no target item");
        Log.Info("remaining to gain: " + TargetAmountToGain);
        CoinMan.inst(Runtime).totalCoinsAmountIncreasedEvent += _onTotalCoinsAmountIncreased;
    }

    protected override void OnDestroyed()
    {
        // Gone first at the runtime's end, the purse has nothing to unsubscribe from.
        var coins = Runtime.Instances.Find<CoinMan>();
        if (coins != null) coins.totalCoinsAmountIncreasedEvent -= _onTotalCoinsAmountIncreased;
    }

    /// <summary>Runs after every increase of the total; the game adds coins one at a time, so every price is met on its coin.</summary>
    public void onTotalCoinsAmountIncreased()
    {
        if (TargetAmountToGain > 0 || targetItem == null) return;
        PreviousTargetAmount = TargetAmount;
        var reached = targetItem;
        reached.unlock(Runtime);
        Log.Info(reached.IsLocked(Store) ? ScrObj_EquipmentItemInfo.UnlockLine(reached.prefsKey, unlocked: false) : reached.UnlockedLine);
        itemUnlockedEvent?.Invoke(reached);
        targetItem = findNextTargetItem();
        if (targetItem == null) Log.Info("no target item");
    }

    private ScrObj_EquipmentItemInfo? findNextTargetItem()
    {
        int total = TotalCoins;
        foreach (var collection in allCollections)
            foreach (var item in collection.items)
                if (item.unlockCoinsAmount <= total && item.IsLocked(Store)) item.unlock(Runtime);
        var best = NextUnlock.Find(Store, allCollections, total)?.Item;
        if (best == null)
        {
            Log.Info("no target item");
            return null;
        }
        Log.Info("previous target amount = ", PreviousTargetAmount);
        TargetAmount = best.unlockCoinsAmount;
        Log.Info("next target amount = ", Store.GetInt(targetAmountKey, 1));
        return best;
    }
}
