using System.Numerics;
using Lavarise.Game.Content.Levels;

namespace Lavarise.Game.Tests.Players;

/// <summary>Drops, which turn the avatar's solid box off, in the level's own enclosure: the stone bottom, side walls and the roof.</summary>
public class DropThroughTheShaftTests : AvatarTest
{
    public DropThroughTheShaftTests()
    {
        Runtime.Instantiate(LevelContent.level, Vector3.Zero);
        for (int y = 3; y < 12; y += 3)
            foreach (int side in new[] { -1, 1 })
                Runtime.Instantiate(LevelContent.sideWall, new Vector3(side * 4.5f, y, 0f)).Transform.LocalScale = new Vector3(-side, 1f, 1f);
        Runtime.Instantiate(LevelContent.levelRoof, new Vector3(0f, 10f, 0f));
    }

    [Theory]
    [InlineData(-6f, 0f)]
    [InlineData(6f, 0f)]
    [InlineData(0f, 28f)]
    [InlineData(0f, -30f)]
    public void WithItsSolidBoxOff_TheAvatarPassesFloorsAndBlocks_ButNotTheShaft(float vx, float vy)
    {
        Floor(-3, 3, 3);
        Wall(-2f, 5f);
        Wall(2f, 5f);
        var avatar = Spawn(0f, 5f);
        Host.Step();
        avatar.solidCol!.Enabled = false;
        avatar.GetComponent<PhysicsBody>()!.Velocity = new Vector2(vx, vy);

        float highest = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            Host.Step();
            var p = avatar.Position;
            // A fast landing sinks a little into the stone, never as far as its middle.
            Assert.InRange(p.X, -3.7f, 3.7f);
            Assert.InRange(p.Y, -2f, 12f);
            highest = MathF.Max(highest, p.Y);
        }

        // Through the floor row and past the blocks, down to the stone.
        if (vx != 0f) Assert.InRange(MathF.Abs(avatar.Position.X), 3.6f, 3.7f);
        if (vy > 0f) Assert.InRange(highest, 11.4f, 11.8f);
        Assert.InRange(avatar.Position.Y, -1.1f, -1f);
    }

    [Fact]
    public void AJumpWhileDropping_EndsTheDropOnTheFloorItRisesThrough()
    {
        for (int y = 0; y <= 6; y += 3) Floor(-3, 3, y);
        var avatar = Spawn(0f, 4.2f);
        Host.StepUntil(() => !avatar.IsInAir && Velocity(avatar).Y == 0f, 120);
        avatar.beReady();

        // The floor dropped through is still under the feet, so the jump is taken.
        avatar.onSwipeDown();
        Host.Step();
        Assert.False(avatar.IsInAir);
        avatar.onTap();
        Host.StepSeconds(1.5f);

        Assert.False(avatar.dropping);
        Assert.True(avatar.solidCol!.Enabled);
        Assert.False(avatar.IsInAir);
        Assert.InRange(avatar.Position.Y, 6.95f, 7.05f);
    }
}
