/*
 * Takes the privacy consent scene through its three outcomes: agreeing, having agreed before, and
 * reading the policy first. Each test prepares the store or the configuration, loads the scene,
 * steps a frame so that the screen can decide, and then acts through a MenuDriver. The results are
 * read from the stored consent value, the current scene and the recorded web pages.
 */
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;
using Lavarise.Game.Tests.Services;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Screens;

public class ConsentTests : GameTest
{
    private readonly RecordingWebPages _pages = new();
    private readonly MenuDriver _menu;

    /// <summary>
    /// The driver needs the Host of the base class, which a field initializer cannot refer to, so
    /// it is made in the constructor.
    /// </summary>
    public ConsentTests() => _menu = new MenuDriver(Host);

    private MemoryKeyValueStore Store => (MemoryKeyValueStore)Host.Store;

    private AcceptPrivacyPolicyScreen? Screen => Runtime.FindFirst<AcceptPrivacyPolicyScreen>();

    private void LoadConsentScene()
    {
        Runtime.Scenes.LoadNow(SceneNames.PrivacyPolicyScene);
        Host.Step();
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("mouse")]
    public void OnFirstLaunch_TheConsentIsAskedUntilAgreed_ThenStoredSavedAndTheMenuLoads(string by)
    {
        LoadConsentScene();
        Assert.True(Store.HasKey(PrivacyPolicyInfo.isAgreeKey));
        // The fallback of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, Store.GetInt(PrivacyPolicyInfo.isAgreeKey, -1));
        Assert.True(Screen!.IsOpen);
        // Back does not refuse: there is no way past the screen but agreeing.
        _menu.Tap(InputActions.Back);
        // Thirty frames leave time for a delayed scene change to show itself before the scene is
        // checked.
        Host.Step(30);
        Assert.Equal(SceneNames.PrivacyPolicyScene, Runtime.Scenes.Current);
        Assert.Equal("I AGREE Button", _menu.Focused);

        // Counted just before agreeing, because showing the scene may already have saved; what
        // matters is that the count grows.
        int saves = Store.SaveCount;
        if (by == "keys") _menu.Tap(InputActions.Submit);
        else _menu.Click("I AGREE Button");

        Assert.Equal(1, Store.GetInt(PrivacyPolicyInfo.isAgreeKey, 0));
        Assert.True(Store.SaveCount > saves);
        Assert.Equal(SceneNames.MainMenuScene, Runtime.Scenes.Current);
        Assert.Contains(MenuKit.ClickSound, _menu.SoundsPlayed());
    }

    [Fact]
    public void WithConsentStored_TheConsentSceneGoesOnToTheMenuAtOnce_WithoutShowingItsScreen()
    {
        Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        Runtime.Scenes.LoadNow(SceneNames.PrivacyPolicyScene);
        // Must be fetched before the step, while the consent scene is still loaded. After the step
        // the current scene is the main menu.
        var content = Screen!.GameObject.FindChild("Content")!;
        Host.Step();
        Assert.False(content.ActiveSelf);
        Assert.Equal(SceneNames.MainMenuScene, Runtime.Scenes.Current);
    }

    [Fact]
    public void ReadMore_IsHiddenWithoutAnAddress_AndOtherwiseOpensThePageAndStays()
    {
        LoadConsentScene();
        Assert.Null(_menu.Find("READ MORE Button"));

        // A second host is set up because the address has to be in the configuration before the
        // scene loads, and because its services must include the recording pages.
        using var host = new TestHost();
        GameSetup.Register(host.Runtime, new GameServices { WebPages = _pages });
        ServicesConfig.Load(host.Runtime).privacyPolicyUrl = "https://example.org/privacy";
        host.Runtime.Scenes.LoadNow(SceneNames.PrivacyPolicyScene);
        host.Step();
        var menu = new MenuDriver(host);
        // With an address the focus starts on READ MORE and not on I AGREE, so the Submit below
        // opens the page.
        Assert.Equal("READ MORE Button", menu.Focused);
        menu.Tap(InputActions.Submit);
        Assert.Equal(new[] { "https://example.org/privacy" }, _pages.Opened);
        Assert.Equal(SceneNames.PrivacyPolicyScene, host.Runtime.Scenes.Current);
        // Reading the policy is not agreement: the stored value stays 0.
        Assert.Equal(0, host.Store.GetInt(PrivacyPolicyInfo.isAgreeKey, -1));
    }
}
