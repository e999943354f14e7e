/*
 * Checks the coin manager: the coins a killed creature throws out, the count for the current run,
 * the stored total, and what happens when a second manager appears. Collecting and starting a run
 * reach it through the wiring's events, while kills and additions to the total are direct calls.
 * Both amounts are kept in the runtime's store, which the tests read and write by key.
 */
using System.Numerics;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Players;
using Lavarise.Game.Progression;

namespace Lavarise.Game.Tests.Progression;

public class CoinManTests : GameTest
{
    private CoinMan Spawn() => Runtime.Instantiate(CoinContent.coinManager, default).GetComponent<CoinMan>()!;

    /// <summary>
    /// The pattern leaves out objects without a coin as well as coins already destroyed.
    /// </summary>
    private int Coins() => Runtime.Objects.Count(o => o.GetComponent<Coin>() is { IsDestroyed: false });

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(1f, 1)]
    [InlineData(2.5f, 3)]
    [InlineData(3f, 3)]
    public void AKilledCreature_ThrowsOutItsRewardRoundedUp_EachCoinNotYetPickable(float reward, int coins)
    {
        var coinMan = Spawn();
        coinMan.reportCreatureDead(new Vector3(1f, 2f, 0f), reward);
        // Rounded up, 0.2 gives 1 coin and 2.5 gives 3; a reward of zero or less gives none.
        Assert.Equal(coins, Coins());
        foreach (var o in Runtime.Objects)
        {
            if (o.GetComponent<Coin>() is not { } coin) continue;
            Assert.False(coin.isPickable);
            Assert.Equal(new Vector3(1f, 2f, 0f), o.Position);
            // Just the speed is fixed; the direction of the throw is left open.
            Assert.Equal(CoinMan.dropForce, o.GetComponent<PhysicsBody>()!.Velocity.Length(), 3);
        }
    }

    [Fact]
    public void RunCoinsCountCollections_AndANewRunResetsThem_WithoutTouchingTheTotal()
    {
        var coinMan = Spawn();
        Assert.Equal(0, coinMan.RunCoinsAmount);
        var wiring = Lavarise.Game.Core.GameWiring.Of(Runtime);
        wiring.coinCollectedEvent.raise();
        wiring.coinCollectedEvent.raise();
        Assert.Equal(2, Runtime.Store.GetInt(CoinMan.runCoinsAmountKey));
        Assert.Equal(0, coinMan.TotalCoinsAmount);
        wiring.startNewRunEvent.raise();
        Assert.Equal(0, coinMan.RunCoinsAmount);
    }

    [Fact]
    public void AddingToTheTotal_SavesFirst_ThenTellsSubscribersTheNewTotal()
    {
        var store = (MemoryKeyValueStore)Runtime.Store;
        var coinMan = Spawn();
        // A baseline, so that saves made while the manager was set up do not count.
        int savesBefore = store.SaveCount;
        var seen = new List<(int Total, int Saves)>();
        coinMan.totalCoinsAmountIncreasedEvent += () => seen.Add((coinMan.TotalCoinsAmount, store.SaveCount - savesBefore));
        coinMan.addTotalCoins(1);
        coinMan.addTotalCoins(1);
        // Each pair is the total and the saves at the moment of the event. Telling subscribers
        // before saving would give (1, 0) first.
        Assert.Equal(new[] { (1, 1), (2, 2) }, seen);
        Assert.Equal(2, store.GetInt(CoinMan.totalCoinsAmountKey));
    }

    /// <summary>A stored total the game cannot use, and the total after adding 5: never below 0, never wrapped.</summary>
    [Theory]
    [InlineData(-40, 5)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void TheTotal_ReadsABadStoredValueAsNone_AndSaturatesInsteadOfWrapping(int stored, int after)
    {
        var coinMan = Spawn();
        // Written straight to the store after the manager exists, so the addition has to read the
        // stored value afresh. -40 counts as 0 and gives 5; int.MaxValue - 2 plus 5 would overflow
        // and stops at int.MaxValue.
        Runtime.Store.SetInt(CoinMan.totalCoinsAmountKey, stored);
        coinMan.addTotalCoins(5);
        Assert.Equal(after, coinMan.TotalCoinsAmount);
    }

    [Fact]
    public void TheFirstPurseStays_AndALaterOneCountsNothing()
    {
        var first = Spawn();
        var second = Spawn();
        // Raised while both managers have just been made. Had both counted it, the run would stand
        // at 2 and not 1.
        Lavarise.Game.Core.GameWiring.Of(Runtime).coinCollectedEvent.raise();
        Host.Step();
        Assert.Same(first, CoinMan.inst(Runtime));
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Equal(1, first.RunCoinsAmount);
    }
}
