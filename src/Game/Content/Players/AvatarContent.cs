using System.Numerics;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Progression;

namespace Lavarise.Game.Content.Players;

/// <summary>
/// The avatar: a dynamic body with fixed rotation and a plain 0.8 × 1 box without friction (so it slides
/// along walls and does not snag on merged floors), drawn as body, helmet and sword over each other at the
/// body's centre; a second, smaller box keeps it inside the shaft while the first is off for a drop; and its
/// effects.
/// </summary>
public static class AvatarContent
{
    public static readonly Vector2 ColliderSize = new(0.8f, 1f);

    /// <summary>How much smaller the shaft keeper is than the solid box: it touches nothing while that box is on.</summary>
    private const float KeeperInset = 0.1f;

    /// <summary>Hit points: one hit kills, as nothing shows the avatar's wounds.</summary>
    public const float MaxHealth = 1f;

    /// <summary>Pooled, as every scene with an avatar builds it the same; a continue hands out the one a quit level left.</summary>
    public static readonly Template avatar = new("PlayerAvatar", Build) { Pooled = true };

    /// <summary>Pooled: the avatar that throws one out shows its own sword on it.</summary>
    public static readonly Template deadSword = new("Loose Sword", o =>
    {
        o.Layer = GameLayers.Debris;
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = o.Runtime.Graphics.Atlas.Get(PlayerAvatar.looseSwordSprite(EquipmentSlot.equipedIn(o.Runtime, EquipmentCategory.sword)));
            r.SortingOrder = WorldDrawOrder.Sword;
        });
        o.AddComponent<PhysicsBody>(b => b.GravityScale = 10f);
        o.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.4f, 0.8f));
    }) { Pooled = true };

    public static readonly Template destroyBurst = EffectContent.Puff("Avatar Burst", "fx/death-burst");

    public static readonly Template shieldSparks = new("Shield Sparks", o =>
        o.AddComponent<ParticleEffect>(p =>
        {
            p.Sprite = o.Runtime.Graphics.Atlas.Get("fx/shield-spark/0");
            p.SortingOrder = WorldDrawOrder.Effects;
            p.Emitting = false;
            p.StartBurst = 10;
            p.DestroyWhenDone = true;
            p.Lifetime = new FloatRange(0.15f, 0.35f);
            p.Speed = new FloatRange(2f, 5f);
            p.StartSize = new FloatRange(0.2f, 0.3f);
            p.EndSizeFactor = 0.3f;
            p.Gravity = new Vector2(0f, -12f);
            p.EndColor = new Color(1f, 0.8f, 0.3f, 0f);
        })) { Pooled = true };

    private static void Build(GameObject o)
    {
        var runtime = o.Runtime;
        var atlas = runtime.Graphics.Atlas;
        var wiring = GameWiring.Of(runtime);
        var catalogue = EquipmentCatalogue.Load(runtime);
        o.Tag = Tags.Player;
        o.Layer = GameLayers.Player;
        o.AddComponent<PhysicsBody>(b => b.FixedRotation = true);
        var solid = o.AddComponent<BoxCollider>(c =>
        {
            c.Size = ColliderSize;
            c.Friction = 0f;
        });
        o.AddChild("Shaft Keeper", c =>
        {
            c.Layer = GameLayers.ShaftKeeper;
            c.AddComponent<BoxCollider>(b => { b.Size = ColliderSize - new Vector2(KeeperInset, KeeperInset); b.Friction = 0f; });
        });
        o.AddComponent<Health>(h => h.maxHealth = MaxHealth);

        SpriteRenderer? body = null, helmet = null, sword = null;
        Animator? animator = null;
        o.AddChild("Body", c =>
        {
            body = c.AddComponent<SpriteRenderer>(r => r.SortingOrder = WorldDrawOrder.AvatarBody);
            // Handed out again, the avatar stands idle, as a new one starts.
            animator = c.AddComponent<Animator>(a => a.StartState = PlayerAvatar.IdleState);
        });
        o.AddChild("Helmet", c => helmet = c.AddComponent<SpriteRenderer>(r => r.SortingOrder = WorldDrawOrder.Helmet));
        o.AddChild("Sword", c => sword = c.AddComponent<SpriteRenderer>(r => r.SortingOrder = WorldDrawOrder.Sword));
        var trail = EffectContent.AddDashTrail(o, WorldDrawOrder.DashTrail);

        var avatar = o.AddComponent<PlayerAvatar>(a =>
        {
            a.avatarPos = wiring.avatarPos;
            a.camPos = wiring.camPos;
            a.solidCol = solid;
            a.groundMask = GameLayers.Ground;
            a.stopDashMask = GameLayers.DashStoppers;
            a.swords = catalogue.swords;
            a.helmets = catalogue.helmets;
            a.bodies = catalogue.bodies;
            a.bodySprRend = body;
            a.helmetSprRend = helmet;
            a.swordSprRend = sword;
            a.dashParticles = trail;
            a.animat = animator;
            a.avatarDiedEvent = wiring.avatarDiedEvent;
            a.avatarDashingStartedEvent = wiring.avatarDashingStartedEvent;
            a.avatarDashingFinishedEvent = wiring.avatarDashingFinishedEvent;
            a.avatarStartedJumpEvent = wiring.avatarStartedJumpEvent;
            a.avatarFinishedJumpEvent = wiring.avatarFinishedJumpEvent;
            a.playerReadyEvent = wiring.playerReadyEvent;
            a.avatarStartedWalkingEvent = wiring.avatarStartedWalkingEvent;
            a.avatarStoppedWalkingEvent = wiring.avatarStoppedWalkingEvent;
            a.jumpFx = EffectContent.jumpPuff;
            a.landFx = EffectContent.landPuff;
            a.attackFx = EffectContent.slash;
            a.shieldedFx = shieldSparks;
            a.deadSword = deadSword;
            a.playerDestroyEffect = destroyBurst;
        });
        o.Listen(wiring.onLevelPassed, avatar.onLevelPassed);
        o.Listen(wiring.onEnterDoorOpened, avatar.onEnterDoorOpened);
        o.Listen(wiring.playerSavedEvent, avatar.onPlayerSaved);
        o.Listen(wiring.equipmentUpdatedEvent, avatar.onEquipmnetUpdate);
        o.Listen(wiring.swipeDownEvent, avatar.onSwipeDown);
        o.Listen(wiring.swipeRightEvent, avatar.onSwipeRight);
        o.Listen(wiring.walkLeftInputDownEvent, avatar.onWalkLeftBegin);
        o.Listen(wiring.walkLeftInputUpEvent, avatar.onWalkLeftStop);
        o.Listen(wiring.walkRightInputDownEvent, avatar.onWalkRightBegin);
        o.Listen(wiring.walkRightInputUpEvent, avatar.onWalkRightStop);
        o.Listen(wiring.jumpInputDownEvent, avatar.onJumpClick);
    }
}
