/*
 * Checks the search for the next item to unlock, first on three small collections and then on the
 * game's own catalogue. Find takes the store, the collections and the total as arguments, while Of
 * draws them from the runtime. The static items can be shared between tests because their lock
 * state is kept in each test's own store.
 */
using Lavarise.Game.Progression;

namespace Lavarise.Game.Tests.Progression;

public class NextUnlockTests : GameTest
{
    private static ScrObj_EquipmentItemInfo Item(string key, EquipmentCategory category, int price, bool defaultUnlock = false) =>
        new() { prefsKey = key, name = key, category = category, unlockCoinsAmount = price, defaultUnlock = defaultUnlock, itemSpr = key };

    private static readonly EquipmentCollection[] collections =
    {
        new() { items = new[] { Item("starter", EquipmentCategory.sword, 5, defaultUnlock: true), Item("sword-20", EquipmentCategory.sword, 20) } },
        new() { items = new[] { Item("helmet-20", EquipmentCategory.helmet, 20) } },
        new() { items = new[] { Item("body-50", EquipmentCategory.body, 50) } },
    };

    /// <summary>
    /// At a total of 35 the last price reached is 20 and the next is 50, so 15 coins are to go and
    /// progress is (35 - 20) / (50 - 20) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, "sword-20", 20, 0f)]     // the first of two equal prices; a default item is never next
    [InlineData(10, "sword-20", 10, 0.5f)]
    [InlineData(20, "body-50", 30, 0f)]     // both items at 20 are reached: progress restarts from their price
    [InlineData(35, "body-50", 15, 0.5f)]
    [InlineData(50, null, 0, 0f)]           // everything reached
    public void TheNextItem_IsTheCheapestAboveTheTotal_WithTheCoinsToGoAndTheProgressFromTheLastPrice(
        int total, string? key, int toGo, float progress)
    {
        var next = NextUnlock.Find(Runtime.Store, collections, total);
        Assert.Equal(key, next?.Item.prefsKey);
        // With nothing left to unlock the result is null and the test ends here, so the last two
        // numbers of that row are not compared.
        if (next is not { } n) return;
        Assert.Equal(toGo, n.CoinsToGo);
        Assert.Equal(progress, n.Progress);
        Assert.Equal(n.Item.unlockCoinsAmount, n.Price);
    }

    [Fact]
    public void AnItemAlreadyUnlocked_IsPassedOver()
    {
        // A stored 0 means unlocked. The total is still 0, so the sword is skipped for its lock
        // state and not its price, and the helmet at the same price follows.
        Host.Store.SetInt("item-locked-sword-20", 0);
        Assert.Equal("helmet-20", NextUnlock.Find(Runtime.Store, collections, 0)?.Item.prefsKey);
    }

    [Fact]
    public void TheGame_ReadsItsCatalogueAndTheStoredTotal()
    {
        Host.Store.SetInt(CoinMan.totalCoinsAmountKey, 10);
        var next = NextUnlock.Of(Runtime)!.Value;
        // The price of 30 less the 10 stored coins leaves 20. These values come from the shipped
        // catalogue, so changing its cheapest locked item changes this expectation.
        Assert.Equal(("Bronze sword", EquipmentCategory.sword, 30, 20), (next.Name, next.Category, next.Price, next.CoinsToGo));
    }
}
