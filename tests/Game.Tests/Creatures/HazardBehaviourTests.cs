/*
 * Plays the hazards, namely ghost, mushroom, saw and fireballer, through the physics of a running
 * host and checks how they move, hurt and sound. A test places real templates, raises the wiring's
 * events to start them (playerReadyEvent for ghost, mushroom and saw, onDoneLevelGeneration for
 * the fireballer), then steps the host and reads positions, velocities and states. The order
 * matters: several tests first check that a hazard holds still before its event or while its
 * LevelFloorKid is frozen. Where no avatar is needed, AvatarSeenAt alone decides what the ghost
 * sees.
 */
using System.Numerics;
using Lavarise.Game.Content.Creatures;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Content.Services;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Tests.Creatures;

public class HazardBehaviourTests : CreatureTest
{
    private static Vector2 V(Component c) => c.GetComponent<PhysicsBody>()!.Velocity;

    private static LevelFloorKid Kid(Component c) => c.GetComponent<LevelFloorKid>()!;

    /// <summary>A side wall piece: untagged, on the wall layer, one unit wide and <paramref name="height"/> high.</summary>
    private void SideWall(float x, float y, float height = 20f) => Host.Spawn("side wall", o =>
    {
        o.Layer = GameLayers.Wall;
        o.Position = new Vector3(x, y, 0f);
        o.AddComponent<BoxCollider>(b => b.Size = new Vector2(1f, height));
    });

    [Fact]
    public void AGhost_HangsStillUntilReady_ThenWandersAtItsSpeed_AndAFrozenFloorHoldsItWithoutForgettingItsCourse()
    {
        // Far out of reach, so the ghost has nobody to chase and its wandering can be seen alone.
        AvatarSeenAt(0f, 100f);
        var ghost = Creature<Ghost>(HazardContent.ghost, 0f, 5f);
        Host.Step(30);
        Assert.Equal(Vector2.Zero, V(ghost));
        Assert.Equal(5f, ghost.Position.Y, 3);

        // Frozen before the ready event: the ghost then has a course of length 1 in targVelocity
        // while its body stands still. The two must stay separate for the walk to resume.
        Kid(ghost).freeze();
        Wiring.playerReadyEvent.raise();
        Host.Step(10);
        Assert.Equal(Vector2.Zero, V(ghost));
        Assert.Equal(1f, new Vector2(ghost.targVelocity.X, ghost.targVelocity.Y).Length(), 3);

        Kid(ghost).unfreeze();
        // Taken after the thaw and compared with the body two steps later, so a ghost that chose a
        // new course on thawing would still pass only if its body followed this one.
        var course = ghost.targVelocity;
        Host.Step(2);
        Assert.Equal(new Vector2(course.X, course.Y), V(ghost));
        Assert.Equal(Ghost.BehaviourState.fly, ghost.currBehaviourState);
    }

    [Fact]
    public void AGhost_DartsStraightAtWhereTheAvatarWas_FliesPastWhenItMoves_AndWandersAgainOutOfReach()
    {
        AvatarSeenAt(0f, 100f);
        var ghost = Creature<Ghost>(HazardContent.ghost, 0f, 5f);
        Host.Step();
        Wiring.playerReadyEvent.raise();
        // Level with the ghost and two units to its right, so the dart should be close to (4, 0).
        AvatarSeenAt(2f, 5f);
        Host.Step(2);
        Assert.Equal(Ghost.BehaviourState.chase, ghost.currBehaviourState);
        Assert.Equal(4f, V(ghost).X, 2);
        Assert.Equal(0f, V(ghost).Y, 1);

        // The avatar moves up, still within reach: the dart keeps its line and leaves it behind.
        AvatarSeenAt(1.2f, 6.5f);
        // Half a second at 4 units a second is about 2 units, enough to pass x = 1.5. A ghost that
        // steered after the avatar would have left height 5 for 6.5.
        Host.Step(30);
        Assert.Equal(5f, ghost.Position.Y, 1);
        Assert.True(ghost.Position.X > 1.5f);
        // The dart ends by carrying the ghost out of reach. One more step lets the body take up
        // the wandering speed of 1.
        Host.StepUntil(() => ghost.currBehaviourState == Ghost.BehaviourState.fly, 120);
        Host.Step();
        Assert.Equal(1f, V(ghost).Length(), 3);
    }

