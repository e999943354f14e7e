/*
 * Checks that a menu round start with the ad counter at 2 opens the sponsor card while the menu is
 * still the current scene, and that its skip, pressed by key, loads the game scene and clears the
 * counter.
 */
using Lavarise.Game.Core;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Tests.Screens;

/// <summary>The desktop's sponsor card as the skippable ad of the menu's round start.</summary>
public class RoundStartCardTests : GameTest
{
    public RoundStartCardTests() : base(services: new GameServices { Ads = new SponsorCardAds() }) { }

    [Fact]
    public void TheThirdRoundStart_ShowsTheCardOverTheFade_WhoseSkip_ByKeysAlone_LoadsTheRound()
    {
        var menu = new MenuDriver(Host);
        Host.Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        Host.Store.SetInt(TutorialMan.tutorialShownKey, 1);
        // With two starts already counted, the tap below makes the third.
        Host.Store.SetInt(AdManager.skippableKey, 2);
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        Host.Step(10);

        menu.Tap(InputActions.Submit);
        var card = SponsorCardScreen.inst(Runtime);
        Host.StepUntil(() => card.IsOpen, 300);
        Assert.Equal(SceneNames.MainMenuScene, Runtime.Scenes.Current);
        Host.StepUntil(() => menu.Focused == "SKIP Button", 300);
        menu.Tap(InputActions.Submit);
        Host.Step();

        Assert.False(card.IsOpen);
        Assert.Equal(SceneNames.SampleScene, Runtime.Scenes.Current);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Host.Store.GetInt(AdManager.skippableKey, -1));
    }
}
