/*
 * Kills creatures by dash, by jump from below, by direct damage and by a continue, and checks what
 * each death leaves behind. A test sets its stage with the inherited helpers, sends the avatar
 * input such as onSwipeRight or onTap, steps Host until a Health's IsAlive turns false, then reads
 * the result from the managers, tally and objects of the same Runtime. KillFeedbackManagers has to
 * run before the kill wherever burst, coins or freeze are read. Coins follow from the config of
 * the creature's WeakZone, so a test that counts them sets that entry before the hit.
 */
using Lavarise.Game.Content.Creatures;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Players;
using Lavarise.Game.Presentation;
using Lavarise.Game.Progression;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Tests.Creatures;

public class KillTests : CreatureTest
{
    /// <summary>
    /// The entry is set on this one spawned zone, not on the template. The default reward of 2 is
    /// what the dash test counts back as two coins.
    /// </summary>
    private Health Snake(float x, float reward = 2f)
    {
        var snake = Creature<Health>(CreatureContent.snake, x);
        snake.GetComponentInChildren<WeakZone>()!.config = Entry("snake", reward);
        return snake;
    }

    /// <summary>
    /// The pattern fails both for an object without a Coin and for a coin already destroyed, so
    /// only coins still lying about are counted.
    /// </summary>
    private int CoinCount() => Runtime.Objects.Count(o => o.GetComponent<Coin>() is { IsDestroyed: false });

    [Fact]
    public void ADashIntoACreature_KillsIt_WithFlashShakeBurstSoundAndFreeze_AndThrowsOutItsCoins()
    {
        KillFeedbackManagers();
        var avatar = StandingAvatar();
        var snake = Snake(3f);
        avatar.onSwipeRight();
        Host.StepUntil(() => !snake.IsAlive, 60);

        // StepUntil stops on the frame of the death, and the feedback must be read right there:
        // four steps later the freeze is over and the creature is gone.
        Assert.Equal(0f, Host.TimeScale);
        Assert.True(Cam.inst(Runtime).shaking);
        Assert.Equal(1f, Runtime.Graphics.Tint.R);
        Assert.Equal(1, Count("Hit Burst"));
        Assert.Contains(DravikSoundPlay.inst(Runtime).activeSounds, s => s.Setup.soundName == WeakZone.HitSound);
        Assert.Equal(2, CoinCount());
        Assert.True(avatar.alive);
        Assert.Equal(1, PlayTally.Of(Runtime).KillsOf("snake"));

        // The freeze ends although the time scale is 0, so its end cannot depend on scaled game
        // time. The creature's object is destroyed within the same four frames.
        Host.Step(4);
        Assert.True(snake.GameObject.IsDestroyed);
        Assert.Equal(1f, Host.TimeScale);
    }

    [Fact]
    public void ThrownCoins_AreCollectedOnceTheyArePickable_OneRunCoinEach_AndTheTotalWaits()
    {
        KillFeedbackManagers();
        var avatar = StandingAvatar();
        // Jumping straight up into a creature standing on the floor above: the coins fall about it.
        Floor(-5, 5, 3);
        // Spawned by hand because the Snake helper takes no height: 3 + OnFloor puts it on the
        // floor laid at 3.
        var snake = Creature<Health>(CreatureContent.snake, 0f, 3f + OnFloor);
        snake.GetComponentInChildren<WeakZone>()!.config = Entry("snake", 3f);
        Host.Step();
        avatar.onTap();
        Host.StepUntil(() => !snake.IsAlive, 60);
        Assert.Equal(3, CoinCount());
        // Coins in flight count for nothing yet: three exist and the run still holds zero.
        Assert.Equal(0, CoinMan.inst(Runtime).RunCoinsAmount);

        // With no further input, four seconds cover both the wait until the coins are pickable and
        // the pick-up. A reward of 3 then reads as 3 run coins, while the total stays 0.
        Host.StepSeconds(4f);
        Assert.Equal(0, CoinCount());
        Assert.Equal(3, CoinMan.inst(Runtime).RunCoinsAmount);
        Assert.Equal(0, CoinMan.inst(Runtime).TotalCoinsAmount);
    }