    [Fact]
    public void AGhost_BouncesOffASideWall_ButSlidesAlongABlockTaggedFloor()
    {
        AvatarSeenAt(0f, 100f);
        SideWall(3f, 5f);
        var ghost = Creature<Ghost>(HazardContent.ghost, 0f, 5f);
        Host.Step();
        // The course is set by hand so that the ghost heads for the wall, whose near face is at x
        // = 2.5. At one unit a second it gets there well within the 240 steps.
        ghost.targVelocity = new Vector3(1f, 0f, 0f);
        Host.StepUntil(() => ghost.targVelocity.X < 0f, 240);
        Assert.Equal(-1f, ghost.targVelocity.X, 3);

        var block = Runtime.Instantiate(LevelContent.solidWall, new Vector3(-3f, 5.5f, 0f));
        Host.StepSeconds(3f);
        Assert.Equal(-1f, ghost.targVelocity.X, 3);
        Assert.True(ghost.Position.X > block.Position.X + 0.9f);
    }

    [Fact]
    public void AMushroom_NeverDropsBeforeTheAvatarIsReady_ThenDropsThroughItsFloorToTheOneBelow_AndRunsThere()
    {
        Floor(-4, 4, 0);
        Floor(-4, 4, -3);
        var mushroom = Creature<Mushroom>(HazardContent.mushroom, 0f);
        // Longer than the 300 steps allowed for the drop below, so it is the missing ready event
        // that keeps the mushroom up, not a short wait.
        Host.StepSeconds(6f);
        Assert.Equal(OnFloor, mushroom.Position.Y, 1);
        Assert.Equal(Mushroom.BehaviourState.run, mushroom.currBehaviourState);

        Wiring.playerReadyEvent.raise();
        Host.StepUntil(() => mushroom.dropping, 300);
        Assert.Equal(Mushroom.BehaviourState.drop, mushroom.currBehaviourState);
        Host.StepUntil(() => !mushroom.dropping, 120);
        // Thirty steps more let the mushroom settle and run before its height is read: 0.5 over
        // the lower row at -3 makes -2.5.
        Host.Step(30);
        Assert.Equal(OnFloor - 3f, mushroom.Position.Y, 1);
        Assert.Equal(Mushroom.BehaviourState.run, mushroom.currBehaviourState);
        Assert.Equal(1f, MathF.Abs(Vx(mushroom)), 3);
    }

    [Fact]
    public void AMushroom_OnGroundThatIsNoFloor_RunsOnInsteadOfDropping()
    {
        // Nine one-unit pieces make a ground whose top is at 0.5, the height creatures stand at on
        // a floor row. It differs from a floor in its layer and tag, not in where the mushroom
        // stands.
        for (int x = -4; x <= 4; x++) SideWall(x, 0f, height: 1f);
        var mushroom = Creature<Mushroom>(HazardContent.mushroom, 0f);
        Wiring.playerReadyEvent.raise();
        // Twice the five seconds within which the test above expects a drop.
        Host.StepSeconds(10f);
        Assert.False(mushroom.dropping);
        Assert.Equal(OnFloor, mushroom.Position.Y, 1);
    }

    [Theory]
    [InlineData("dash")]
    [InlineData("jump")]
    public void AMushroomsDamageTrigger_IsOffWhileTheAvatarAttacks(string attack)
    {
        var mushroom = Creature<Mushroom>(HazardContent.mushroom, 0f);
        // Both attacks go through the same checks with their own pair of events. No step is run
        // between a raise and its check, so the trigger must switch inside the raise itself.
        var (start, stop) = attack == "dash"
            ? (Wiring.avatarDashingStartedEvent, Wiring.avatarDashingFinishedEvent)
            : (Wiring.avatarStartedJumpEvent, Wiring.avatarFinishedJumpEvent);
        start.raise();
        Assert.False(mushroom.plDamager!.ActiveSelf);
        stop.raise();
        Assert.True(mushroom.plDamager.ActiveSelf);
    }

