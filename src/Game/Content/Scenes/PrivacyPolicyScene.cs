using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Content.Scenes;

/// <summary>The consent scene: the consent screen over the still shaft, until the player agrees; then the menu.</summary>
public static class PrivacyPolicyScene
{
    public static void Build(GameRuntime runtime)
    {
        SceneParts.AddApplicationManagers(runtime);
        SceneParts.PlayMusic(runtime, MusicPlayer.menu);
        SceneParts.AddTargetFrameRate(runtime);
        MenuWorldContent.AddBackdrop(runtime);
        runtime.Instantiate(ConsentContent.consentScreen, default);
        SidePanelContent.Add(runtime, inLevel: false);
    }
}
