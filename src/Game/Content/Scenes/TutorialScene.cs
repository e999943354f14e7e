/*
 * Builds the tutorial scene in a single pass, from the managers down to the object that runs the
 * stages. The laid course comes early because its pieces supply the start point for camera and
 * avatar, and later the door and coins. Hint panels, hint screen and skip button follow, and the
 * course component is made after them so that it can be handed them all. The skip callbacks
 * capture that component's variable before it is filled, so they may run only once Build has
 * assigned it.
 */
using Lavarise.Game.Content.Players;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Content.Tutorial;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;
using Lavarise.Game.Services.Sound;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Content.Scenes;

/// <summary>
/// The tutorial: a hand-built course (data/tutorial/course.txt) under the game's camera, with the game's
/// avatar and controls, a hint panel per stage, the skip button and the hint screen, run by the course
/// (<see cref="TutorialMan"/>). It has no lava and no level generator. The order of creation is the order
/// listeners register in, and so the reverse of the order they answer a raise.
/// </summary>
public static class TutorialScene
{
    public static void Build(GameRuntime runtime)
    {
        SceneParts.AddApplicationManagers(runtime);
        // Needs the managers above, since the music player is looked up among the live ones.
        SceneParts.PlayMusic(runtime, MusicPlayer.tutorial);
        SceneParts.AddSettings(runtime);
        // Laid before the camera and avatar, which both take their position from the AvatarStart
        // found in the course's cells.
        var pieces = TutorialContent.AddCourse(runtime);
        runtime.Instantiate(CameraContent.tutorialCamera, CameraContent.StartAbove(pieces.AvatarStart));
        SceneParts.AddParallax(runtime);
        runtime.Instantiate(AvatarContent.avatar, pieces.AvatarStart);
        PlayerContent.Add(runtime);
        var jumpBtn = SceneParts.AddControls(runtime);
        SidePanelContent.AddToTutorial(runtime);
        SceneParts.AddFade(runtime);

        // Stays null until the Tutorial Man is built below; the lambdas read the variable when
        // pressed, not when created.
        TutorialMan? course = null;
        // Parent of the hint panels and the skip button with its caption, so switching it off
        // hides them together.
        var hints = runtime.CreateObject("Tutorial Hints");
        var screen = TutorialHintContent.AddTutorialScreen(runtime, () => course!.skipTutorial());
        var walk = TutorialHintContent.AddHint(hints, "Walk Hint", TutorialHintContent.Walk);
        walk.AddComponent<HintScreenOpener>(o => o.screen = screen);
        var jump = TutorialHintContent.AddHint(hints, "Jump Hint", TutorialHintContent.Jump);
        var dash = TutorialHintContent.AddHint(hints, "Dash Hint", TutorialHintContent.Dash);
        var breakHint = TutorialHintContent.AddHint(hints, "Break Hint", TutorialHintContent.Break);
        var attack = TutorialHintContent.AddHint(hints, "Attack Hint", TutorialHintContent.Attack);
        var stop = TutorialHintContent.AddHint(hints, "Stop Hint", TutorialHintContent.Stop);
        var exit = TutorialHintContent.AddHint(hints, "Exit Hint", TutorialHintContent.Exit);
        // A child of the exit panel, so it appears with it. Its centre lies (168 + 196) / 2 + 4 =
        // 186 units lower, leaving a gap of 4 between the two frames.
        TutorialHintContent.AddWarning(exit);
        TutorialHintContent.AddSkipButton(hints, () => course!.skipTutorial());

        runtime.CreateObject("Tutorial Man", build: o =>
        {
            course = o.AddComponent<TutorialMan>(t =>
            {
                t.jumpBtn = jumpBtn;
                t.exitDoor = pieces.Door;
                t.tutorialBeganEvent = GameWiring.Of(runtime).tutorialBeganEvent;
                t.tutorialEndedEvent = GameWiring.Of(runtime).tutorialEndedEvent;
                t.tutorialHintsHolder = hints;
                t.walkTutorialUi = walk;
                t.jumpTutorialUi = jump;
                t.dashTutorialUi = dash;
                t.breakTutorialUi = breakHint;
                t.attackTutorialUi = attack;
                t.stopTutorialUi = stop;
                t.exitTutorialUi = exit;
                // Holders and coins share one stage index, 0 for walk to 5 for stop, so both lists
                // must keep the same order. The exit stage has a hint but no coins.
                t.walkCoinsHolder = pieces.CoinHolders[0];
                t.jumpCoinsHolder = pieces.CoinHolders[1];
                t.dashCoinsHolder = pieces.CoinHolders[2];
                t.breakCoinsHolder = pieces.CoinHolders[3];
                t.attackCoinsHolder = pieces.CoinHolders[4];
                t.stopCoinsHolder = pieces.CoinHolders[5];
                t.walkCoins = pieces.Coins[0];
                t.jumpCoins = pieces.Coins[1];
                t.dashCoins = pieces.Coins[2];
                t.breakCoins = pieces.Coins[3];
                t.attackCoins = pieces.Coins[4];
                t.stopCoins = pieces.Coins[5];
            });
            // Registered after AddComponent has returned, because the handler is a method of the
            // course just assigned.
            o.Listen(GameWiring.Of(runtime).doneFadeInEvent, course.onDoneFadeIn);
        });
        SceneParts.AddScreenTint(runtime);
    }
}
