namespace Lavarise.Game.Progression;

/// <summary>
/// The next item the coins will unlock, for the screens that show what a player is saving for: the cheapest
/// locked item priced above the total (the first met on equal prices, as the unlocker picks it), the coins
/// still to go and the progress from the last price reached (0 when none is) to its price, 0..1.
/// </summary>
public readonly record struct NextUnlock(ScrObj_EquipmentItemInfo Item, int CoinsToGo, float Progress)
{
    public string Name => Item.name;
    public EquipmentCategory Category => Item.category;
    public int Price => Item.unlockCoinsAmount;

    /// <summary>The next item for the coins owned now, from the runtime's catalogue and store; null once nothing is left.</summary>
    public static NextUnlock? Of(GameRuntime runtime) =>
        Find(runtime.Store, EquipmentCatalogue.Load(runtime).All, CoinMan.TotalIn(runtime.Store));

    /// <summary>The next item of <paramref name="collections"/> for a total of <paramref name="totalCoins"/>; null once nothing is left.</summary>
    public static NextUnlock? Find(IKeyValueStore store, EquipmentCollection[] collections, int totalCoins)
    {
        ScrObj_EquipmentItemInfo? next = null;
        int previous = 0;
        foreach (var collection in collections)
            foreach (var item in collection.items)
            {
                if (item.defaultUnlock) continue;
                if (item.unlockCoinsAmount <= totalCoins) previous = Math.Max(previous, item.unlockCoinsAmount);
                else if (item.IsLocked(store) && (next == null || item.unlockCoinsAmount < next.unlockCoinsAmount)) next = item;
            }
        if (next == null) return null;
        float progress = Math.Clamp((float)(totalCoins - previous) / (next.unlockCoinsAmount - previous), 0f, 1f);
        return new NextUnlock(next, next.unlockCoinsAmount - totalCoins, progress);
    }
}
