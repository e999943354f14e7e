/*
 * Drives the game-over screen frame by frame with a fake ad service and a recording analytics
 * service. Start seeds the coin counts in the store, spawns the managers, the item pop-up and the
 * screen, lets one frame pass and then reports the player dead. From there a test steps the host
 * and reads the stored total, which buttons are shown and whether the pop-up is open. The last
 * test loads the game scene instead, to check that a reused screen carries no tally over.
 */
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;
using Lavarise.Game.Tests.Services;

namespace Lavarise.Game.Tests.Screens;

public class GameOverScreenTests : GameTest
{
    /// <summary>
    /// The cast holds because the constructor passes exactly this type to the base class; the same
    /// goes for the analytics below.
    /// </summary>
    private FakeAdService ads => (FakeAdService)Services.Ads;
    private RecordingAnalytics analytics => (RecordingAnalytics)Services.Analytics;
    /// <summary>
    /// This item and the next form the collection when a test passes no items of its own.
    /// </summary>
    private readonly ScrObj_EquipmentItemInfo cheap = Item("cheap", 5);
    private readonly ScrObj_EquipmentItemInfo dear = Item("dear", 30);
    private GameOverScreen screen = null!;
    private ItemUnlockPopUp popUp = null!;

    public GameOverScreenTests() : base(services: new GameServices { Ads = new FakeAdService(), Analytics = new RecordingAnalytics() })
    {
        // The rewarded ad is ready in every test, so a missing offer comes from the coins or an
        // unlock and not from the ad service.
        ads.ready.Add(AdManager.rewardedVideoPlacement);
    }

    /// <summary>
    /// The price is compared with the coin total, and the name is built from the key: "cheap" gives
    /// "cheap sword", which the pop-up shows as "CHEAP SWORD".
    /// </summary>
    private static ScrObj_EquipmentItemInfo Item(string key, int price) =>
        new() { prefsKey = key, name = key + " sword", category = EquipmentCategory.sword, unlockCoinsAmount = price, itemSpr = "coin/0" };

    /// <summary>
    /// Leaves the screen just after the death, with no frame stepped since. The store is written
    /// before the managers are spawned, so they find the counts there from their first frame.
    /// </summary>
    private void Start(int runCoins, int total = 0, params ScrObj_EquipmentItemInfo[] items)
    {
        Host.Store.SetInt(CoinMan.runCoinsAmountKey, runCoins);
        Host.Store.SetInt(CoinMan.totalCoinsAmountKey, total);
        Host.Spawn("ads", o => o.AddComponent<AdManager>());
        Host.Spawn("coins", o => o.AddComponent<CoinMan>());
        Host.Spawn("score", o => o.AddComponent<ScoreMan>());
        Host.Spawn("leaderboard", o => o.AddComponent<GameCenterMan>());
        Host.Spawn("unlocker", o => o.AddComponent<EquipmentUnlocker>(u =>
            u.allCollections = new[] { new EquipmentCollection { items = items.Length > 0 ? items : new[] { cheap, dear } } }));
        popUp = Host.Spawn("pop-up", o =>
        {
            var content = o.AddChild("Content");
            // The content is inactive before the component is added, so the pop-up begins closed;
            // the screen below is built the same way.
            content.SetActive(false);
            o.AddComponent<ItemUnlockPopUp>(p =>
            {
                p.contentTr = content;
                p.itemIconImg = content.AddChild("Icon").AddComponent<UiImage>();
                p.itemNameText = content.AddChild("Name").AddComponent<UiText>();
            });
        }).GetComponent<ItemUnlockPopUp>()!;
        screen = Host.Spawn("game over", o =>
        {
            var content = o.AddChild("Content");
            content.SetActive(false);
            o.AddComponent<GameOverScreen>(s =>
            {
                s.contentTr = content;
                s.bestScoreTr = content.AddChild("Best");
                s.currScoreTr = content.AddChild("Current");
                s.finishBtnTr = content.AddChild("Replay");
                s.targetForAdBtnTr = content.AddChild("Coins For Ad");
                s.targetProgressBarTitle = content.AddChild("Bar Title");
                s.targetProgressBarHolder = content.AddChild("Bar Frame");
                s.targetProgressBarBar = s.targetProgressBarHolder.AddChild("Bar").AddComponent<UiImage>();
                // The shared score begins at the run's coins and is counted down as they move to
                // the total; the twelve-coin test expects it to end at 0.
                s.sharedScore.value = runCoins;
            });
        }).GetComponent<GameOverScreen>()!;
        Host.Step();
        screen.onPlayerDead();
    }

