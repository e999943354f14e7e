/*
 * Checks how the lava climbs, stops, drops, kills and sounds, driven mostly through the shared
 * Wiring. playerReadyEvent starts the climb, avatarDiedEvent or onLevelPassed ends it, and
 * playerSavedEvent lowers the lava and sets it climbing again. Where only the avatar's height
 * matters it is written straight into Wiring.avatarPos; tests of touch put up a standing avatar.
 * Each test places the lava first, then raises events and steps Host, since the climb runs on
 * stepped game time.
 */
using System.Numerics;
using Lavarise.Game.Content.Creatures;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Content.Services;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Screens;
using Lavarise.Game.Services.Sound;
using Lavarise.Game.Tests.Players;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Tests.Creatures;

public class LavaTests : AvatarTest
{
    /// <summary>
    /// The height is set after Add, so it replaces whatever position the content gave the lava.
    /// </summary>
    private Lava SpawnLava(float y)
    {
        var lava = LavaContent.Add(Runtime, LavaConfig.Load(Runtime));
        lava.Position = new Vector3(0f, y, 0f);
        return lava;
    }

    private float Y(Lava lava) => lava.Position.Y;

    /// <summary>
    /// Worked for 35: 35 / 50 = 0.7, the curve gives 0.55, and base 1 plus 1 × 0.55 is 1.55. At -10
    /// and 400 the clamp holds the speed at 1 and 2.
    /// </summary>
    [Theory]
    // Avatar height → curve read at clamp(y / 50, 0, 1); the shipped curve is 0 at 0, 0.55 at 0.7 and 1 at 1.
    [InlineData(-10f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(35f, 1.55f)]
    [InlineData(50f, 2f)]
    [InlineData(400f, 2f)]
    public void ReadyLava_ClimbsByGameTime_AtTheBaseSpeedPlusTheCurveWeightedExtra(float avatarY, float speed)
    {
        var lava = SpawnLava(-100f);
        Wiring.avatarPos.value = new Vector3(0f, avatarY, 0f);
        // Before readiness the lava stands still but already publishes its position.
        Host.Step(30);
        Assert.Equal(-100f, Y(lava));
        Assert.Equal(-100f, Wiring.lavaBottomPos.value.Y);

        Wiring.playerReadyEvent.raise();
        Host.StepSeconds(1f);
        // A whole number as third argument means decimal places; the 0.05f below is a tolerance in
        // units.
        Assert.Equal(speed, lava.raiseSpeed, 4);
        Assert.Equal(-100f + speed, Y(lava), 0.05f);
        // Published before the frame's climb: a frame behind.
        Assert.Equal(Y(lava), Wiring.lavaBottomPos.value.Y, 0.05f);

        // Frames go on while game time stands, so a climb counted by frames would show up here.
        Host.TimeScale = 0f;
        Host.Step(30);
        Assert.Equal(-100f + speed, Y(lava), 0.05f);
    }

    [Fact]
    public void TheLavaIsDrawnAWholeViewDeep_SoAViewThatStandsStillOverItShowsNoShaftUnderIt()
    {
        var lava = SpawnLava(5f);
        var views = new List<SpriteRenderer>();
        lava.GameObject.GetComponentsInChildren(views);

        float bottom = views.Min(v => v.Bounds.Min.Y);
        // For lava at 5 the lowest tile edge must lie at least two half heights, one full view,
        // beneath 5.
        Assert.True(bottom <= 5f - 2f * CameraContent.HalfHeight, $"the lava's tiles end at {bottom}");
    }

    [Fact]
    public void TouchingReadyLava_KillsTheAvatar_ButNoCreature()
    {
        var avatar = StandingAvatar();
        var snake = Runtime.Instantiate(CreatureContent.snake, new Vector3(3f, 0.5f, 0f)).GetComponent<Health>()!;
        // Starting one unit under zero at a speed of at least 1, the lava gets there in about a
        // second, well inside the 180 steps.
        var lava = SpawnLava(-1f);
        Wiring.playerReadyEvent.raise();
        Host.StepUntil(() => !avatar.alive, 180);
        Assert.True(Y(lava) > 0f);
        Assert.True(snake.IsAlive);
    }

    [Theory]
    [InlineData("died")]
    [InlineData("passed")]
    public void AfterTheAvatarDiedOrTheLevelWasPassed_TheLavaStandsAndTouchingItDoesNothing(string how)
    {
        var avatar = StandingAvatar();
        var lava = SpawnLava(-3f);
        Wiring.playerReadyEvent.raise();
        // The lava climbs for ten steps first, so the event has to stop a running climb and not
        // merely prevent one.
        Host.Step(10);
        (how == "died" ? Wiring.avatarDiedEvent : Wiring.onLevelPassed).raise();
        // Puts the lava where it would kill if still active, as the hint screen test shows with
        // the same height. Only the event was raised, so even in the "died" case the avatar is
        // alive to be tested.
        lava.Position = new Vector3(0f, 1f, 0f);
        Host.Step(60);
        Assert.Equal(1f, Y(lava));
        Assert.True(avatar.alive);
    }

    [Fact]
    public void EachContinue_LowersTheLavaByThreeUnits_AndItClimbsAgain()
    {
        var lava = SpawnLava(5f);
        // The fresh avatar stands far above: only the drop of three.
        Wiring.avatarPos.value = new System.Numerics.Vector3(0f, 30f, 0f);
        // The death comes before the save, as in play. Both drops, 5 to 2 and 2 to -1, are read
        // without a step, so they happen while playerSavedEvent is being raised.
        Wiring.avatarDiedEvent.raise();
        Wiring.playerSavedEvent.raise();
        Assert.Equal(2f, Y(lava));
        Wiring.avatarDiedEvent.raise();
        Wiring.playerSavedEvent.raise();
        Assert.Equal(-1f, Y(lava));
        Assert.True(lava.canRaise);
        // An avatar height of 0 brings the speed back to the base of 1, so one second lifts the
        // lava from -1 to 0.
        Wiring.avatarPos.value = default;
        Host.StepSeconds(1f);
        Assert.Equal(0f, Y(lava), 0.05f);
    }

    [Fact]
    public void AContinue_LeavesTheLavaWellUnderTheFreshAvatarsFloor()
    {
        var lava = SpawnLava(5f);
        Wiring.avatarPos.value = new System.Numerics.Vector3(0f, 4f, 0f); // standing on the floor at 3
        Wiring.avatarDiedEvent.raise();
        Wiring.playerSavedEvent.raise();
        // Measured from the floor at 3 and not from the lava's 5: with the avatar this low the
        // clearance decides, while the test above uses a height of 30 so that only the drop
        // counts.
        Assert.Equal(3f - Lava.savedClearance, Y(lava));
    }

    [Fact]
    public void InTheTutorial_ReadinessLeavesTheLavaOff()
    {
        Runtime.Instantiate(ScreenContent.transitionScreen, default);
        // The TutorialMan must exist before the ready event is raised, since its presence is what
        // keeps canRaise false.
        Host.Spawn("tutorial", o => o.AddComponent<TutorialMan>());
        var lava = SpawnLava(-5f);
        Wiring.playerReadyEvent.raise();
        Host.Step(60);
        Assert.False(lava.canRaise);
        Assert.Equal(-5f, Y(lava));
    }

    [Fact]
    public void WhileTheHintScreenIsOpen_TheLavaHolds_ButStillKills()
    {
        var screen = Host.Spawn("hint", o => o.AddComponent<TutorialScreen>()).GetComponent<TutorialScreen>()!;
        screen.open();
        var avatar = StandingAvatar();
        var lava = SpawnLava(-3f);
        Wiring.playerReadyEvent.raise();
        Host.Step(60);
        Assert.Equal(-3f, Y(lava));

        // An open screen holds back only the climb. Touch stays deadly, unlike after a death or a
        // passed level.
        lava.Position = new Vector3(0f, 1f, 0f);
        Host.Step(3);
        Assert.False(avatar.alive);
    }

    [Fact]
    public void TheLavaRumbles_InALoopThatFollowsIt_LoudNearItsSurfaceAndSilentFarAbove()
    {
        Runtime.Instantiate(SoundContent.soundManager, default);
        var cam = SpawnCam();
        var lava = SpawnLava(-3f);
        Host.Step(2);
        var rumble = Assert.Single(DravikSoundPlay.inst(Runtime).activeSounds, s => s.Setup.soundName == LavaRumble.LavaSound);
        Assert.True(rumble.Setup.loop);
        // Being a child of the lava is what makes the sound follow it.
        Assert.Same(lava.GameObject, rumble.GameObject.Parent);
        Assert.True(rumble.Volume > 0.2f);

        // The camera goes 33 units above the lava, and one step is enough for the volume to fall
        // to exactly 0.
        cam.Position = new Vector3(0f, 30f, 0f);
        Host.Step();
        Assert.Equal(0f, rumble.Volume);
    }
}
