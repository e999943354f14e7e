using Lavarise.Game.Attract;
using Lavarise.Game.Content.Attract;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Screens;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Content.Scenes;

/// <summary>
/// The menu scene: the avatar stands on a floor of the still shaft before the enter door, under the menu;
/// play sends it through the door, which starts a run.
/// </summary>
public static class MainMenuScene
{
    public static void Build(GameRuntime runtime)
    {
        // Coming back from a demo: the player's store and services return before anything reads them.
        DemoSession.endIfRunning(runtime);
        SceneParts.AddApplicationManagers(runtime);
        SceneParts.PlayMusic(runtime, MusicPlayer.menu);
        MenuWorldContent.AddBackdrop(runtime);
        MenuWorldContent.AddFloor(runtime, MainMenuContent.FloorY);
        runtime.Instantiate(LevelContent.enterDoor, MainMenuContent.DoorPosition);
        runtime.Instantiate(AvatarContent.avatar, MainMenuContent.AvatarStart);
        var menu = runtime.Instantiate(MainMenuContent.menuScreen, default);
        menu.AddComponent<MenuIdleTimer>(t => t.demoSessionInst = DemoContent.demoSession);
        runtime.Instantiate(ChooserContent.chooserScreen, default);
        SceneParts.AddSideScreens(runtime);
        SidePanelContent.Add(runtime, inLevel: false);
        menu.GetComponent<MenuScreen>()!.quitScreen = SceneParts.AddQuitQuestion(runtime);
        SceneParts.AddFade(runtime);
    }
}
