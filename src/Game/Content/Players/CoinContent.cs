using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Progression;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Content.Players;

/// <summary>
/// Coins: a spinning trigger that the avatar collects, pulled toward it by a magnet. Placed coins hold still
/// (kinematic); a thrown coin falls, bounces a little and rests on the level through a small solid body on
/// the debris layer, which nothing but the level touches.
/// </summary>
public static class CoinContent
{
    public const float TriggerRadius = 0.35f;
    public const float BodyRadius = 0.25f;

    public static readonly Template coinCollect = EffectContent.Puff("Coin Collect", "fx/coin-collect");

    public static readonly Template coin = Coin<Coin>("Coin", practice: false);

    /// <summary>
    /// The tutorial course's coin: practice, so it counts toward neither the run's coins nor the score (a best
    /// score of the tutorial's coins was never earned in a run), and it has no magnet, so only the move its
    /// stage teaches reaches it.
    /// </summary>
    public static readonly Template tutorialCoin = Coin<TutorialCoin>("Tutorial Coin", practice: true);

    /// <summary>The coin purse, one of the application-wide managers: it counts what the coins' channel reports.</summary>
    public static readonly Template coinManager = new("Coin Man", o =>
    {
        var wiring = GameWiring.Of(o.Runtime);
        var coinMan = o.AddComponent<CoinMan>(c => c.coinInst = coin);
        o.Listen(wiring.startNewRunEvent, coinMan.onStartNewRun);
        o.Listen(wiring.coinCollectedEvent, coinMan.onCoinCollected);
    });

    // The run's coins are pooled: a kill throws out several, which the avatar collects within moments.
    private static Template Coin<T>(string name, bool practice) where T : Coin, new() => new(name, o =>
    {
        var runtime = o.Runtime;
        var atlas = runtime.Graphics.Atlas;
        var idle = atlas.GetClip("fx/coin");
        o.Layer = GameLayers.Pickups;
        var view = o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = idle.Frames[0];
            r.SortingOrder = WorldDrawOrder.Coins;
        });
        var animator = o.AddComponent<SpriteAnimator>(a => a.Renderer = view);
        o.AddComponent<PhysicsBody>(b =>
        {
            b.Type = BodyType.Kinematic;
            b.GravityScale = 10f;
            b.FixedRotation = true;
        });
        o.AddComponent<CircleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = TriggerRadius;
        });
        o.AddChild("Coin Body", c =>
        {
            c.Layer = GameLayers.Debris;
            c.AddComponent<CircleCollider>(b =>
            {
                b.Radius = BodyRadius;
                b.Restitution = 0.3f;
            });
        });
        o.AddComponent<T>(coin =>
        {
            coin.animat = animator;
            coin.idleAnim = idle;
            coin.coinCollectedEvent = practice ? null : GameWiring.Of(runtime).coinCollectedEvent;
            coin.pickupEffect = coinCollect;
        });
        if (practice) return;
        var magnet = MagnetConfig.Load(runtime);
        o.AddComponent<Magnetic>(m =>
        {
            m.magnetMask = LayerMask.Of(GameLayers.Player);
            m.radius = magnet.radius;
            m.attractSpeed = magnet.attractSpeed;
        });
    }) { Pooled = !practice };
}