    /// <summary>
    /// InlineData takes only constants, so the theories pass names and Standing looks the template
    /// up here. Single throws on a missing or doubled name, so a kind used in a theory must be
    /// listed exactly once.
    /// </summary>
    private static readonly Template[] Kinds =
    {
        CreatureContent.charger, CreatureContent.snake, CreatureContent.zombie,
        HazardContent.ghost, HazardContent.mushroom, HazardContent.saw, HazardContent.fireballer,
    };

    /// <summary>A creature of <paramref name="kind"/> held where it stands by its frozen floor.</summary>
    private Health Standing(string kind, float x, float y = OnFloor)
    {
        var creature = Creature<Health>(Kinds.Single(t => t.Name == kind), x, y);
        // Freezing needs a LevelFloorKid on the template, so a kind added to Kinds must carry one.
        creature.GetComponent<Lavarise.Game.Levels.LevelFloorKid>()!.freeze();
        return creature;
    }

    /// <summary>
    /// The saw is left out because it has no WeakZone to hit; its own theory below shows that the
    /// same jump kills the avatar instead.
    /// </summary>
    [Theory]
    [InlineData(CreatureContent.ChargerName)]
    [InlineData(CreatureContent.SnakeName)]
    [InlineData(CreatureContent.ZombieName)]
    [InlineData(HazardContent.GhostName)]
    [InlineData(HazardContent.MushroomName)]
    [InlineData(HazardContent.FireballerName)]
    public void AJumpUpThroughAFloor_KillsTheCreatureStandingOnIt(string kind)
    {
        Runtime.Instantiate(EffectContent.hitFreeze, default);
        var avatar = StandingAvatar();
        Floor(-5, 5, 3);
        var creature = Standing(kind, 0f, 3f + OnFloor);
        Host.Step(5);
        avatar.onTap();
        // A fixed time instead of StepUntil, because the avatar must also finish its jump. Ending
        // above 3 shows that it passed through the floor and did not drop back.
        Host.StepSeconds(1.5f);
        Assert.False(creature.IsAlive());
        Assert.True(avatar.alive);
        Assert.True(avatar.Position.Y > 3f);
    }

    // The ghost hurts only while darting, which a creature held by its frozen floor never does.
    [Theory]
    [InlineData(CreatureContent.ChargerName)]
    [InlineData(CreatureContent.SnakeName)]
    [InlineData(CreatureContent.ZombieName)]
    [InlineData(HazardContent.MushroomName)]
    [InlineData(HazardContent.SawName)]
    [InlineData(HazardContent.FireballerName)]
    public void WalkingIntoACreature_KillsTheAvatar(string kind)
    {
        // The avatar starts five units to the left of the creature, which is why a walker heading
        // right (positive X) has to be turned round below.
        var avatar = StandingAvatar(x: -3f);
        var creature = Standing(kind, 2f);
        Host.Step();
        // A snake bites only ahead of it: whichever way it set off, it faces the avatar here.
        if (creature.GetComponent<FloorPatrule>() is { TargetVelocity.X: > 0f } walk) walk.startPatruling(-walk.TargetVelocity);
        avatar.onWalkRightBegin();
        Host.StepUntil(() => !avatar.alive, 300);
        // A plain walk is no attack: the touch costs the avatar its life and leaves the creature
        // unharmed.
        Assert.True(creature.IsAlive);
    }

    [Theory]
    [InlineData(HazardContent.GhostName)]
    [InlineData(HazardContent.MushroomName)]
    [InlineData(HazardContent.FireballerName)]
    public void ADashIntoAHazard_KillsIt_AndPaysItsEntry(string kind)
    {
        KillFeedbackManagers();
        var avatar = StandingAvatar(x: -3f);
        var creature = Standing(kind, 1f);
        // The entry carries the kind's name, and the tally files the kill under it: that is how
        // KillsOf(kind) comes to 1.
        creature.GetComponentInChildren<WeakZone>()!.config = Entry(kind, 1f);
        // Walking first and then clicking jump produces the dash here, where the first test gets
        // one from a swipe.
        avatar.onWalkRightBegin();
        avatar.onJumpClick();
        Host.StepUntil(() => !creature.IsAlive, 60);
        Assert.True(avatar.alive);
        Assert.Equal(1, PlayTally.Of(Runtime).KillsOf(kind));
    }

