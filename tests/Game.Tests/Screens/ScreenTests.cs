/*
 * Tests three pieces built from their content definitions: the game screen's opening and closing,
 * the transition fades and the replay loader. Each test instantiates the piece it needs, drives
 * its handlers directly and steps the host for the frames or seconds the effect takes.
 */
using Lavarise.Game.Content.Players;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Tests.Screens;

public class ScreenTests : GameTest
{
    [Fact]
    public void OpenAndClose_OnlyToggleTheContent_WhateverTheStateWas()
    {
        Runtime.Instantiate(CoinContent.coinManager, default); // the run's coin count it shows
        var screen = Runtime.Instantiate(ScreenContent.gameScreen, default).GetComponent<GameScreen>()!;
        var content = screen.GameObject.FindChild("Content")!;
        Host.Step();
        Assert.True(screen.IsOpen); // opens itself before its first frame

        screen.open();
        Assert.True(screen.IsOpen && content.ActiveSelf);
        // The close comes right after the death handler, so it must cope with whatever state that
        // left; the ready handler then opens the screen again.
        screen.onPlayerDied();
        screen.close();
        Assert.False(screen.IsOpen || content.ActiveSelf);
        screen.onPlayerReady();
        Assert.True(screen.IsOpen && content.ActiveSelf);
    }

    [Fact]
    public void EachFadeRaisesItsChannelOnce_AtTheEndOfItsAnimation()
    {
        int fadedIn = 0, fadedOut = 0;
        Host.Spawn("listener", o =>
        {
            o.Listen(Wiring.doneFadeInEvent, () => fadedIn++);
            o.Listen(Wiring.doneFadeOutEvent, () => fadedOut++);
        });
        Runtime.Instantiate(ScreenContent.transitionScreen, default);
        Host.Step();
        var fade = TransitionScreen.inst(Runtime);
        var cover = fade.GetComponentInChildren<UiImage>()!;
        Assert.Equal(0f, cover.Color.A); // the scene starts uncovered

        fade.fadeIn();
        // The steps reach 0.8 and then 1.2 fade lengths, so the event must fall between them.
        Host.StepSeconds(ScreenContent.FadeSeconds * 0.8f);
        Assert.Equal(0, fadedIn);
        Host.StepSeconds(ScreenContent.FadeSeconds * 0.4f);
        Assert.Equal(1, fadedIn);
        Assert.Equal(1f, cover.Color.A);
        // A further second shows that the finished fade does not raise its event again.
        Host.StepSeconds(1f);
        Assert.Equal(1, fadedIn);

        fade.fadeOut();
        Host.StepSeconds(ScreenContent.FadeSeconds * 1.2f);
        Assert.Equal((1, 1), (fadedIn, fadedOut));
        Assert.Equal(0f, cover.Color.A);
    }

    [Fact]
    public void Replay_LoadsTheMenuScene_WhateverSceneIsCurrent()
    {
        // This scene holds the reloader alone and the menu scene is registered empty, so the test
        // covers just the load itself.
        Runtime.Scenes.Register("Other", r => r.Instantiate(ScreenContent.gameReloader, default));
        Runtime.Scenes.Register(SceneNames.MainMenuScene, _ => { });
        Runtime.Scenes.LoadNow("Other");
        GameReloader.inst(Runtime).onReplay();
        Host.Step();
        Assert.Equal(SceneNames.MainMenuScene, Runtime.Scenes.Current);
    }
}
