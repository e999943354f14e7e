/*
 * Sends the avatar off the lowest floor, by a drop or by walking over the edge, and checks that it
 * comes to rest on the shaft bottom near y = -1. From there a further drop must change nothing,
 * and a jump must bring it back onto the floor, near y = 1.
 */
using System.Numerics;
using Lavarise.Game.Content.Levels;

namespace Lavarise.Game.Tests.Players;

public class ShaftBottomTests : AvatarTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OffTheBottomFloor_TheAvatarLandsOnTheShaftBottom_WhereNoDropLeadsOnAndAJumpClimbsBack(bool byDrop)
    {
        Runtime.Instantiate(LevelContent.level, Vector3.Zero);
        var avatar = StandingAvatar(x: -2f, floorFrom: -4, floorTo: 0);

        if (byDrop) avatar.onSwipeDown();
        else
        {
            // The floor ends at x = 0 and the avatar starts at x = -2, so 2.5 seconds of walking
            // takes it past the edge.
            avatar.onWalkRightBegin();
            Host.StepSeconds(2.5f);
            avatar.onWalkRightStop();
        }
        Host.StepSeconds(1f);
        Assert.False(avatar.IsInAir);
        Assert.False(avatar.dropping);
        Assert.InRange(avatar.Position.Y, -1.1f, -0.9f);

        avatar.onSwipeDown();
        Host.StepSeconds(1f);
        Assert.InRange(avatar.Position.Y, -1.1f, -0.9f);

        // Back under the floor, a jump goes up through it and lands on it.
        avatar.Position = new Vector3(-2f, avatar.Position.Y, 0f);
        Host.Step(2);
        avatar.onJumpClick();
        Host.StepSeconds(1.5f);
        Assert.False(avatar.IsInAir);
        Assert.InRange(avatar.Position.Y, 0.9f, 1.1f);
    }
}
