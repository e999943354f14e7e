using System.Numerics;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Content.Progression;
using Lavarise.Game.Content.Services;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Players;
using Lavarise.Game.Presentation;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Content.Scenes;

/// <summary>The parts several scenes are built from; scene builders call these in their own order.</summary>
public static class SceneParts
{
    /// <summary>
    /// The managers that live for the whole application, in one fixed order whichever scene the game starts
    /// in. Every scene builder calls this first; the first instance of each is kept across scene loads, and a
    /// later scene builds none while it lives.
    /// </summary>
    public static void AddApplicationManagers(GameRuntime runtime)
    {
        // Every scene starts at full speed: a slow-down running as the last scene went (a death under the
        // level-passed fade) is gone with its scene and would never set the speed back.
        runtime.Clock.TimeScale = 1f;
        AdContent.Add(runtime);
        runtime.InstantiateManager<CoinMan>(CoinContent.coinManager);
        runtime.InstantiateManager<ScoreMan>(ProgressionContent.scoreManager);
        runtime.InstantiateManager<GameCenterMan>(ProgressionContent.leaderboard);
        runtime.InstantiateManager<EquipmentUnlocker>(ProgressionContent.equipmentUnlocker);
        runtime.InstantiateManager<DravikSoundPlay>(SoundContent.soundManager);
        runtime.InstantiateManager<HitFreeze>(EffectContent.hitFreeze);
        runtime.InstantiateManager<MusicPlayer>(SoundContent.musicPlayer);
    }

    /// <summary>The scene's music loop, crossfaded to from the last scene's.</summary>
    public static void PlayMusic(GameRuntime runtime, string loop) => MusicPlayer.inst(runtime).play(loop);

    /// <summary>The menu's side screens: the settings and the leaderboard.</summary>
    public static void AddSideScreens(GameRuntime runtime)
    {
        AddSettings(runtime);
        runtime.Instantiate(LeaderboardContent.leaderboardScreen, default);
    }

    /// <summary>
    /// The settings with the screens they open (controls, how to play, credits) and the target frame rate they set,
    /// applied as the scene is built. The menu's <c>showSettingsEvent</c> opens them.
    /// </summary>
    public static SettingsScreen AddSettings(GameRuntime runtime)
    {
        AddTargetFrameRate(runtime);
        var settings = runtime.Instantiate(SettingsContent.settingsScreen, default).GetComponent<SettingsScreen>()!;
        runtime.Instantiate(BindingsContent.controlsScreen, default);
        runtime.Instantiate(HowToPlayContent.howToPlayScreen, default);
        runtime.Instantiate(CreditsContent.creditsScreen, default);
        return settings;
    }

    /// <summary>Applies the stored target frame rate as the scene is built (the consent scene's too, so no scene runs at another).</summary>
    public static void AddTargetFrameRate(GameRuntime runtime) => runtime.Instantiate(targetFrameRate, default);

    private static readonly Template targetFrameRate = new("Target Frame Rate Man", o => o.AddComponent<TargetFrameRateMan>()) { Pooled = true };

    public static GameObject AddCamera(GameRuntime runtime, Vector3 position) => runtime.Instantiate(CameraContent.camera, position);

    /// <summary>The backdrop layers behind the level, drifting with the camera.</summary>
    public static void AddParallax(GameRuntime runtime)
    {
        foreach (var layer in LevelContent.parallaxLayers) runtime.Instantiate(layer, default);
    }

    /// <summary>The fade that covers scene changes.</summary>
    public static void AddFade(GameRuntime runtime) => runtime.Instantiate(ScreenContent.transitionScreen, default);

    /// <summary>The full-screen tint behind flashes.</summary>
    public static void AddScreenTint(GameRuntime runtime) => runtime.Instantiate(EffectContent.colorScreen, default);

    /// <summary>The in-game display (HUD), with the pause button that opens the scene's pause screen.</summary>
    public static void AddHud(GameRuntime runtime) => runtime.Instantiate(ScreenContent.gameScreen, default);

    /// <summary>The pause screen with the settings it opens; the HUD's pause button opens it (the back action presses it too).</summary>
    public static void AddPause(GameRuntime runtime)
    {
        var screen = runtime.Instantiate(PauseContent.pauseScreen, default).GetComponent<PauseScreen>()!;
        // Made after the pause screen, the settings draw over it.
        screen.settingsScreen = AddSettings(runtime);
        screen.quitScreen = AddQuitQuestion(runtime);
    }

    /// <summary>"Quit Lavarise?", made after the screens that open it so that it draws over them.</summary>
    public static QuitScreen AddQuitQuestion(GameRuntime runtime) =>
        runtime.Instantiate(QuitContent.quitScreen, default).GetComponent<QuitScreen>()!;

    /// <summary>The swipe detector and the three on-screen buttons; returns the jump button (the tutorial dims it).</summary>
    public static ScreenButton AddControls(GameRuntime runtime)
    {
        runtime.Instantiate(ControlsContent.playerInput, default);
        return runtime.Instantiate(ControlsContent.controls, default).FindChild(ControlsContent.JumpButton)!.GetComponent<ScreenButton>()!;
    }
}
