/*
 * Checks how chargers, snakes, zombies and ghosts react to the avatar, to each other and to being
 * frozen. Most tests use no real avatar: AvatarSeenAt gives the creatures a position to react to,
 * and it can be moved between steps to trigger or end a behaviour. Tests that need contact with
 * the avatar call StandingAvatar instead. The floor goes up before the creatures that walk on it,
 * then Host is stepped and currBehaviourState, the velocity from Vx and the position are read.
 */
using System.Numerics;
using Lavarise.Game.Content.Creatures;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Tests.Creatures;

public class WalkerBehaviourTests : CreatureTest
{
    /// <summary>
    /// The level band reaches about one unit: 0.95 above sets off a charge, 1.05 above or below
    /// does not. Eight units of distance along the floor make no difference.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(1.05f, false)]
    [InlineData(-1.05f, false)]
    public void AChargerCharges_OnlyWhenTheAvatarIsOnItsLevel_HowEverFarAlong(float avatarAbove, bool charges)
    {
        Floor(-6, 6, 0);
        // Seen at 50 first, the avatar is far off the charger's level while it settles. The tested
        // height is then taken from where the charger really stands.
        AvatarSeenAt(-5f, 50f);
        var charger = Creature<Charger>(CreatureContent.charger, 3f);
        Host.Step(10);
        AvatarSeenAt(-5f, charger.Position.Y + avatarAbove);
        Host.Step(2);
        Assert.Equal(charges ? Charger.BehaviourState.charge : Charger.BehaviourState.walk, charger.currBehaviourState);
    }

    [Fact]
    public void AChargersWindUp_HoldsItStill_ThenItRushesWhereTheAvatarWas_AndKeepsRushing()
    {
        Floor(-6, 6, 0);
        AvatarSeenAt(5f, OnFloor + 0.5f);
        var charger = Creature<Charger>(CreatureContent.charger, -2f);
        Host.Step(2);
        // The avatar moves across during the wind-up: the rush keeps the direction taken at its start.
        AvatarSeenAt(-5f, 20f);
        // The two waits bracket the wind-up: still at -2 after about 0.9 seconds, at full speed
        // 0.2 seconds later.
        Host.StepSeconds(0.9f);
        Assert.Equal(-2f, charger.Position.X, 2);
        Host.StepSeconds(0.2f);
        // Positive 7 means rightwards, to where the avatar was at 5, although it has since been
        // seen at -5 and far off the level.
        Assert.Equal(7f, Vx(charger), 3);
        // It turns at the floor's end and rushes on: only a knock-out ends a rush.
        Host.StepSeconds(3f);
        // Three seconds at 7 make 21 units, more than the floor is long, so the charger has turned
        // at least once and only the size of its speed is compared.
        Assert.Equal((Charger.BehaviourState.charge, 7f), (charger.currBehaviourState, MathF.Abs(Vx(charger))));
    }

    [Fact]
    public void ARushIntoTheAvatar_HurtsIt_WithoutPushingIt_AndKnocksTheChargerOut_UntilItGetsUpAndPaces()
    {
        var avatar = StandingAvatar(x: 3f);
        var charger = Creature<Charger>(CreatureContent.charger, -2f);
        Host.StepUntil(() => !avatar.alive, 180);
        // Taken at the moment of death: two steps later the avatar must still be there, and that
        // place must be near its start at 3, so neither the rush nor the hit moved it.
        float at = avatar.Position.X;
        Host.Step(2);
        Assert.Equal(Charger.BehaviourState.unconscious, charger.currBehaviourState);
        Assert.Equal((1, 1), (PlayTally.Of(Runtime).knockOuts, PlayTally.Of(Runtime).DeathsByCause[DeathCauses.Charger]));
        Assert.Equal(0f, Vx(charger), 3);
        Assert.Equal(at, avatar.Position.X, 2);
        Assert.Equal(3f, at, 1);

        // The knock-out lasts about five seconds. After it the charger passes through recover,
        // still standing, before it can charge again.
        Host.StepSeconds(5.1f);
        Assert.Equal(Charger.BehaviourState.recover, charger.currBehaviourState);
        Assert.Equal(0f, Vx(charger), 3);
        // Up again, it sees the fallen avatar still level with it and winds up at once.
        Host.StepSeconds(5f);
        Assert.Equal(Charger.BehaviourState.charge, charger.currBehaviourState);
    }