    [Fact]
    public void ASaw_WaitsForTheAvatarAndItsFloor_ThenSlidesStraightDownThroughFloors_HurtingOnlyTheAvatar()
    {
        Floor(-4, 4, 0);
        var saw = Creature<Saw>(HazardContent.saw, 0f, 10f);
        var snake = Creature<Health>(CreatureContent.snake, 0f);
        // Held still so that it stays at x = 0, right in the saw's path.
        Kid(snake).freeze();
        Host.Step(30);
        Assert.Equal(10f, saw.Position.Y, 3);
        // The second of two conditions: the saw first waits for the ready event, then stays at 10
        // although the event has come, because its floor is frozen.
        Kid(saw).freeze();
        Wiring.playerReadyEvent.raise();
        Host.Step(30);
        Assert.Equal(10f, saw.Position.Y, 3);

        Kid(saw).unfreeze();
        Host.StepSeconds(1f);
        // From 10 to 6 in one second is 4 units a second. Two seconds more bring it to about -2,
        // through the floor at 0 and past the snake, which must still be alive.
        Assert.Equal(6f, saw.Position.Y, 1);
        Assert.Equal(0f, saw.Position.X, 3);
        Host.StepSeconds(2f);
        Assert.True(saw.Position.Y < -1f);
        Assert.True(snake.IsAlive);
    }

    [Fact]
    public void ASawComingDown_KillsAStandingAvatar()
    {
        var avatar = StandingAvatar();
        // Placed above the avatar, about a second and a half away at 4 units a second, so 180
        // steps leave time to spare.
        Creature<Saw>(HazardContent.saw, 0f, 6f);
        Wiring.playerReadyEvent.raise();
        Host.StepUntil(() => !avatar.alive, 180);
    }

    /// <summary>
    /// Yaw 180 shoots to the left and 0 to the right. It is turned before the caller raises
    /// onDoneLevelGeneration, since the first shot leaves during that raise.
    /// </summary>
    private Fireballer ShootingFireballer(float x, float yaw)
    {
        var fireballer = Creature<Fireballer>(HazardContent.fireballer, x);
        Host.Step();
        fireballer.Transform.Yaw = yaw;
        return fireballer;
    }

    [Fact]
    public void AFireballer_ShootsAtOnce_AndEveryFourSeconds_StraightFromItsMuzzle_AWallBurstsTheShot_AndItsBallIsReused()
    {
        // Its near face is at x = -4, so a ball shot from about x = 2 at 4 units a second bursts
        // in less than a second and a half.
        SideWall(-4.5f, 0f);
        var fireballer = ShootingFireballer(2f, 180f);
        Wiring.onDoneLevelGeneration.raise();
        // Found without a step in between: the first shot is made within the raise.
        var shot = Runtime.FindFirst<Projectile>()!;
        Assert.Equal(new Vector3(-4f, 0f, 0f), shot.initVelocity);
        Assert.Equal(fireballer.Position.Y + 0.45f, shot.Position.Y, 3);
        Assert.Equal(1, Count("Muzzle Flash"));
        Host.StepSeconds(0.5f);
        Assert.Equal(-4f, V(shot).X, 3);
        Assert.Equal(0f, V(shot).Y, 3);

        Host.StepUntil(() => !shot.GameObject.IsAlive(), 90);
        Assert.Equal(1, Count("Fireball Impact"));
        Assert.True(fireballer.GetComponent<Health>()!.IsAlive);

        // Of the four seconds between shots, half a second was stepped above and the flight took
        // up to one more. This wait therefore ends just short of the second shot, and the 1.2
        // seconds after it pass that shot.
        Host.StepSeconds(3.5f - 1f);
        Assert.Null(Runtime.FindFirst<Projectile>());
        Host.StepSeconds(1.2f);
        // The next shot is the burst one, handed out again from the pool and launched afresh.
        var next = Runtime.FindFirst<Projectile>();
        Assert.Same(shot, next);
        Assert.Equal(-4f, V(next!).X, 3);
    }

