/*
 * Feeds coins to a CoinMan and checks which item the EquipmentUnlocker aims for, unlocks and
 * announces. Start seeds the stored total, spawns both components, steps one frame and then
 * subscribes to the unlock event, so the announced list holds what is raised after that first
 * frame. Tests then add coins and read the target, the progress, the stored amounts and the log.
 * xUnit makes a new instance per test, so items and lists start fresh.
 */
using Lavarise.Game.Progression;

namespace Lavarise.Game.Tests.Progression;

public class EquipmentUnlockerTests : GameTest
{
    /// <summary>
    /// Two prices tie at 20 and one lies above them at 50, which gives the tests both a shared
    /// price and a later target.
    /// </summary>
    private readonly ScrObj_EquipmentItemInfo sword = Item("sword-20", EquipmentCategory.sword, 20);
    private readonly ScrObj_EquipmentItemInfo helmet = Item("helmet-20", EquipmentCategory.helmet, 20);
    private readonly ScrObj_EquipmentItemInfo body = Item("body-50", EquipmentCategory.body, 50);
    /// <summary>
    /// At 5 it is cheaper than the other three and stands first in its collection, so it would win
    /// the search if default items counted.
    /// </summary>
    private readonly ScrObj_EquipmentItemInfo starter = Item("starter", EquipmentCategory.sword, 5, defaultUnlock: true);
    private readonly List<string> announced = new();
    private CoinMan coins = null!;

    private static ScrObj_EquipmentItemInfo Item(string key, EquipmentCategory category, int price, bool defaultUnlock = false) =>
        new() { prefsKey = key, category = category, unlockCoinsAmount = price, defaultUnlock = defaultUnlock, itemSpr = key };

    /// <summary>
    /// The total must be stored before the components are spawned, because they take it up as they
    /// start: with 49 the sword and the helmet are already unlocked when this returns, and the body
    /// is the target.
    /// </summary>
    private EquipmentUnlocker Start(int total = 0)
    {
        Host.Store.SetInt(CoinMan.totalCoinsAmountKey, total);
        coins = Host.Spawn("coins", o => o.AddComponent<CoinMan>()).GetComponent<CoinMan>()!;
        // The collections are handed over in the AddComponent callback. Their order settles ties:
        // the sword's collection comes before the helmet's, so the sword is the first target at
        // 20.
        var unlocker = Host.Spawn("unlocker", o => o.AddComponent<EquipmentUnlocker>(u => u.allCollections = new[]
        {
            new EquipmentCollection { items = new[] { starter, sword } },
            new EquipmentCollection { items = new[] { helmet } },
            new EquipmentCollection { items = new[] { body } },
        })).GetComponent<EquipmentUnlocker>()!;
        Host.Step();
        unlocker.itemUnlockedEvent += i => announced.Add(i.prefsKey);
        return unlocker;
    }

    /// <summary>
    /// Adds one coin per call, so the unlocker passes through each total on the way and a price is
    /// met exactly, not jumped over.
    /// </summary>
    private void AddCoins(int n)
    {
        for (int i = 0; i < n; i++) coins.addTotalCoins(1);
    }

    /// <summary>
    /// Compares whole lines, so the expected texts must match the log character for character.
    /// </summary>
    private bool Logged(string line) => Host.LogLines.Lines.Any(l => l.Line == line);

    [Fact]
    public void AFreshStore_TargetsTheFirstOfTheCheapest_AndMeasuresProgressFromZero()
    {
        var unlocker = Start();
        Assert.Same(sword, unlocker.targetItem);
        Assert.Equal(20, Host.Store.GetInt(EquipmentUnlocker.targetAmountKey));
        Assert.True(Logged("previous target amount = 0"));
        Assert.True(Logged("next target amount = 20"));
        Assert.True(Logged("remaining to gain: 20"));
        AddCoins(10);
        // Progress is the share of the way from the previous target amount to the next: (10 - 0) /
        // (20 - 0) = 0.5.
        Assert.Equal(0.5f, unlocker.ProgressPercentage);
        Assert.Equal(10, unlocker.TargetAmountToGain);
        Assert.Empty(announced);
    }

    [Fact]
    public void ReachingThePrice_UnlocksAndAnnouncesTheTarget_UnlocksAnEqualPriceSilently_AndMovesOn()
    {
        var unlocker = Start();
        AddCoins(19);
        Assert.True(sword.IsLocked(Runtime.Store));
        AddCoins(1);
        Assert.Equal(new[] { "sword-20" }, announced);
        Assert.False(sword.IsLocked(Runtime.Store));
        Assert.False(helmet.IsLocked(Runtime.Store)); // its price was met too: caught up, without a pop-up
        Assert.Same(body, unlocker.targetItem);
        Assert.Equal(20, Host.Store.GetInt(EquipmentUnlocker.previousTargetAmountKey));
        Assert.Equal(50, Host.Store.GetInt(EquipmentUnlocker.targetAmountKey));
        Assert.True(Logged("target item (sword-20 should be unlocked: True"));
        // The span now runs from 20 to 50, so a total of 20 reads 0, and 15 more coins give (35 -
        // 20) / (50 - 20) = 0.5.
        Assert.Equal(0f, unlocker.ProgressPercentage);
        AddCoins(15);
        Assert.Equal(0.5f, unlocker.ProgressPercentage);
    }

    [Fact]
    public void AfterTheLastItem_CoinsChangeNothing_AndProgressReadsFull()
    {
        var unlocker = Start(total: 49);
        Assert.Same(body, unlocker.targetItem);
        Assert.Empty(announced); // the sword and helmet were caught up at start, unannounced
        Assert.False(sword.IsLocked(Runtime.Store));
        AddCoins(1);
        Assert.Equal(new[] { "body-50" }, announced);
        Assert.Null(unlocker.targetItem);
        Assert.True(Logged("no target item"));
        AddCoins(30);
        Assert.Equal(new[] { "body-50" }, announced);
        // Both amounts now stand at 50, so the span between them is zero. Progress must still read
        // 1 and not the result of a division by zero.
        Assert.Equal(50, Host.Store.GetInt(EquipmentUnlocker.targetAmountKey));
        Assert.Equal(50, Host.Store.GetInt(EquipmentUnlocker.previousTargetAmountKey));
        Assert.Equal(1f, unlocker.ProgressPercentage);
        // The total is 49 + 1 + 30 = 80 against a last price of 50, so the amount to gain is
        // negative once nothing is left to unlock.
        Assert.True(unlocker.TargetAmountToGain < 0);
    }

    [Fact]
    public void ADefaultItem_IsNeverATarget()
    {
        Host.Store.SetInt("item-locked-starter", 1); // locked in the store, priced below everything
        var unlocker = Start(total: 0);
        Assert.Same(sword, unlocker.targetItem);
    }
}
