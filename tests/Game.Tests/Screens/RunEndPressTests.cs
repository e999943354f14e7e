/*
 * Kills the avatar in the real game scene and plays the screens that follow with keys and clicks,
 * the sponsor card serving as the ad. A death opens the continue offer, or the game-over tally
 * when the saved key is already 1. The tests check that held or mashed presses do not answer the
 * offer, skip the rewarded card or start the coins ad, and that the tally shows the right numbers.
 * The screens open some frames after the death, so each test steps the host until they do.
 */
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Screens;

/// <summary>The real game scene after a death, played by keys: presses that must not throw the run away.</summary>
public class RunEndPressTests : GameTest
{
    private readonly MenuDriver menu;

    public RunEndPressTests() : base(services: new GameServices { Ads = new SponsorCardAds() }) => menu = new MenuDriver(Host);

    /// <summary>
    /// Loads the scene, makes the avatar ready and deals it a damage of 1, which is enough to kill.
    /// Waiting for the screen that follows is left to the caller.
    /// </summary>
    private PlayerAvatar Die(bool continueUsed = false)
    {
        LoadGameScene(frames: 10);
        if (continueUsed) Host.Store.SetInt(Player.wasSavedKey, 1); // no offer: the death ends the run
        var avatar = Runtime.FindFirst<Player>()!.avatar!;
        avatar.beReady();
        avatar.health!.damage(1f, "test");
        return avatar;
    }

    [Fact]
    public void AJumpHeldThroughTheDeath_PressesNothingOnTheOffer_AndTheWatchedCardOffersNoSkipToMashedJumps()
    {
        // Space is jump and submit at once.
        Runtime.Input.PressAction(InputActions.Jump);
        // Both are pressed before the scene loads and let go only once the offer has been open for
        // five frames, so the offer sees a held press and its release but no fresh one.
        Runtime.Input.PressAction(InputActions.Submit);
        Die();
        var offer = Runtime.FindFirst<SaveMeScreen>()!;
        Host.StepUntil(() => offer.IsOpen, 180);
        Host.Step(5);
        Runtime.Input.ReleaseAction(InputActions.Jump);
        Runtime.Input.ReleaseAction(InputActions.Submit);
        Host.Step(2);
        Assert.True(offer.IsOpen, "a press begun before the offer opened does nothing on it");

        menu.Tap(InputActions.Submit); // WATCH
        var card = SponsorCardScreen.inst(Runtime);
        Assert.True(card.IsOpen);
        // Eight taps 0.3 seconds apart cover 2.4 seconds of the card. The skip holder is showing
        // by then, yet nothing has the focus, so Submit finds no button to press.
        for (int i = 0; i < 8; i++)
        {
            menu.Tap(InputActions.Submit);
            Host.StepSeconds(0.3f);
        }
        Assert.True(card.IsOpen);
        Assert.True(card.skipHolder!.ActiveInHierarchy);
        Assert.Equal("none", menu.Focused);
        menu.Tap(InputActions.Submit);
        Assert.True(card.IsOpen);

        Host.StepUntil(() => !card.IsOpen, 600);
        Host.StepSeconds(Player.saveDelay + 0.1f);
        Assert.Equal(1, PlayTally.Of(Runtime).continuesUsed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKeysThatHurryTheTally_NeverPressTheCoinsOffer_WhichShowsOnlyWhileAnItemIsLeft(bool everythingUnlocked)
    {
        if (everythingUnlocked)
            foreach (var collection in EquipmentCatalogue.Load(Runtime).All)
                foreach (var item in collection.items) item.unlock(Runtime);
        Host.Store.SetInt(CoinMan.totalCoinsAmountKey, everythingUnlocked ? 5000 : 10); // 20 to the bronze sword
        Die(continueUsed: true);
        var screen = Runtime.FindFirst<GameOverScreen>()!;
        Host.StepUntil(() => screen.IsOpen, 240);
        // Hurried by keys and by clicks where the coins offer appears, until the replay button shows, which
        // then holds the focus (a further press would replay).
        var offerAt = screen.targetForAdBtnTr!.GetComponent<UiImage>()!.ScreenRect.Center;
        // Even turns tap Submit and odd turns click the offer's place. The loop stops as soon as
        // the replay button shows; the cap of 40 ends it if that does not happen, and the
        // assertion on the button then fails.
        for (int i = 0; i < 40 && !screen.finishBtnTr!.ActiveInHierarchy; i++)
        {
            if (i % 2 == 0) menu.Tap(InputActions.Submit);
            else menu.Click(offerAt);
            Host.Step(2);
        }
        // The clicks go on a moment after the replay button shows, as mashing does.
        for (int i = 0; i < 3 && !everythingUnlocked; i++) menu.Click(offerAt);
        Assert.True(screen.IsOpen);
        Assert.False(SponsorCardScreen.inst(Runtime).IsOpen);
        Assert.True(screen.finishBtnTr!.ActiveInHierarchy);
        Host.StepSeconds(GameOverScreen.pauseSeconds);
        Assert.Equal(!everythingUnlocked, screen.targetForAdBtnTr!.GetComponent<UiButton>()!.Interactable && screen.targetForAdBtnTr.ActiveInHierarchy);
        Assert.Equal(!everythingUnlocked, screen.targetForAdBtnTr!.ActiveInHierarchy);
        Assert.Equal("REPLAY Button", menu.Focused);
    }

    [Fact]
    public void TheTally_ShowsBesideItTheLevelReached_TheTotalCountingUp_ANewBest_AndTheNextItemsNamePriceAndCoinsToGo()
    {
        Host.Store.SetInt(CoinMan.totalCoinsAmountKey, 10);
        LoadGameScene(frames: 10);
        Host.Store.SetInt(Player.wasSavedKey, 1);
        for (int i = 0; i < 3; i++) Wiring.coinCollectedEvent.raise();
        var avatar = Runtime.FindFirst<Player>()!.avatar!;
        avatar.beReady();
        avatar.health!.damage(1f, "test");
        var screen = Runtime.FindFirst<GameOverScreen>()!;
        Host.StepUntil(() => screen.finishBtnTr!.ActiveInHierarchy, 600);

        Assert.True(screen.newBestTr!.ActiveInHierarchy);
        // The 10 coins stored and the 3 collected make a total of 13, and the score has run down
        // to 0. The sword at 30 therefore needs 30 - 13 = 17 more.
        Assert.Equal((1f, 13f, 0f), (screen.levelShown.value, screen.totalShown.value, screen.sharedScore.value));
        Assert.Equal(("BRONZE SWORD", "30", "17"), (screen.nextItemName!.Text, screen.nextItemPrice!.Text, screen.nextItemToGo!.Text));
        Assert.True(screen.nextItemCostTr!.ActiveInHierarchy);
    }
}
