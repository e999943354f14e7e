/*
 * Checks how coins are collected and how a magnet pulls its object toward a target. The coin tests
 * put a real coin near an avatar or a plain box, step the host, and read whether the coin is alive
 * and, in two of them, a counter on coinCollectedEvent. The magnet tests build bare objects and
 * watch magnetProcess, which holds the running pull and is null once its target is gone. A
 * collected coin can be handed out again by Instantiate, so an old reference may point to a coin
 * back in play.
 */
using System.Numerics;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Tests.Players;

public class PickupTests : AvatarTest
{
    private Coin SpawnCoin(float x, float y, Template? template = null) =>
        Runtime.Instantiate(template ?? CoinContent.coin, new Vector3(x, y, 0f)).GetComponent<Coin>()!;

    [Fact]
    public void AThrownCoinTouchingTheAvatar_IsCollectedOnlyOnceItIsPickable()
    {
        var avatar = StandingAvatar();
        var collected = Counter(Wiring.coinCollectedEvent);
        var coin = SpawnCoin(0f, 1.3f);
        // With the magnet off nothing pulls the coin in, so the delay after the throw alone
        // decides when it is taken.
        coin.GetComponent<Magnetic>()!.Enabled = false;

        coin.makePhysics(Vector3.Zero);
        // The delay ends between the two checks: 0.15 s is too early, 0.25 s is late enough.
        Host.StepSeconds(0.15f);
        Assert.True(coin.IsAlive());
        Assert.Equal(0, collected[0]);

        Host.StepSeconds(0.1f);
        Assert.False(coin.IsAlive());
        Assert.Equal(1, collected[0]);
        Assert.Equal(1, Count("Coin Collect"));
        Assert.Equal(0f, avatar.Position.X);
    }

    [Fact]
    public void ACollectedCoinHandedOutAgain_ComesBackAsBuilt_AndIsCollectedAgain()
    {
        var avatar = StandingAvatar();
        var collected = Counter(Wiring.coinCollectedEvent);
        var first = SpawnCoin(0f, 1.3f);
        first.makePhysics(new Vector3(0f, 2f, 0f));
        Host.StepSeconds(1f);
        Assert.Equal(1, collected[0]);

        // Out of the magnet's reach: it holds still, as a placed coin does, and spins after its own delay.
        var again = SpawnCoin(avatar.Position.X + 4f, avatar.Position.Y + 6f);
        // It is the same object, so anything left over from the throw, such as its body type or
        // speed, would show in the checks below.
        Assert.Same(first, again);
        Assert.True(again.isPickable);
        Assert.Equal((BodyType.Kinematic, Vector2.Zero), (again.rbody!.Type, again.rbody.Velocity));
        Assert.False(again.animat!.IsPlaying);
        var placed = again.Position;
        Host.StepSeconds(1.1f);
        Assert.Equal(placed, again.Position);
        Assert.True(again.animat.IsPlaying);

        // Moved onto the avatar by hand, since it was placed out of the magnet's reach; the count
        // of 2 shows that a reused coin still raises the event.
        again.Position = avatar.Position;
        Host.StepSeconds(0.2f);
        Assert.Equal(2, collected[0]);
        Assert.False(again.IsAlive());
    }

    [Fact]
    public void OnlyThePlayerCollects_AndATutorialCoinRemembersIt()
    {
        Floor(-5, 5, 0);
        var coin = SpawnCoin(0f, 1f, CoinContent.tutorialCoin);
        Host.Spawn("box", o =>
        {
            // Shares the avatar's layer but has no PlayerAvatar, so its fall onto the coin must
            // not collect it.
            o.Layer = GameLayers.Player;
            o.Position = new Vector3(0f, 3f, 0f);
            o.AddComponent<PhysicsBody>(b => b.GravityScale = 50f);
            o.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.8f, 1f));
        });
        Host.StepSeconds(1f);
        Assert.True(coin.IsAlive());

        var avatar = Spawn(0f, 3f);
        Host.StepSeconds(0.5f);
        Assert.True(((TutorialCoin)coin).IsTutorialCoinCollected);
        Assert.False(coin.IsAlive());
    }

    [Fact]
    public void AMagnetPullsTowardOneTargetAtATime_ArrivingWithinDistanceOverSpeed()
    {
        GameObject Target(float x) => Host.Spawn("target", o =>
        {
            o.Layer = GameLayers.Player;
            o.Position = new Vector3(x, 0f, 0f);
            o.AddComponent<CircleCollider>(c => c.Radius = 0.1f);
        });
        var target = Target(2.9f);
        var magnet = Host.Spawn("magnet", o => o.AddComponent<Magnetic>(m =>
        {
            m.radius = 3f;
            m.magnetMask = LayerMask.Of(GameLayers.Player);
        })).GetComponent<Magnetic>()!;
        Host.Step(2);
        var pull = magnet.magnetProcess;
        Assert.NotNull(pull);
        float firstStep = magnet.Position.X;

        // Nearer than the first target and on the other side, so a magnet that switched would move
        // back and end with a smaller X.
        Target(-0.5f);
        Host.Step(30);
        Assert.Same(pull, magnet.magnetProcess);
        Assert.True(magnet.Position.X > firstStep);

        Host.StepSeconds(3f);
        Assert.Equal(target.Position.X, magnet.Position.X, 1);
    }

    [Fact]
    public void APullWhoseTargetIsDestroyed_EndsThere()
    {
        var target = Host.Spawn("target", o =>
        {
            o.Layer = GameLayers.Player;
            o.Position = new Vector3(2.5f, 0f, 0f);
            o.AddComponent<CircleCollider>(c => c.Radius = 0.1f);
        });
        var magnet = Host.Spawn("magnet", o => o.AddComponent<Magnetic>(m =>
        {
            m.radius = 3f;
            m.magnetMask = LayerMask.Of(GameLayers.Player);
        })).GetComponent<Magnetic>()!;
        Host.Step(10);
        Assert.NotNull(magnet.magnetProcess);

        Runtime.Destroy(target);
        // Gives the pull time to notice the loss before the place is noted; the ten frames after
        // that must not move the magnet.
        Host.Step(2);
        var stoppedAt = magnet.Position;
        Host.Step(10);
        Assert.Null(magnet.magnetProcess);
        Assert.Equal(stoppedAt, magnet.Position);
    }
}
