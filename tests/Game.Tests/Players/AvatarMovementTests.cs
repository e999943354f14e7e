/*
 * Checks how the avatar turns taps, swipes and walk buttons into jumps, dashes, walks and drops,
 * on floors and walls simulated in fixed steps. The tests call the input handlers directly, step
 * the host, and read position, velocity, flags and event counts. A newly spawned avatar is not
 * ready: a tap or a new walk press on the ground makes it so, or a test calls beReady. A floor
 * tile at height y carries the avatar's centre at y + 1, which is where the expected heights come
 * from.
 */
using System.Numerics;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content.Services;
using Lavarise.Game.Players;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Tests.Players;

public class AvatarMovementTests : AvatarTest
{
    [Fact]
    public void BeforeItIsReady_OnlyGravityMovesIt_AndNothingIsPublished()
    {
        Floor(-5, 5, 0);
        var avatar = Spawn(0f, 4f);
        var body = avatar.GetComponent<PhysicsBody>()!;
        Host.Step();
        // These two fix the jump height: 20² / (2 × 50) = 4 units.
        Assert.Equal(50f, body.GravityScale, 3);
        Assert.Equal(20f, avatar.maxJumpVelocity, 3);

        Host.StepSeconds(1f);

        Assert.InRange(avatar.Position.Y, 0.99f, 1.05f);
        Assert.Equal(Vector3.Zero, Wiring.camPos.value);
        // Still the spawn point, although the avatar has fallen to a height of 1 by now.
        Assert.Equal(new Vector3(0f, 4f, 0f), Wiring.avatarPos.value);
    }

    [Fact]
    public void ATapJumpsStraightUpFromTheGround_WithPuffsAndSounds_ButNotInTheAir()
    {
        // Must exist before the jump, since the sounds are read back from it.
        Runtime.Instantiate(SoundContent.soundManager, default);
        Floor(-5, 5, 0);
        var avatar = Spawn(0f, 1.2f);
        var jumps = Counter(Wiring.avatarStartedJumpEvent);
        var ready = Counter(Wiring.playerReadyEvent);
        Host.Step(30);
        Assert.False(avatar.ready);

        avatar.onTap();
        Host.Step();
        // The first tap does two things at once: it makes the avatar ready and it jumps.
        Assert.Equal(1, ready[0]);
        Assert.Equal(20f, Velocity(avatar).Y, 0);
        Assert.Equal(1, jumps[0]);
        Assert.Equal(1, Count("Jump Puff"));
        Assert.Equal("jump", SoundsPlayed()[^1]);
        // Straight up counts as not moving right.
        Assert.Equal(180f, avatar.Transform.Yaw);

        Host.Step(6);
        Assert.True(avatar.IsInAir);
        // This tap comes in mid-air, and the jump count checked after the loop must still be 1.
        avatar.onTap();
        float apex = 0f;
        for (int i = 0; i < 40; i++)
        {
            Host.Step();
            apex = MathF.Max(apex, avatar.Position.Y);
        }
        Assert.Equal(1, jumps[0]);
        // 4 units at the continuous formula, 3.83 after the fixed steps.
        Assert.InRange(apex - 1f, 3.8f, 3.9f);

        Host.StepUntil(() => Count("Land Puff") == 1, 60);
        Assert.Equal(1, ready[0]);
        Assert.Equal("land", SoundsPlayed()[^1]);
    }

    private List<string> SoundsPlayed() =>
        DravikSoundPlay.inst(Runtime).activeSounds.ConvertAll(p => p.Setup.soundName);