    [Fact]
    public void TheAvatarWalkingIntoAWindingUpCharger_KnocksItOut_AndTheRushStartsAnyway_SoItSlidesWhileDown()
    {
        var avatar = StandingAvatar(x: -4f);
        var charger = Creature<Charger>(CreatureContent.charger, -1.5f);
        Host.Step(2);
        Assert.Equal(Charger.BehaviourState.charge, charger.currBehaviourState);
        avatar.onWalkRightBegin();
        Host.StepUntil(() => charger.currBehaviourState == Charger.BehaviourState.unconscious, 60);
        // The charger has not left -1.5, so the contact came during the wind-up and the avatar
        // walked into it.
        Assert.Equal(-1.5f, charger.Position.X, 2);
        Host.StepSeconds(1f);
        Assert.Equal(Charger.BehaviourState.unconscious, charger.currBehaviourState);
        // The knock-out does not cancel the wind-up. A second later the speed is 7 while the state
        // is still unconscious, so stopping the rush on a knock-out would break this test.
        Assert.Equal(7f, MathF.Abs(Vx(charger)), 3);
    }

    [Fact]
    public void ARushIntoAnotherCreature_HurtsIt()
    {
        KillFeedbackManagers();
        Floor(-6, 6, 0);
        AvatarSeenAt(5f, OnFloor + 0.5f);
        var snake = Creature<Health>(CreatureContent.snake, 2f);
        // Frozen, the snake stays at 2, between the charger at -2 and the avatar seen at 5, right
        // in the path of the rush.
        snake.GetComponent<LevelFloorKid>()!.freeze();
        var charger = Creature<Charger>(CreatureContent.charger, -2f);
        Host.StepSeconds(2f);
        Assert.False(snake.IsAlive);
        // Hitting another creature does not knock the charger out; running into the avatar does.
        Assert.Equal(Charger.BehaviourState.charge, charger.currBehaviourState);
    }

    [Fact]
    public void WalkersMeetingOnTheirFloor_TurnAtEachOther()
    {
        Floor(-6, 6, 0);
        AvatarSeenAt(-50f, 50f);
        var left = Creature<Snake>(CreatureContent.snake, -2f);
        var right = Creature<Snake>(CreatureContent.snake, 2f);
        Host.Step();
        // A snake may set off either way, so both are sent towards each other by hand. The gap of
        // four closes at two units a second, and 2.5 seconds leave time for the turn.
        left.patruleModule!.overrideTargetVelocity(new Vector3(1f, 0f, 0f));
        right.patruleModule!.overrideTargetVelocity(new Vector3(-1f, 0f, 0f));
        Host.StepSeconds(2.5f);
        Assert.True(Vx(left) < 0f && Vx(right) > 0f, $"{Vx(left)} {Vx(right)}");
        // Still in their first order and over a unit apart: they turned back and did not pass
        // through each other.
        Assert.True(left.Position.X < right.Position.X - 1f);
    }

    [Fact]
    public void ADartingGhost_HurtsTheCreatureItRunsInto()
    {
        KillFeedbackManagers();
        Floor(-6, 6, 0);
        var snake = Creature<Health>(CreatureContent.snake, 0f);
        // Held at 0, the snake stands between the ghost at -1.5 and the avatar seen at 1.2, so a
        // dart at the avatar has to meet it.
        snake.GetComponent<LevelFloorKid>()!.freeze();
        AvatarSeenAt(1.2f, OnFloor + 0.3f);
        var ghost = Creature<Ghost>(HazardContent.ghost, -1.5f, OnFloor);
        Host.StepSeconds(1.5f);
        Assert.False(snake.IsAlive);
    }

