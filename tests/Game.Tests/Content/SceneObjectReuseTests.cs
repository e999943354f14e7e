/*
 * Checks that scene objects reused by the next level carry nothing over from the last. The tests
 * share one pattern: load a scene, leave an object in the middle of some activity, load the game
 * scene again, then read the object's state. Most compare references with Assert.Same, because
 * clean state on a different object would say nothing about reuse. Where a test loads with zero
 * frames, it sees the state as handed out, before a step could settle it.
 */
using System.Numerics;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Players;
using Lavarise.Game.Presentation;
using Lavarise.Game.Screens;
using Lavarise.Game.Services.Sound;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Tests.Content;

/// <summary>
/// The next level is built from the last one's objects, handed out again: each left in the middle of what
/// it does as its scene went starts the next at rest, as a new one.
/// </summary>
public sealed class SceneObjectReuseTests : GameTest
{
    /// <summary>
    /// Runs before each test, so the game scene is loaded with the tutorial already marked as
    /// shown.
    /// </summary>
    public SceneObjectReuseTests() => Runtime.Store.SetInt(TutorialMan.tutorialShownKey, 1);

    [Fact]
    public void AFadeParkedAtBlack_StartsTheNextLevelClear()
    {
        LoadGameScene();
        var fade = TransitionScreen.inst(Runtime);
        fade.fadeIn();
        // Twice the fade's length leaves a margin for it to finish. The check for full opacity
        // below matters, since a cover that had not darkened would pass the final check without
        // any reset.
        Host.StepSeconds(ScreenContent.FadeSeconds * 2f);
        var cover = fade.cover!;
        Assert.Equal(1f, cover.Color.A);

        LoadGameScene();
        Assert.Same(fade, TransitionScreen.inst(Runtime));
        Assert.True(cover.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, cover.Color.A);
    }

    [Fact]
    public void ACameraParkedFollowingAndShaking_StartsTheNextLevelStill_AtItsStart()
    {
        LoadGameScene(60);
        var cam = Cam.inst(Runtime);
        cam.canMove = true;
        cam.velocity = Vector3.One;
        cam.Shake(1f, 10f, Vector3.UnitX);
        Host.Step();

        // No frame runs before the flags and velocity are read, so a camera that merely came to
        // rest in its first step would not pass.
        LoadGameScene(0);
        Assert.Same(cam, Cam.inst(Runtime));
        Assert.False(cam.canMove || cam.shaking);
        Assert.Equal(Vector3.Zero, cam.velocity);
        Host.Step();
        // The shake was along X, so a remnant of it would show as a sideways offset after this
        // step.
        Assert.Equal(0f, cam.Position.X);
    }

    [Fact]
    public void APassedLevel_DoesNotLoadTheSceneAgain_AtTheNextLevelsFirstFade()
    {
        LoadGameScene();
        var screen = Runtime.FindFirst<LevelPassedScreen>()!;
        // A passed level leaves this screen waiting for the fade to finish before it loads the
        // scene. Reloading straight away parks it in that waiting state.
        screen.onLevelPassed();
        LoadGameScene();
        Assert.Same(screen, Runtime.FindFirst<LevelPassedScreen>());
        // Counted after the reload, so that a further load can come only from the fade below.
        int loads = Runtime.Scenes.LoadCount;
        TransitionScreen.inst(Runtime).fadeIn();
        Host.StepSeconds(ScreenContent.FadeSeconds * 2f);
        Assert.Equal(loads, Runtime.Scenes.LoadCount);
    }

    [Fact]
    public void AScreenTintParkedMidFlash_LeavesNoColourToTheNextLevel()
    {
        LoadGameScene();
        var tint = ColorScreen.inst(Runtime);
        // The scene is replaced with no frame in between, so the tint is still active when its
        // screen is parked.
        tint.MakeColor(new Color(1f, 0f, 0f, 1f), 10f);
        LoadGameScene();
        Assert.Same(tint, ColorScreen.inst(Runtime));
        Assert.Equal(Color.Clear, Runtime.Graphics.Tint);
        // A strobe flashes the last colour asked for: a new screen has none.
        tint.FlashForTime(1f);
        Assert.Equal(Color.Clear, Runtime.Graphics.Tint);
    }

    [Fact]
    public void TheLevelsCamera_KeepsTheLavaLow_AfterTheTutorialsCameraWhichHasNoLava()
    {
        Runtime.Scenes.LoadNow(SceneNames.TutorialScene);
        Host.Step(3);
        // Confirms the starting point: without a null here, the later check could pass on a
        // reference left from before.
        Assert.Null(Cam.inst(Runtime).lavaBottomPos);
        LoadGameScene();
        // The reference has to be wired again on each load, and to the current scene's own object,
        // hence Same and not just a null check.
        Assert.Same(Wiring.lavaBottomPos, Cam.inst(Runtime).lavaBottomPos);
    }

    [Fact]
    public void TheHudParkedClosed_OpensAtTheNextLevelsStart_WithItsOnePauseButton_WhichPausesThatLevel()
    {
        LoadGameScene();
        var hud = Runtime.FindFirst<GameScreen>()!;
        // Closes the HUD as a death does, so that IsOpen below proves it was opened again.
        hud.onPlayerDied();
        LoadGameScene(30);
        Assert.Same(hud, Runtime.FindFirst<GameScreen>());
        Assert.True(hud.IsOpen);
        var content = hud.GameObject.FindChild("Content")!;
        // Building the HUD again over a reused object could add a second button next to the first,
        // which Single would catch.
        Assert.Single(content.Children, c => c.Name == "Pause Button");

        Runtime.Input.PressAction(InputActions.Back);
        Host.Step();
        Runtime.Input.ReleaseAction(InputActions.Back);
        Host.Step();
        // Both are checked, since a pause screen left from the last level might open without
        // pausing the present one.
        Assert.True(PauseScreen.inst(Runtime).IsOpen && Runtime.Paused);
    }