    [Theory]
    [InlineData(-0.6f)]
    [InlineData(-0.8f)]
    [InlineData(4.6f)]
    [InlineData(4.8f)]
    public void StandingOverAFloorsEnd_ItIsOnTheGround_AndJumps(float x)
    {
        // The floor runs from -0.5 to 4.5: the body (0.8 wide) rests on it with part of it over the gap.
        Floor(0, 4, 0);
        // At x = -0.8 the body spans -1.2 to -0.4 and at 4.8 it spans 4.4 to 5.2, so just 0.1 of
        // it rests on the floor and its centre is over the gap.
        var avatar = Spawn(x, 1.2f);
        Host.StepSeconds(0.5f);
        Assert.InRange(avatar.Position.Y, 0.95f, 1.05f);

        Assert.False(avatar.IsInAir);
        avatar.onTap();
        Host.Step(2);
        // Well below the starting 20, because gravity has already worked for the steps since the
        // tap.
        Assert.True(Velocity(avatar).Y > 10f);
    }

    [Fact]
    public void TheJumpButtonDashesWhileWalking_AndATapEndsTheDashOnTheHalfUnitGrid()
    {
        var avatar = StandingAvatar();
        var cam = SpawnCam();
        var finished = Counter(Wiring.avatarDashingFinishedEvent);
        avatar.onWalkRightBegin();
        Host.Step(5);
        Assert.Equal(0f, avatar.Transform.Yaw);

        // The same button means a dash while walking and a tap otherwise, so the walk has to be
        // under way here.
        avatar.onJumpClick();
        Host.Step(2);
        Assert.True(avatar.IsDashed);
        Assert.Equal(8f, Velocity(avatar).X, 3);
        Assert.Equal(0f, Velocity(avatar).Y, 3);

        // Letting go of the walk keeps the dash; the jump button, no longer walking, taps it to a stop.
        avatar.onWalkRightStop();
        Host.Step(7);
        Assert.True(avatar.IsDashed);
        avatar.onJumpClick();

        Assert.False(avatar.IsDashed);
        Assert.Equal(1, finished[0]);
        Assert.Equal(Vector2.Zero, Velocity(avatar));
        // Twice the position is a whole number exactly when the avatar stands on the half-unit
        // grid.
        float x2 = avatar.Position.X * 2f;
        Assert.Equal(MathF.Round(x2), x2, 4);
        Assert.True(cam.shaking);
        Assert.Equal(Vector3.UnitX, cam.shakeDir);
        // The tap that ended the dash must not turn into a jump in the steps that follow.
        Host.Step(10);
        Assert.False(avatar.IsInAir);
        Assert.Equal(0f, Velocity(avatar).Y, 3);
    }

    [Fact]
    public void ASwipeTheRunningDashesWay_DoesNothing_TheOppositeOneStopsIt()
    {
        var avatar = StandingAvatar();
        avatar.onSwipeRight();
        Host.Step(3);
        Assert.True(avatar.IsDashed);
        avatar.onSwipeRight();
        Host.Step();
        Assert.True(avatar.IsDashed);
        // It only stops the dash and starts none to the left, hence the direction of 0 below.
        avatar.onSwipeLeft();
        Assert.False(avatar.IsDashed);
        Assert.Equal(0f, avatar.dashDir);
    }

    [Fact]
    public void ADashIntoAWall_ShowsSparks_BreaksWhatBreaks_AndStops()
    {
        var avatar = StandingAvatar();
        int broken = 0;
        // Two blocks stacked at x = 3; the avatar dashes at height 1, so just the lower one is in
        // its way and breaks.
        foreach (float y in new[] { 1f, 2f })
        {
            var hollow = Runtime.Instantiate(LevelContent.hollowWall, new Vector3(3f, y, 0f));
            hollow.GetComponent<DashDestroyable>()!.destroyedEvent += () => broken++;
        }
        avatar.onSwipeRight();
        Host.Step();
        Assert.True(avatar.IsDashed);

        Host.StepUntil(() => !avatar.IsDashed, 120);

        Assert.Equal(1, broken);
        Assert.Equal(1, Count("Shield Sparks"));
        // The wall's face is at 2.5, so a body 0.8 wide touches it with its centre at 2.1, and the
        // stop on the half-unit grid makes that 2.
        Assert.Equal(2f, avatar.Position.X, 3);
    }