    /// <summary>
    /// Read from the store and not from CoinMan, so the tests see each coin as it is saved.
    /// </summary>
    private int Total => Host.Store.GetInt(CoinMan.totalCoinsAmountKey);
    private bool Shown(GameObject? o) => o!.ActiveInHierarchy;

    [Fact]
    public void ThePauses_ShowBestThenCurrentThenTheBar_AndATapEndsOneEarly()
    {
        // An item at 500 can be neither unlocked nor brought within reach of an ad here, so only
        // the pauses are under test.
        Start(runCoins: 0, items: Item("far", 500));
        // No frame has passed since the death: the best score shows at once.
        Assert.True(Shown(screen.bestScoreTr));
        Assert.False(Shown(screen.currScoreTr));
        Host.Step(3);
        screen.onBkgClick();
        Host.Step();
        Assert.True(Shown(screen.currScoreTr)); // at the first check after the tap
        Assert.False(Shown(screen.targetProgressBarHolder));
        Host.StepSeconds(0.52f);
        Assert.True(Shown(screen.targetProgressBarHolder));
        Assert.False(Shown(screen.finishBtnTr));
        Host.StepSeconds(1.1f); // no coins: straight to the final pause, then the replay button, no ad offer
        Assert.True(Shown(screen.finishBtnTr));
        Assert.False(Shown(screen.targetForAdBtnTr));
        Assert.Equal(0, Total);
    }

