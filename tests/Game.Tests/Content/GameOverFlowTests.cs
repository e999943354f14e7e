/*
 * Plays a death in the real game scene through to the main menu, with the ad-funded continue
 * expected to stay shut. The stored total and the run's coins are set so that the tally crosses an
 * unlock price halfway, which lets one run cover the pop-up, the resumed count and the replay
 * button.
 */
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Tests.Content;

/// <summary>The end of a run through the real game scene, played by keys alone.</summary>
public class GameOverFlowTests : GameTest
{
    /// <summary>
    /// A step follows both the press and the release, so the game sees the key down and up again,
    /// and a second Press counts as a new one.
    /// </summary>
    private void Press(string action)
    {
        Runtime.Input.PressAction(action);
        Host.Step();
        Runtime.Input.ReleaseAction(action);
        Host.Step();
    }

    [Fact]
    public void WithoutAds_ADeathGoesStraightToTheTally_WhoseUnlockAndReplayTakeTheKeys()
    {
        // The tally adds the run's 4 coins to these 28: it halts at 30 for the pop-up and goes on
        // to 32 once that is dismissed.
        Host.Store.SetInt(CoinMan.totalCoinsAmountKey, 28);
        LoadGameScene();
        Host.Store.SetInt(CoinMan.runCoinsAmountKey, 4); // as if collected in this run
        var screen = Runtime.FindFirst<GameOverScreen>()!;
        Runtime.FindFirst<Player>()!.avatar!.GetComponent<Health>()!.damage(100f);

        Host.StepUntil(() => screen.IsOpen, 200);
        Assert.False(Runtime.FindFirst<SaveMeScreen>()!.IsOpen);
        Host.StepUntil(() => ItemUnlockPopUp.inst(Runtime).IsOpen, 400); // the second coin reaches the bronze sword's 30
        Assert.Equal(30, Host.Store.GetInt(CoinMan.totalCoinsAmountKey));
        Press(InputActions.Submit);
        Assert.False(ItemUnlockPopUp.inst(Runtime).IsOpen);
        // The fallback is 1, so a key that was not written would fail here.
        Assert.Equal(0, Host.Store.GetInt("item-locked-bronze-sword-item", 1));

        Host.StepUntil(() => screen.finishBtnTr!.ActiveSelf, 400);
        Assert.Equal(32, Host.Store.GetInt(CoinMan.totalCoinsAmountKey));
        Press(InputActions.Submit);
        Assert.Equal(SceneNames.MainMenuScene, Runtime.Scenes.Current);
    }
}