    [Fact]
    public void WithBothWalkButtonsHeld_LettingGoOfOne_KeepsTheWalk()
    {
        var avatar = StandingAvatar();
        avatar.onWalkLeftBegin();
        avatar.onWalkRightBegin();
        avatar.onWalkLeftStop();
        Host.StepSeconds(0.5f);

        Assert.True(avatar.isWalking);
        Assert.Equal(2f, Velocity(avatar).X, 3);
    }

    [Fact]
    public void LettingGoOfTheWalkInTheAir_LeavesTheWalkRunningAfterLanding()
    {
        // Walks off the end of its floor onto a lower, wider one.
        var avatar = StandingAvatar(-1f, floorTo: 0);
        // Wide enough that the avatar is still on it after a second of walking at 2 units per
        // second.
        Floor(-5, 12, -3);
        avatar.onWalkRightBegin();
        Host.StepUntil(() => avatar.IsInAir, 120);
        avatar.onWalkRightStop();
        // The walk began on the ground, and a release in the air does not end it: the button still
        // counts as held.
        Assert.True(avatar.isHoldingRight);

        Host.StepSeconds(1f);

        Assert.False(avatar.IsInAir);
        Assert.True(avatar.isWalking);
        Assert.Equal(2f, Velocity(avatar).X, 3);
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 0f)]
    public void AWalkButtonPressedInTheAir_WalksOnLandingWhileStillHeld(bool releasedInTheAir, float expectedVx)
    {
        var avatar = StandingAvatar();
        avatar.onTap();
        Host.StepUntil(() => avatar.IsInAir, 120);
        // A jump lasts about 2 × 20 / 50 = 0.8 seconds, so the avatar is near its highest point
        // here and the button is pressed well before landing.
        Host.StepSeconds(0.4f);
        Assert.True(avatar.IsInAir);
        avatar.onWalkRightBegin();
        // A press in the air is remembered but starts no walk until the landing.
        Assert.False(avatar.isWalking);
        if (releasedInTheAir) avatar.onWalkRightStop();

        Host.StepSeconds(1f);

        Assert.False(avatar.IsInAir);
        Assert.Equal(!releasedInTheAir, avatar.isWalking);
        Assert.Equal(expectedVx, Velocity(avatar).X, 3);
    }

    [Theory]
    [InlineData(1, -1, -1, 1f)]    // right, then left, left let go: right is still down
    [InlineData(-1, 1, -1, 1f)]
    [InlineData(-1, 1, 1, -1f)]
    [InlineData(1, -1, 0, -1f)]    // both still down: the later press wins, as on the ground
    public void BothWalkButtonsPressedInTheAir_TheWalkFollowsTheButtonsDownAtLanding(
        int first, int second, int released, float expectedDir)
    {
        var avatar = StandingAvatar();
        avatar.onTap();
        Host.StepUntil(() => avatar.IsInAir, 120);
        // Early enough in the 0.8 seconds of the jump for both presses and the release to come
        // before landing.
        Host.StepSeconds(0.3f);
        Press(avatar, first);
        Press(avatar, second);
        // Zero stands for no release, and is kept from Release, which would take it for the right
        // button.
        if (released != 0) Release(avatar, released);

        Host.StepSeconds(1f);

        Assert.False(avatar.IsInAir);
        Assert.True(avatar.isWalking);
        Assert.Equal(expectedDir * 2f, Velocity(avatar).X, 3);

        // Letting go of what is still down stops the walk: a button released in the air is not held.
        if (released != 0) Release(avatar, -released);
        else { Release(avatar, first); Release(avatar, second); }
        Host.Step(2);
        Assert.False(avatar.isWalking);
        Assert.Equal(0f, Velocity(avatar).X, 3);
    }

    private static void Press(PlayerAvatar avatar, int dir)
    {
        if (dir < 0) avatar.onWalkLeftBegin();
        else avatar.onWalkRightBegin();
    }

    private static void Release(PlayerAvatar avatar, int dir)
    {
        if (dir < 0) avatar.onWalkLeftStop();
        else avatar.onWalkRightStop();
    }

    [Fact]
    public void AWalkHeldThroughTheFirstLanding_DoesNotStartTheLevel_ANewPressDoes()
    {
        Floor(-5, 5, 0);
        var avatar = Spawn(0f, 4f);
        var ready = Counter(Wiring.playerReadyEvent);
        // From a height of 4, two steps leave it still falling, so the press below comes before
        // the first landing.
        Host.Step(2);
        avatar.onWalkRightBegin();
        Assert.True(avatar.IsInAir);

        Host.StepSeconds(1f);

        Assert.False(avatar.IsInAir);
        Assert.False(avatar.ready);
        Assert.False(avatar.isWalking);
        Assert.Equal(0, ready[0]);

        // The button is let go first, so that the next call is a new press, made on the ground.
        avatar.onWalkRightStop();
        avatar.onWalkRightBegin();
        Host.StepSeconds(0.5f);
        Assert.Equal(1, ready[0]);
        Assert.Equal(2f, Velocity(avatar).X, 3);
    }

    [Fact]
    public void ADropThroughLandsOnlyOnANewFloor()
    {
        var avatar = StandingAvatar();
        Floor(-5, 5, -3);
        var collider = avatar.GetComponent<BoxCollider>()!;

        avatar.onSwipeDown();
        Assert.True(avatar.dropping);
        // The collider is off during the drop, which lets the body pass through the floor it stood
        // on.
        Host.Step(2);
        Assert.False(collider.Enabled);
        Host.StepSeconds(1f);

        Assert.False(avatar.dropping);
        Assert.True(collider.Enabled);
        // The lower floor is at -3, so the avatar rests at -2.
        Assert.InRange(avatar.Position.Y, -2.01f, -1.95f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    [InlineData(-2f)]
    public void ADropThroughAPlatform_PastTheBlocksUnderItsEnds_LandsOnceOnTheFloorBelow(float x)
    {
        // A five-tile platform with a solid block under each end tile, as the level lays it.
        Floor(-5, 5, 0);
        Floor(-2, 2, 3);
        Wall(-2f, 2.5f);
        Wall(2f, 2.5f);
        // Spawned just above its resting height of 4 on the platform. At x = 1.5 the body overlaps
        // the end block in part, at 2 and -2 fully, and at 0 not at all.
        var avatar = Spawn(x, 4.2f);
        Host.StepUntil(() => !avatar.IsInAir && Velocity(avatar).Y == 0f, 120);
        Host.Step(2);
        // Makes the avatar ready without a tap, which would also make it jump.
        avatar.beReady();
        // Attached after the avatar has come to rest, so the first landing is not counted.
        var lands = Counter(Wiring.avatarFinishedJumpEvent);

        avatar.onSwipeDown();
        Assert.True(avatar.dropping);
        Host.StepSeconds(1.5f);

        Assert.InRange(avatar.Position.Y, 0.95f, 1.05f);
        // A stop on the blocks on the way down would have counted as a further landing.
        Assert.Equal(1, lands[0]);
    }

    [Fact]
    public void ADownwardSwipeOnHollowWalls_WhichAreNoFloor_DoesNothing()
    {
        for (int x = -2; x <= 2; x++) Runtime.Instantiate(LevelContent.hollowWall, new Vector3(x, 0f, 0f));
        var avatar = Spawn(0f, 1.2f);
        Host.Step(30);
        avatar.beReady();

        avatar.onSwipeDown();

        // The flag is set within the swipe call when a drop does start, so no step is needed
        // before this check.
        Assert.False(avatar.dropping);
    }
}