    [Fact]
    public void AJumpButtonDimmedAndHeld_AsTheSceneWent_IsLitAndUpInTheNext()
    {
        LoadGameScene();
        var jump = JumpButton();
        var image = jump.btnImg!;
        var normal = image.Sprite;
        // Two things are left over at once: the button is made unavailable, and the pointer goes
        // down on its centre without being lifted before the reload.
        jump.makeUnavailable();
        var at = image.ScreenRect.Center;
        Runtime.Input.PointerMove(at);
        Runtime.Input.PointerDown(at);
        Host.Step();
        // Shows that the sprite really changed, or the comparison with the normal one after the
        // reload would prove nothing.
        Assert.NotSame(normal, image.Sprite);

        LoadGameScene();
        Assert.Same(jump, JumpButton());
        Assert.True(jump.isAvailable);
        Assert.Same(normal, image.Sprite);
        Assert.Equal(Color.White, image.Color);
    }

    private ScreenButton JumpButton()
    {
        var buttons = new List<ScreenButton>();
        Runtime.FindAll(buttons);
        // Single throws if no button or more than one bears the name, so a duplicate left by reuse
        // fails here too.
        return buttons.Single(b => b.GameObject.Name == ControlsContent.JumpButton);
    }

    [Fact]
    public void TheLavaParkedRising_StandsStillAtTheNextLevelsStart_UntilThePlayerIsReady()
    {
        LoadGameScene();
        var lava = Runtime.FindFirst<Lava>()!;
        // Stands in for the signal that the player is ready, which sets the lava rising. The new
        // level is given no such call, so its lava has to stay put.
        lava.onPlayerReady();
        Host.Step(30);
        Assert.True(lava.canRaise && lava.raiseSpeed > 0f);

        LoadGameScene(0);
        Assert.Same(lava, Runtime.FindFirst<Lava>());
        // Read before the first step, so that movement in any of the 30 frames counts.
        var start = lava.Position;
        Host.Step(30);
        Assert.False(lava.canRaise);
        Assert.Equal(start, lava.Position);
        // Its rumble is the new scene's one loop.
        var rumble = Assert.Single(DravikSoundPlay.inst(Runtime).activeSounds, s => s.Setup.soundName == LavaRumble.LavaSound);
        Assert.Same(lava.GameObject, rumble.GameObject.Parent);
        // The sound player hangs under the lava object, which is itself reused, so one left from
        // the last level would show up as a second child.
        Assert.Single(lava.GameObject.Children, c => c.GetComponent<SoundPlayer>() != null);
    }

    [Fact]
    public void AnAvatarParkedDeadAndFalling_IsTheNextLevelsWholeAvatar_StandingAtItsStart()
    {
        LoadGameScene(60);
        var avatar = Runtime.FindFirst<PlayerAvatar>()!;
        // Full damage kills the avatar and records lava as the cause, which gives the reset a
        // lastHitBy to clear.
        avatar.health!.damage(AvatarContent.MaxHealth, DeathCauses.Lava);
        avatar.rbody!.Velocity = new Vector2(3f, -5f);
        // As a passed level leaves it: locked and beyond harm under the fade.
        avatar.onLevelPassed();
        Assert.False(avatar.alive || avatar.swordSprRend!.Enabled);

        LoadGameScene(0);
        Assert.Same(avatar, Runtime.FindFirst<Player>()!.avatar);
        Assert.True(avatar.alive && avatar.swordSprRend!.Enabled && !avatar.isLocked);
        // One tuple compares hit points, immunity and last cause together. Immunity matters most
        // to play: left on, it would make the avatar unkillable in the new level.
        Assert.Equal((AvatarContent.MaxHealth, false, ""), (avatar.health.health, avatar.health.isImmune, avatar.health.lastHitBy));
        Assert.Equal(Vector2.Zero, avatar.rbody.Velocity);
        Host.Step(60);
        Assert.True(avatar.alive);
        // After 60 frames, a vertical speed within 0.01 of zero means that the avatar has landed
        // and is not falling through the floor.
        Assert.Equal(0f, avatar.rbody.Velocity.Y, 0.01f);
    }

    [Fact]
    public void TheControlsScreen_HandedOutAgain_ShowsBindingsChangedSinceItLastDrewThem()
    {
        LoadGameScene();
        var controls = ControlsScreen.inst(Runtime);
        var cell = controls.cells[0];
        // Rebound after the screen has drawn its labels, so the cell still shows the old key when
        // it is parked.
        Runtime.Input.Bindings.Rebind(cell.action, controls.KeyIn(cell), "K");

        LoadGameScene();
        Assert.Same(controls, ControlsScreen.inst(Runtime));
        Assert.Equal(ControlWords.Label("K"), cell.label!.Text);
    }

    [Fact]
    public void ASwipeParkedMidTouch_IsNoSwipeInTheNextLevel()
    {
        LoadGameScene();
        // The pointer is not lifted before the reload, so the touch is still open when the scene
        // goes.
        Runtime.Input.PointerDown(new Vector2(270f, 600f));
        Host.Step();
        Assert.True(PlayerInput.inst(Runtime).tapDown);

        LoadGameScene(0);
        // Its lift would be read against where the last level's touch began.
        Assert.False(PlayerInput.inst(Runtime).tapDown);
    }
}