    [Fact]
    public void AFrozenCharger_NeverCharges()
    {
        Floor(-6, 6, 0);
        // At this height an unfrozen charger winds up within two steps, so staying in walk for two
        // seconds is the work of the freeze.
        AvatarSeenAt(0f, OnFloor + 0.5f);
        var charger = Creature<Charger>(CreatureContent.charger, 3f);
        charger.GetComponent<LevelFloorKid>()!.freeze();
        Host.StepSeconds(2f);
        Assert.Equal(Charger.BehaviourState.walk, charger.currBehaviourState);
        Assert.Equal(3f, charger.Position.X, 3);
    }

    [Fact]
    public void ASnakeBitesWhatIsJustInFrontOfIt_ForAFifthOfASecond_ThenWalksOnAfterItsAttack()
    {
        Floor(-6, 6, 0);
        AvatarSeenAt(-50f, 50f);
        var snake = Creature<Snake>(CreatureContent.snake, 0f);
        Host.Step(2);
        // The snake's first direction is not fixed, so its sign, 1 or -1, is used to place the
        // avatar behind or ahead. With -1, for example, "ahead" lies at a smaller x.
        float ahead = MathF.Sign(snake.GetComponent<FloorPatrule>()!.TargetVelocity.X);
        // Half a unit behind is nearer than the 0.55 that gets bitten below, so it is the side and
        // not the distance that spares the avatar here.
        AvatarSeenAt(snake.Position.X - ahead * 0.5f, OnFloor + 0.5f);
        Host.StepSeconds(0.5f);
        Assert.Equal(Snake.BehaviourState.walk, snake.currBehaviourState);

        AvatarSeenAt(snake.Position.X + ahead * 0.55f, OnFloor + 0.5f);
        Host.Step();
        Assert.Equal(Snake.BehaviourState.attack, snake.currBehaviourState);
        Assert.True(snake.playerDamageTr!.ActiveSelf);
        Assert.Equal(0f, Vx(snake), 3);
        // A quarter of a second is just past the fifth for which the bite can hurt.
        Host.StepSeconds(0.25f);
        Assert.False(snake.playerDamageTr.ActiveSelf);

        // Takes the avatar out of reach, so no new bite keeps the snake from walking on.
        AvatarSeenAt(-50f, 50f);
        Host.StepSeconds(1f);
        Assert.Equal(Snake.BehaviourState.walk, snake.currBehaviourState);
        Assert.Equal(1f, MathF.Abs(Vx(snake)), 3);
    }

    [Fact]
    public void AZombieSleepsUntilTheAvatarIsLevel_ThenChasesIt_NeverFasterThanItsTopSpeed()
    {
        Floor(-6, 6, 0);
        // 1.5 above OnFloor is too high to wake the zombie; 0.5, set further down, is level
        // enough.
        AvatarSeenAt(-4f, OnFloor + 1.5f);
        var zombie = Creature<Zombie>(CreatureContent.zombie, 2f);
        Host.StepSeconds(1f);
        Assert.Equal(2f, zombie.Position.X, 3);
        Assert.False(zombie.patruleModule!.IsPatruling);

        AvatarSeenAt(-4f, OnFloor + 0.5f);
        float fastest = 0f;
        // The speed is sampled on every frame so that a short peak cannot slip by. The result must
        // equal 4, which shows that the top speed is both reached and kept.
        for (int i = 0; i < 90; i++)
        {
            Host.Step();
            fastest = MathF.Max(fastest, MathF.Abs(Vx(zombie)));
        }
        Assert.True(zombie.patruleModule.IsPatruling);
        Assert.True(zombie.Position.X < 0f);
        Assert.Equal(4f, fastest, 3);
        // A yaw of 180 goes with the chase to the left, from 2 towards -4.
        Assert.Equal(180f, zombie.Transform.Yaw);

        // Once awake it stays awake, whatever the avatar does.
        AvatarSeenAt(-4f, 40f);
        Host.StepSeconds(1f);
        Assert.True(zombie.patruleModule.IsPatruling);
    }
}
