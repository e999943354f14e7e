/*
 * Follows a snake from its walk through its first bite to the avatar's death, and checks that the
 * death is counted once under the snake's cause.
 */
using System.Numerics;
using Lavarise.Game.Content.Creatures;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;

namespace Lavarise.Game.Tests.Creatures;

public class FirstBiteTests : CreatureTest
{
    [Fact]
    public void ASnakesFirstBite_Hurts()
    {
        var avatar = StandingAvatar();
        var snake = Creature<Snake>(CreatureContent.snake, 2f);
        Host.Step();
        // Sends the snake left from x = 2 towards the avatar, so the test does not hang on the
        // course it would choose.
        snake.patruleModule!.overrideTargetVelocity(new Vector3(-snake.walkSpeed, 0f, 0f));
        Host.StepUntil(() => snake.currBehaviourState == Snake.BehaviourState.attack, 180);
        Host.StepSeconds(Snake.biteSeconds);
        Assert.False(avatar.alive);
        Assert.Equal(1, PlayTally.Of(Runtime).DeathsByCause[DeathCauses.Snake]);
    }
}
