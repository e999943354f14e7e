using Lavarise.Game.Autoplay;
using Lavarise.Game.Core;
using Lavarise.Game.Services;

namespace Lavarise.Game.Screens;

/// <summary>
/// The consent screen of the consent scene: shown until the player agrees, then it goes on to the menu.
/// There is no refusing; read more opens the privacy-policy page outside the game. Its buttons play the
/// click sound themselves (they are menu buttons).
/// </summary>
public sealed class AcceptPrivacyPolicyScreen : UiScreen, IPilotedScreen
{
    /// <summary>The privacy-policy page; empty when there is none (the read-more button is then hidden).</summary>
    public string privacyPolicyUrl = "";

    protected override void OnStart()
    {
        if (PrivacyPolicyInfo.IsAgree(Runtime.Store)) close();
        else open();
    }

    public void readMoreBtnClick()
    {
        if (privacyPolicyUrl.Length > 0) GameServices.Of(Runtime).WebPages.Open(privacyPolicyUrl);
    }

    public void yesagreeBtnClick()
    {
        PrivacyPolicyInfo.SetAgree(Runtime.Store, true);
        close();
    }

    public override void close()
    {
        Runtime.Scenes.Load(SceneNames.MainMenuScene);
        base.close();
    }

    /// <summary>The autopilot agrees.</summary>
    public UiButton? pilotChoice(UiMenu menu, bool takesContinue) => menu.Buttons[^1];
}
