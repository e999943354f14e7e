/*
 * Plays the tutorial scene in a headless runtime, from the opening card through the coin stages to
 * the exit door or a skip. Tests load the scene with LoadTutorial, then either press real controls
 * through the menu driver or use Collect, which moves a stand-alone collector onto a stage's coins
 * without needing the avatar's moves. Progress is read from the course's stage, the recorded
 * analytics events, the stored flag and the current scene. Stages must be cleared in order, with a
 * timed interval after each.
 */
using System.Numerics;
using Lavarise.Game.Autoplay;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Presentation;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;
using Lavarise.Game.Tests.Screens;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Tests.Tutorial;

/// <summary>The tutorial scene as shipped: the card, the stages in order, the dim jump, the door and the skip.</summary>
public class TutorialCourseTests : GameTest
{
    /// <summary>
    /// The full list in sending order; it is compared with everything recorded, so a repeated,
    /// missing or extra event fails.
    /// </summary>
    private static readonly string[] CourseEvents =
    {
        "tutorial started", "tutorial walk done", "tutorial jump done", "tutorial dash done", "tutorial break done",
        "tutorial attack done", "tutorial stop done", "tutorial finished",
    };

    private readonly MenuDriver _menu;
    /// <summary>
    /// Null until the first touch, then reused by later touches in the same test.
    /// </summary>
    private GameObject? _collector;

    public TutorialCourseTests() : base(services: new GameServices { Analytics = new RecordingAnalytics() }) => _menu = new MenuDriver(Host);

    private TutorialMan Course => TutorialMan.inst(Runtime);
    private PlayerAvatar Avatar => Runtime.FindFirst<PlayerAvatar>()!;
    /// <summary>
    /// The cast relies on the recorder passed to the constructor. Each read builds a new list, so
    /// it is a snapshot and does not grow with later events.
    /// </summary>
    private List<string> Events => ((RecordingAnalytics)Services.Analytics).Events.ConvertAll(e => e.Name);

    private void LoadTutorial()
    {
        Runtime.Scenes.LoadNow(SceneNames.TutorialScene);
        Host.Step(2);
    }

    /// <summary>
    /// Stages without coins, such as Interval and ExitHint, fall through to the stop coins, so
    /// callers should pass coin stages only.
    /// </summary>
    private TutorialCoin[] CoinsOf(TutorialStage stage) => stage switch
    {
        TutorialStage.Walk => Course.walkCoins,
        TutorialStage.Jump => Course.jumpCoins,
        TutorialStage.Dash => Course.dashCoins,
        TutorialStage.Break => Course.breakCoins,
        TutorialStage.Attack => Course.attackCoins,
        _ => Course.stopCoins,
    };

