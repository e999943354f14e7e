/*
 * Checks where a player's avatar comes from: the player makes its own at (0, 4, 0) in an empty
 * scene, and otherwise takes the one it finds there.
 */
using System.Numerics;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Players;

namespace Lavarise.Game.Tests.Players;

public class PlayerStartTests : AvatarTest
{
    [Fact]
    public void WithoutAnAvatarInTheScene_ThePlayerCreatesOneAt_0_4()
    {
        var player = PlayerContent.Add(Runtime);
        Assert.Equal(new Vector3(0f, 4f, 0f), player.avatar!.Position);
    }

    [Fact]
    public void AnAvatarAlreadyInTheScene_IsTaken_AndNoSecondOneIsMade()
    {
        // The avatar has to be placed before the player is added, because the player settles on
        // its avatar as it is added.
        var placed = Spawn(2f, 6f);
        var player = PlayerContent.Add(Runtime);
        Assert.Same(placed, player.avatar);
        var all = new List<PlayerAvatar>();
        Runtime.FindAll(all);
        Assert.Single(all);
    }
}