    [Fact]
    public void TwelveCoins_CountIntoTheTotalOneByOne_ThenTheAdIsOfferedWhenItWouldReachTheNextItem()
    {
        Start(runCoins: 12, total: 6); // target "dear" at 30: 24 away, 12 after the tally
        // This stops right where the tally begins, so the first coin may or may not have been
        // counted: 6 or 7.
        Host.StepSeconds(1.55f);
        Assert.InRange(Total, 6, 7);
        // Collects each new total as frames pass. Two coins in one frame would leave a gap, and
        // the comparison with the unbroken range up to 18 would fail.
        var seen = new List<int>();
        Host.StepUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != Total) seen.Add(Total);
            return Total == 18;
        }, 120);
        Assert.Equal(Enumerable.Range(seen[0], 18 - seen[0] + 1), seen); // never two coins in one frame
        Assert.Equal(0f, screen.sharedScore.value);
        Assert.Equal(12, Host.Store.GetInt(CoinMan.runCoinsAmountKey)); // the run count is left for the next run start
        // The ad button comes first and the replay button about half a second later, so both
        // moments are checked separately.
        Host.StepSeconds(0.62f);
        Assert.True(Shown(screen.targetForAdBtnTr));
        Assert.False(Shown(screen.finishBtnTr));
        Host.StepSeconds(0.55f);
        Assert.True(Shown(screen.finishBtnTr));
    }

    [Fact]
    public void ATargetMoreThanFiftyAway_GetsNoAdOffer_AndReplayFollowsHalfASecondAfterTheLastCoin()
    {
        Start(runCoins: 3, items: Item("far", 500));
        Host.StepUntil(() => Total == 3, 240);
        // A few frames after the last coin the button must still be hidden; only the half second
        // that follows brings it.
        Host.Step(4);
        Assert.False(Shown(screen.finishBtnTr));
        Host.StepSeconds(0.55f);
        Assert.True(Shown(screen.finishBtnTr));
        Assert.False(Shown(screen.targetForAdBtnTr));
    }

    [Fact]
    public void AnUnlockOnTheFifthCoin_PopsTheItemUp_AndTheRestWaitUntilItIsClosed()
    {
        // With a total of 0 the fifth coin reaches the price of "cheap", which leaves seven of the
        // twelve to count after the pop-up closes.
        Start(runCoins: 12);
        Host.StepUntil(() => popUp.IsOpen, 240);
        Assert.Equal(5, Total);
        Assert.False(cheap.IsLocked(Runtime.Store));
        Assert.Equal(cheap.IconSpr, popUp.itemIconImg!.Sprite!.Name);
        Assert.Equal("CHEAP SWORD", popUp.itemNameText!.Text);
        // Time alone must not resume the tally; only closing the pop-up does.
        Host.StepSeconds(2f);
        Assert.Equal(5, Total);
        popUp.acceptBtnClick();
        Host.StepUntil(() => Total == 12, 120);
    }

    [Theory]
    [InlineData(AdShowResult.Finished, 50)]
    [InlineData(AdShowResult.Skipped, 0)]
    [InlineData(AdShowResult.Failed, 0)]
    public void TheCoinsForAnAd_AddExactlyFiftyOneByOneWhenFinished_AndNothingOtherwise(AdShowResult result, int reward)
    {
        // "near" is 45 coins away, within the ad's 50, so the offer appears. The reward would take
        // the total from 10 to 60, past 55 but far from 500, so just one pop-up interrupts it.
        Start(runCoins: 0, total: 10, items: new[] { Item("near", 55), Item("far", 500) });
        Host.StepUntil(() => Shown(screen.finishBtnTr), 240);
        screen.targetForAdBtnClick();
        Assert.Equal(new[] { AdManager.rewardedVideoPlacement }, ads.shown);
        // The event carries the total owned at the click, 10, and not the size of the reward.
        Assert.Contains(analytics.Events, e => e.Name == "coins for ad" && (int)e.Parameters["coins_amount"] == 10);
        ads.End(result);
        if (reward > 0)
        {
            // Both buttons go as soon as the ad has finished, before the first rewarded coin is
            // counted, and return after the last.
            Assert.False(Shown(screen.finishBtnTr));
            Assert.False(Shown(screen.targetForAdBtnTr));
        }
        if (reward > 0)
        {
            Host.StepUntil(() => popUp.IsOpen, 240); // the 45th coin reaches "near"
            Assert.Equal(55, Total);
            popUp.acceptBtnClick();
        }
        Host.StepSeconds(3f);
        Assert.Equal(10 + reward, Total);
        Assert.True(Shown(screen.finishBtnTr));
        Assert.Equal(reward == 0, Shown(screen.targetForAdBtnTr)); // a failed or skipped ad may be tried again
    }

    [Fact]
    public void AGameOverThatUnlockedAnItem_OffersNoCoinsForAnAd_EvenWithTheNextOneNear()
    {
        // The fifth coin takes the total from 10 to 15 and unlocks "first". "near" is then close
        // enough for an offer, so the unlock is what withholds it.
        Start(runCoins: 10, total: 10, items: new[] { Item("first", 15), Item("near", 60) });
        Host.StepUntil(() => popUp.IsOpen, 240);
        popUp.acceptBtnClick();
        Host.StepUntil(() => Shown(screen.finishBtnTr), 240);
        Assert.Equal(20, Total); // 40 to go: within the ad's 50
        Host.StepSeconds(2f);
        Assert.False(Shown(screen.targetForAdBtnTr));
    }

    [Fact]
    public void TheNextLevelsGameOverScreen_IsTheLastOneHandedOutAgain_ClosedMidTally_CountingNothingUntilItOpensAgain()
    {
        LoadGameScene();
        // A count this large leaves the tally unfinished when the scene is replaced two seconds
        // later.
        Host.Store.SetInt(CoinMan.runCoinsAmountKey, 500);
        var gameOver = Runtime.FindFirst<GameOverScreen>()!;
        gameOver.open();
        Host.StepSeconds(2f);
        var coins = CoinMan.inst(Runtime);
        Assert.True(coins.TotalCoinsAmount > 0, "counting as the scene goes");

        LoadGameScene();
        // The same instance comes back, so whatever it held from the interrupted tally has to be
        // cleared for the new level.
        Assert.Same(gameOver, Runtime.FindFirst<GameOverScreen>());
        Assert.False(gameOver.IsOpen || ItemUnlockPopUp.inst(Runtime).IsOpen);
        // Taken after the reload: an unchanged total two seconds later shows that the old tally
        // has stopped and is not just hidden.
        int total = coins.TotalCoinsAmount;
        Host.StepSeconds(2f);
        Assert.Equal(total, coins.TotalCoinsAmount);

        gameOver.open();
        Host.StepSeconds(2f);
        Assert.True(coins.TotalCoinsAmount > total, "a new tally counts");
    }
}