    /// <summary>Something tagged as the player, put down at <paramref name="at"/> for a few frames: it collects what lies there.</summary>
    private void TouchAt(Vector3 at, int frames = 2)
    {
        _collector ??= Host.Spawn("collector", o =>
        {
            o.Tag = Tags.Player;
            o.Layer = GameLayers.Player;
            // Without gravity the collector stays where it is put.
            o.AddComponent<PhysicsBody>(b => b.GravityScale = 0f);
            o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.4f, 0.4f); c.IsTrigger = true; });
        });
        // It is first parked far away for two frames, so that the next move is a new contact even
        // when it already stood at the target.
        _collector.Position = new Vector3(-40f, -40f, 0f);
        Host.Step(2);
        _collector.Position = at;
        Host.Step(frames);
    }

    /// <summary>
    /// Leaves the collector on the last coin touched, where it stays until the next touch.
    /// </summary>
    private void Collect(TutorialStage stage)
    {
        foreach (var coin in CoinsOf(stage)) TouchAt(coin.Position);
    }

    [Fact]
    public void TheCardHoldsTheStart_ThenTheJumpIsDimAndDeadUntilTheWalkCoinsAreIn()
    {
        LoadTutorial();
        Assert.True(TutorialScreen.inst(Runtime).IsOpen);
        Assert.Equal(TutorialStage.Walk, Course.Stage);
        // While the card is open neither jump nor walk may reach the avatar, so it must not become
        // ready.
        _menu.Tap(InputActions.Jump);
        _menu.Tap(InputActions.WalkRight);
        Assert.False(Avatar.ready);
        _menu.Click("START Button");
        Assert.False(TutorialScreen.inst(Runtime).IsOpen);
        Assert.Equal(1, Runtime.Store.GetInt(TutorialScreen.shownTutorKey));

        var jump = Course.jumpBtn!;
        Assert.False(jump.isAvailable);
        // The button's alpha is the dimming: 0.2 while dead, 1 once available.
        Assert.Equal(0.2f, jump.btnImg!.Color.A, 3);
        float y = Avatar.Position.Y;
        _menu.Tap(InputActions.Jump);
        Host.Step(10);
        Assert.Equal(y, Avatar.Position.Y, 2);
        Assert.False(Avatar.ready);

        Collect(TutorialStage.Walk);
        // The jump becomes available as soon as the last walk coin is in, during the interval, not
        // when the jump stage begins.
        Assert.Equal(TutorialStage.Interval, Course.Stage);
        Assert.True(jump.isAvailable);
        Assert.Equal(1f, jump.btnImg.Color.A, 3);
        _menu.Tap(InputActions.Jump);
        Host.Step(5);
        Assert.True(Avatar.Position.Y > y + 0.5f, "from the jump stage on, the jump button jumps");
    }

    // The course has no lava: the runtime's lava position is none yet (0) or another scene's (a demo's, say),
    // and neither may pull the view off the avatar at the first walk.
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void TheView_StaysWhereItStarted_WhenTheFirstWalkReadiesTheAvatar(float staleLavaY)
    {
        // Set before the scene loads, so the old lava height is already there when the camera and
        // avatar start.
        Wiring.lavaBottomPos.value = new Vector3(0f, staleLavaY, 0f);
        LoadTutorial();
        _menu.Click("START Button");
        var cam = Cam.inst(Runtime);
        float start = cam.Position.Y;
        Runtime.Input.PressAction(InputActions.WalkRight);
        Host.Step(30);
        Runtime.Input.ReleaseAction(InputActions.WalkRight);
        // The walk and the half second after it give the camera time to drift if it followed the
        // lava height.
        Host.Step(30);
        Assert.True(Avatar.ready);
        Assert.Equal(start, cam.Position.Y, 1);
    }

    [Fact]
    public void ALaterStagesCoins_AreNeitherShownNorCollectableBeforeItsStage()
    {
        LoadTutorial();
        foreach (var stage in new[] { TutorialStage.Jump, TutorialStage.Dash, TutorialStage.Break, TutorialStage.Attack, TutorialStage.Stop })
        {
            // The walk coins are left alone, so the collector visits these places while the course
            // is still in its first stage.
            Collect(stage);
            Assert.All(CoinsOf(stage), coin =>
            {
                Assert.False(coin.IsTutorialCoinCollected);
                Assert.False(coin.GameObject.ActiveInHierarchy);
            });
        }
        Assert.Equal(TutorialStage.Walk, Course.Stage);
    }

    [Fact]
    public void EachStage_EndsWhenItsCoinsAreIn_SendsItsEventOnce_AndTheNextBegins0_6sLater()
    {
        LoadTutorial();
        foreach (var stage in new[] { TutorialStage.Walk, TutorialStage.Jump, TutorialStage.Dash, TutorialStage.Break, TutorialStage.Attack, TutorialStage.Stop })
        {
            // 120 frames are two seconds, enough for the interval; for Walk the condition holds at
            // once and no frame is stepped.
            Host.StepUntil(() => Course.Stage == stage, 120);
            Assert.Equal(stage, Course.Stage);
            var coins = CoinsOf(stage);
            for (int i = 0; i < coins.Length - 1; i++) TouchAt(coins[i].Position);
            // The last coin is touched without stepping, so the loop below sees the frame in which
            // the stage ends and the time noted is that frame's.
            TouchAt(coins[^1].Position, frames: 0);
            Host.StepUntil(() => Course.Stage != stage, 3);
            float ended = Host.Clock.Time;
            Assert.Equal(TutorialStage.Interval, Course.Stage);
            Host.StepUntil(() => Course.Stage != TutorialStage.Interval, 120);
            // Changes are seen only between frames, so up to two frames more are allowed; the
            // 0.001 below covers float rounding.
            Assert.InRange(Host.Clock.Time - ended, TutorialMan.stageInterval - 0.001f, TutorialMan.stageInterval + 2f * Host.FrameTime);
        }
        Assert.Equal(TutorialStage.ExitHint, Course.Stage);
        Assert.True(Course.exitTutorialUi!.ActiveInHierarchy);
        // Before the door, the warning of what the climb brings shows with the exit hint.
        var texts = new List<UiText>();
        Course.exitTutorialUi.GetComponentsInChildren(texts);
        Assert.Contains(texts, t => t.Text == DangerPicture.Warning && t.GameObject.ActiveInHierarchy);
        // Another half second lets a late or doubled event show before the list is compared.
        Host.Step(30);
        Assert.Equal(CourseEvents, Events);
        // Course coins add nothing to the score.
        Assert.Equal(0f, ScoreMan.inst(Runtime).score);
    }

    [Fact]
    public void TheExitDoor_OpensOnce_StoresTheFlag_AndTheFadeLoadsTheGameScene()
    {
        LoadTutorial();
        int opened = 0;
        Course.exitDoor!.openedEvent += _ => opened++;
        var door = Course.exitDoor.Position + new Vector3(0f, 1f, 0f);
        TouchAt(door);
        // The collector leaves and comes back, so this is a second real contact, and the door must
        // not answer it.
        TouchAt(door);
        Assert.Equal(1, opened);
        Assert.True(Course.doneTutorial);
        Assert.True(TutorialMan.WasTutorialShown(Runtime.Store));
        // The flag is stored when the door opens, before the fade is over and while the tutorial
        // is still the current scene.
        Assert.Equal(SceneNames.TutorialScene, Runtime.Scenes.Current);

        Host.StepSeconds(ScreenContent.FadeSeconds + 0.1f);
        Assert.Equal(SceneNames.SampleScene, Runtime.Scenes.Current);
        Assert.DoesNotContain(TutorialMan.skippedEvent, Events);
        Assert.Null(Runtime.Instances.Find<TutorialMan>());
    }

    [Fact]
    public void ASkipAfterTheDoor_SendsSkipped_StoresTheFlagAgain_AndTheGameSceneLoadsOnce()
    {
        LoadTutorial();
        TouchAt(Course.exitDoor!.Position + new Vector3(0f, 1f, 0f));
        // The door has already set the flag; clearing it makes the next check prove that the skip
        // writes it too.
        Runtime.Store.SetInt(TutorialMan.tutorialShownKey, 0);
        Course.skipTutorial();
        Assert.True(TutorialMan.WasTutorialShown(Runtime.Store));
        Assert.Single(Events, TutorialMan.skippedEvent);

        Host.StepSeconds(ScreenContent.FadeSeconds + 0.1f);
        // The door and the skip both lead to the game scene; comparing the whole load history
        // shows that it was loaded once.
        Assert.Equal(new[] { SceneNames.TutorialScene, SceneNames.SampleScene }, Runtime.Scenes.Loaded);
    }

    public static TheoryData<string> SkipWays => new() { "skip button by mouse", "skip button by back", "card by keys", "card by mouse" };

    [Theory]
    [MemberData(nameof(SkipWays))]
    public void TheSkip_WorksByMouse_AndByKeysAlone_AtAnyStage(string way)
    {
        LoadTutorial();
        switch (way)
        {
            // Submit on the card starts the course and closes the card, which the in-course skip
            // needs.
            case "skip button by mouse":
                _menu.Tap(InputActions.Submit);
                _menu.Click("Skip Button");
                break;
            case "skip button by back":
                _menu.Tap(InputActions.Submit);
                _menu.Tap(InputActions.Back);
                break;
            case "card by keys":
                // The start button has the focus at first; one step down reaches the card's skip.
                _menu.Tap(InputActions.NavigateDown);
                _menu.Tap(InputActions.Submit);
                break;
            default:
                // This is the card's button; the one used during the course differs only in case,
                // "Skip Button".
                _menu.Click("SKIP Button");
                break;
        }
        Assert.Single(Events, TutorialMan.skippedEvent);
        Assert.True(TutorialMan.WasTutorialShown(Runtime.Store));
        Host.StepSeconds(ScreenContent.FadeSeconds + 0.1f);
        Assert.Equal(SceneNames.SampleScene, Runtime.Scenes.Current);
    }

    [Fact]
    public void BackOnTheCard_StartsTheCourse_RatherThanSkippingIt()
    {
        LoadTutorial();
        // The same key skips once the card is closed, so what it does depends on whether the card
        // is open.
        _menu.Tap(InputActions.Back);
        Assert.False(TutorialScreen.inst(Runtime).IsOpen);
        Host.StepSeconds(1f);
        Assert.Equal(SceneNames.TutorialScene, Runtime.Scenes.Current);
        Assert.DoesNotContain(TutorialMan.skippedEvent, Events);
    }

    [Fact]
    public void TheAutopilot_SkipsTheCourseFromTheCard()
    {
        LoadTutorial();
        // Switched on with the card already up, so the autopilot has to deal with it before
        // anything else.
        Autopilot.switchOn(Runtime, seed: 3);
        Host.StepUntil(() => Runtime.Scenes.Current == SceneNames.SampleScene, 600);
        Assert.Equal(SceneNames.SampleScene, Runtime.Scenes.Current);
        Assert.Single(Events, TutorialMan.skippedEvent);
    }

    /// <summary>Where a try without the stage's move starts, the walk it makes, and whether it jumps at the end.</summary>
    public static TheoryData<TutorialStage, float, float, string> MovesThatFallShort => new()
    {
        { TutorialStage.Jump, -4f, 1f, "walks under the coins to the wall" },
        { TutorialStage.Dash, 3f, 4f, "walks into the first gap" },
        { TutorialStage.Break, -4f, 7f, "walks into the gap before the wall" },
        { TutorialStage.Attack, 0f, 10f, "walks into the dummy and jumps" },
        { TutorialStage.Stop, -4f, 13f, "dashes over the platform without stopping" },
    };

    [Theory]
    [MemberData(nameof(MovesThatFallShort))]
    public void AStagesCoins_AreOutOfReach_WithoutTheMoveItTeaches(TutorialStage stage, float x, float y, string attempt)
    {
        LoadTutorial();
        _menu.Tap(InputActions.Submit);
        // Counts through the enum, so the coin stages must be declared in teaching order with
        // nothing between them. For Dash, the walk and jump coins are collected first.
        for (var earlier = TutorialStage.Walk; earlier < stage; earlier++)
        {
            Host.StepUntil(() => Course.Stage == earlier, 120);
            Collect(earlier);
        }
        Host.StepUntil(() => Course.Stage == stage, 120);
        // The avatar is put at the start of the try, then gets 20 frames to settle before it
        // moves.
        Avatar.putBack(new Vector3(x, y, 0f));
        Host.Step(20);
        // Every try heads for the far side: the coins of each stretch lie that way.
        string toward = x < 0f ? InputActions.WalkRight : InputActions.WalkLeft;
        Runtime.Input.PressAction(toward);
        // Only the stop try taps jump during the run, five frames in; the others tap it after the
        // walk.
        if (stage == TutorialStage.Stop)
        {
            Host.Step(5);
            _menu.Tap(InputActions.Jump);
        }
        Host.StepSeconds(4f);
        Runtime.Input.ReleaseAction(toward);
        Host.Step(5);
        // Each try ends with a jump with no direction held, and 1.5 seconds for it to play out, so
        // coins overhead would be caught here.
        _menu.Tap(InputActions.Jump);
        Host.StepSeconds(1.5f);

        // The attempt text serves only as the failure message.
        Assert.All(CoinsOf(stage), coin => Assert.False(coin.IsTutorialCoinCollected, attempt));
        Assert.Equal(stage, Course.Stage);
    }
}
