/*
 * Asks the quit question from the main menu and from the pause, by keys and by mouse. NO and Back
 * close it and return the focus to where it was, and only YES requests the quit, which the tests
 * read from the runtime.
 */
using Lavarise.Game.Core;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Screens;

public class QuitQuestionTests : GameTest
{
    private readonly MenuDriver _menu;

    public QuitQuestionTests() => _menu = new MenuDriver(Host);

    private QuitScreen Question => Runtime.FindFirst<QuitScreen>()!;

    [Fact]
    public void OnTheMainMenu_BackAndQuitAsk_NoAndBackKeepTheGame_YesQuits()
    {
        // The consent keeps the menu from leaving for the consent scene.
        Host.Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        Host.Step(10);

        _menu.Tap(InputActions.Back);
        Assert.True(Question.IsOpen);
        Assert.Equal("NO Button", _menu.Focused);
        // The focus is on NO, so this Submit declines.
        _menu.Tap(InputActions.Submit);
        Assert.False(Question.IsOpen);
        Assert.Equal("PLAY Button", _menu.Focused);

        _menu.Tap(InputActions.NavigateDown);
        _menu.Tap(InputActions.NavigateDown);
        Assert.Equal("QUIT Button", _menu.Focused);
        _menu.Tap(InputActions.Submit);
        Assert.True(Question.IsOpen);
        _menu.Tap(InputActions.Back);
        Assert.False(Question.IsOpen);
        Assert.Equal("QUIT Button", _menu.Focused);
        // Checked after both ways of declining, before YES is clicked.
        Assert.False(Runtime.QuitRequested);

        _menu.Click("QUIT Button");
        _menu.Click("YES Button");
        Assert.True(Runtime.QuitRequested);
    }

    [Fact]
    public void ThePausesQuitGame_Asks_AndYesQuits()
    {
        LoadGameScene(30);
        _menu.Tap(InputActions.Back);
        _menu.Click("QUIT GAME Button");
        Assert.True(Question.IsOpen);
        Assert.False(Runtime.QuitRequested);
        _menu.Tap(InputActions.Back);
        Assert.True(Runtime.FindFirst<PauseScreen>()!.IsOpen);
        Assert.Equal("QUIT GAME Button", _menu.Focused);

        // The focus came back to QUIT GAME, so Submit asks again; one step up then goes from NO to
        // YES.
        _menu.Tap(InputActions.Submit);
        _menu.Tap(InputActions.NavigateUp);
        _menu.Tap(InputActions.Submit);
        Assert.True(Runtime.QuitRequested);
    }
}