    // The saw has no hit points to take: an attack into it is a touch like any other.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAttackIntoASaw_KillsTheAvatar_AndTheSawStays(bool dash)
    {
        var avatar = StandingAvatar(x: -3f);
        if (!dash) Floor(-5, 5, 3);
        // For a dash the saw stands three units ahead on the avatar's own level. For a jump it
        // stands straight above, at the same x of -3, on the floor laid only for that case.
        var saw = Standing(HazardContent.SawName, dash ? 0f : -3f, dash ? OnFloor : 3f + OnFloor);
        Host.Step(5);
        if (dash)
        {
            avatar.onWalkRightBegin();
            avatar.onJumpClick();
        }
        else avatar.onTap();
        Host.StepUntil(() => !avatar.alive, 90);
        Host.Step(5);
        // The method IsAlive() and the Health property IsAlive are two different checks, and the
        // saw has to pass both.
        Assert.True(saw.IsAlive() && saw.IsAlive);
        Assert.Null(saw.GetComponentInChildren<WeakZone>());
        Assert.Equal(1, PlayTally.Of(Runtime).DeathsByCause[DeathCauses.Saw]);
    }

    [Fact]
    public void AZoneWithoutEntry_KillsWithoutCoins_AndASecondDeathReportDoesNothing()
    {
        KillFeedbackManagers();
        var snake = Creature<Health>(CreatureContent.snake, 0f);
        var zone = snake.GetComponentInChildren<WeakZone>()!;
        Host.Step();
        // Damage of 1 is enough to kill the snake, and the zone's state is read with no step
        // between, so the death has to run within this call.
        snake.damage(1f);
        Assert.False(zone.isAlive);
        // The zone leaves its parent on death. That is why it outlasts the creature's object, as
        // the last assertion requires.
        Assert.Null(zone.GameObject.Parent);
        // Reports the death of a creature already dead. A second pass through the death code would
        // show as a second Hit Burst.
        snake.die();
        Host.Step(4);
        Assert.Equal(1, Count("Hit Burst"));
        Assert.Equal(0, CoinCount());
        Assert.True(snake.GameObject.IsDestroyed);
        Assert.False(zone.GameObject.IsDestroyed);
    }

    [Fact]
    public void TheTrainingDummy_LetsOnlyADashIn_AndStaysWhenKilled()
    {
        KillFeedbackManagers();
        var avatar = StandingAvatar(x: -3f);
        var dummy = Creature<Health>(CreatureContent.dummy, 1f);
        avatar.onWalkRightBegin();
        Host.StepSeconds(2f);
        // Two seconds of walking leave the avatar short of 0.5, held off by the dummy at 1, and
        // neither is hurt.
        Assert.True(avatar.Position.X < 0.5f);
        Assert.True(dummy.IsAlive);

        // The walk is released and begun anew, so the dash starts from fresh input and not from
        // the push against the dummy.
        avatar.onWalkRightStop();
        Host.Step(5);
        avatar.onWalkRightBegin();
        avatar.onJumpClick();
        Host.StepUntil(() => !dummy.IsAlive, 60);
        Host.Step(5);
        // Killed creatures elsewhere lose their object within four steps; the dummy keeps its own
        // after five, with IsAlive already false.
        Assert.False(dummy.GameObject.IsDestroyed);
        Assert.Equal(1, Count("Hit Burst"));
    }

    [Fact]
    public void AContinueClearsACreature_WithAnExplosionInItsPlace()
    {
        KillFeedbackManagers();
        var snake = Creature<SaveMeDestroyable>(CreatureContent.snake, 2f);
        Host.Step();
        // Explosion, shake and sound are read before any step, so destroyMe must start them
        // itself. The snake's object goes only with the next step.
        snake.destroyMe();
        Assert.Equal(1, Count("Explosion"));
        Assert.Equal(Color.White, Runtime.Graphics.Tint);
        Assert.True(Cam.inst(Runtime).shaking);
        Assert.Contains(DravikSoundPlay.inst(Runtime).activeSounds, s => s.Setup.soundName == Explosion.ExplosionSound);
        Host.Step();
        Assert.False(snake.GameObject.IsAlive());
        Host.StepSeconds(2f);
        Assert.Equal(0, Count("Explosion"));
    }
}