    [Fact]
    public void AFireball_KillsTheFireballerItHits_WhichThenShootsNoMore()
    {
        // A creature's kill talks to the hit freeze, so it has to be there before the shots land.
        Runtime.Instantiate(EffectContent.hitFreeze, default);
        // The two face each other four units apart and shoot on the same raise, so the balls need
        // about a second to cross.
        var target = ShootingFireballer(-2f, 0f).GetComponent<Health>()!;
        var shooter = ShootingFireballer(2f, 180f).GetComponent<Health>()!;
        Wiring.onDoneLevelGeneration.raise();
        Host.StepUntil(() => !target.IsAlive, 120);
        // The target's own first shot, fired at the shooter, kills it too: neither shoots again.
        Host.StepSeconds(1f);
        Assert.False(shooter.IsAlive);
        // Longer than the four seconds between shots: a fireballer still shooting would have a
        // ball in the air by now.
        Host.StepSeconds(5f);
        Assert.Null(Runtime.FindFirst<Projectile>());
    }

    [Fact]
    public void AFireball_KillsTheAvatarItHits()
    {
        // Five units from the shooter, so the ball arrives in about 1.25 seconds, within the 120
        // steps.
        var avatar = StandingAvatar(x: -3f);
        ShootingFireballer(2f, 180f);
        Wiring.onDoneLevelGeneration.raise();
        Host.StepUntil(() => !avatar.alive, 120);
    }

    [Fact]
    public void AShotEffectNotPlaying_RemovesItself_AndAPlayingOneWhenItsClipEnds()
    {
        var idle = Runtime.Instantiate(HazardContent.muzzleFlash, default);
        // With its animation stopped no clip end will ever come, so the effect must notice that it
        // is not playing. One step is enough for that, while the playing one lasts until its clip
        // is over.
        idle.GetComponent<SpriteAnimator>()!.Stop();
        var flash = Runtime.Instantiate(HazardContent.fireballImpact, default);
        Host.Step();
        Assert.False(idle.IsAlive());
        Assert.True(flash.IsAlive());
        Host.StepSeconds(0.5f);
        Assert.False(flash.IsAlive());
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(40f, false)]
    public void AShotAndItsBurst_AreHeard_OnlyNearTheView(float cameraHeight, bool heard)
    {
        // Sound manager and camera are placed before the shot, which is judged by the camera's
        // place at that moment: at height 0 it is heard, at 40 it is not.
        Runtime.Instantiate(SoundContent.soundManager, default);
        SpawnCam().Position = new Vector3(0f, cameraHeight, 0f);
        SideWall(-4.5f, 0f);
        ShootingFireballer(2f, 180f);
        Wiring.onDoneLevelGeneration.raise();
        var sounds = Lavarise.Game.Services.Sound.DravikSoundPlay.inst(Runtime).activeSounds;
        Assert.Equal(heard, sounds.Exists(s => s.Setup.soundName == HazardContent.FireballSound));
        // Waits for the impact effect, which appears in both cases. What depends on the camera is
        // the sound, not the burst.
        Host.StepUntil(() => Count("Fireball Impact") == 1, 90);
        Assert.Equal(heard, sounds.Exists(s => s.Setup.soundName == HazardContent.FireballBurstSound));
    }

    [Fact]
    public void ASawGrinds_OnlyWhileNearTheView_FollowingIt()
    {
        Runtime.Instantiate(SoundContent.soundManager, default);
        var cam = SpawnCam();
        cam.Position = new Vector3(0f, 40f, 0f);
        var saw = Creature<Saw>(HazardContent.saw, 0f, 10f);
        var sounds = Lavarise.Game.Services.Sound.DravikSoundPlay.inst(Runtime).activeSounds;
        // Being listed is not enough to count as grinding: the player must also be alive.
        bool grinding() => sounds.Exists(s => s.IsAlive() && s.Setup.soundName == CreatureSounds.sawSpin);
        Host.Step();
        Assert.False(grinding());
        // Two units above the saw, which still hangs at 10 as no ready event was raised. The other
        // camera height, 40, is thirty units off.
        cam.Position = new Vector3(0f, 12f, 0f);
        Host.Step();
        var player = Assert.Single(sounds, s => s.Setup.soundName == CreatureSounds.sawSpin);
        Assert.InRange(player.Volume, 0.01f, 0.4f);
        // The player is a child of the saw, so the sound moves along with it.
        Assert.Same(saw.GameObject, player.GameObject.Parent);
        // Moving the view away must end a sound already running, within one step, not just keep a
        // new one from starting.
        cam.Position = new Vector3(0f, 40f, 0f);
        Host.Step();
        Assert.False(grinding());
    }
}
