/*
 * Provokes moves the avatar must refuse, a drop before the level starts and a jump under a block,
 * and checks for the bump sound and a new puff. The constructor adds the sound manager first, so
 * that the sounds can be read back.
 */
using Lavarise.Game.Content.Services;
using Lavarise.Game.Players;
using Lavarise.Game.Tests.Screens;

namespace Lavarise.Game.Tests.Players;

/// <summary>A refused move says so: a short bump and a puff.</summary>
public class RefusedMoveTests : AvatarTest
{
    public RefusedMoveTests() => Runtime.Instantiate(SoundContent.soundManager, default);

    private int Puffs() => Count("Land Puff");

    [Fact]
    public void ADropBeforeTheLevelHasStarted_Bumps_AndDropsNothing()
    {
        Floor(-5, 5, 0);
        var avatar = Spawn(0f, 1.2f);
        Host.StepUntil(() => !avatar.IsInAir && Velocity(avatar).Y == 0f, 120);
        Host.StepSeconds(0.5f);
        // Counted after the landing has settled, so a puff from the landing is not taken for the
        // refusal's.
        int puffs = Puffs();
        avatar.onSwipeDown();
        Assert.Contains(PlayerAvatar.BumpSound, new MenuDriver(Host).SoundsPlayed());
        Assert.Equal(puffs + 1, Puffs());
        Host.StepSeconds(0.5f);
        Assert.True(avatar.Position.Y > 0.5f, "still on its floor");
    }

    [Fact]
    public void AJumpIntoASolidBlockOverhead_Bumps()
    {
        var avatar = StandingAvatar();
        Wall(0f, 2.5f);
        Host.StepSeconds(0.3f);
        int puffs = Puffs();
        avatar.onTap();
        // The bump comes when the rising avatar meets the block, not at the tap, so the test waits
        // up to 60 frames.
        Host.StepUntil(() => new MenuDriver(Host).SoundsPlayed().Contains(PlayerAvatar.BumpSound), 60);
        Assert.True(Puffs() > puffs);
    }
}
