using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;

namespace Lavarise.Game.Content;

/// <summary>
/// The ground creatures. Each stands with its feet on its position, so the walking module's floor probes
/// (which rise from 0.5 below it) start inside the floor tile it stands on. A creature's body touches
/// only the level; the avatar meets it through two triggers on its own layer: the weak zone ("Obstacle"),
/// which the attack hurts, and the smaller damage trigger, which hurts the avatar. The weak zone reaches
/// further than the damage trigger on every side, so an attacking avatar is inside it a step before the
/// damage trigger could report it, and a killed creature hurts nobody.
/// </summary>
public static class CreatureContent
{
    public const float CreatureGravityScale = 30f;

    /// <summary>How far the weak zone reaches beyond the damage trigger: sideways, and up and down.</summary>
    public static readonly Vector2 WeakZoneMargin = new(0.2f, 0.4f);

    public const string ChargerName = "Charger";
    public const string SnakeName = "Snake";
    public const string ZombieName = "Zombie";

    public static readonly Template charger = new(ChargerName, o =>
    {
        var view = AddWalker(o, "creature/charger/walk", new Vector2(1.1f, 0.9f));
        AddDamageTrigger<DefaultPlayerDamageReactor>(o, new Vector2(1.1f, 0.9f));
        var atlas = o.Runtime.Graphics.Atlas;
        var trail = EffectContent.AddDashTrail(o, WorldDrawOrder.ChargerTrail);
        o.AddComponent<Charger>(c =>
        {
            c.animat = view;
            c.walkAnim = atlas.GetClip("creature/charger/walk");
            c.chargeAnim = atlas.GetClip("creature/charger/charge");
            c.unconsciousAnim = atlas.GetClip("creature/charger/unconscious");
            c.recoverAnim = atlas.GetClip("creature/charger/recover");
            c.dashParticles = trail;
            c.playerAvatarPos = GameWiring.Of(o.Runtime).avatarPos;
        });
    });

    public static readonly Template snake = new(SnakeName, o =>
    {
        var view = AddWalker(o, "creature/snake/walk", new Vector2(1.1f, 0.6f));
        // The bite: in front of the head, reaching the avatar anywhere within the snake's reach.
        var bite = AddDamageTrigger<DefaultPlayerDamageReactor>(o, new Vector2(0.8f, 0.6f), "Bite", offsetX: 0.4f);
        var atlas = o.Runtime.Graphics.Atlas;
        o.AddComponent<Snake>(s =>
        {
            s.animat = view;
            s.walkAnim = atlas.GetClip("creature/snake/walk");
            s.attackAnim = atlas.GetClip("creature/snake/attack");
            s.playerDamageTr = bite;
            s.playerAvatarPos = GameWiring.Of(o.Runtime).avatarPos;
        });
    });

    public static readonly Template zombie = new(ZombieName, o =>
    {
        var view = AddWalker(o, "creature/zombie/sleep", new Vector2(0.8f, 1.2f));
        AddDamageTrigger<ZombiePlayerDamageReactor>(o, new Vector2(0.8f, 1.2f));
        var atlas = o.Runtime.Graphics.Atlas;
        var zombie = o.AddComponent<Zombie>(z =>
        {
            z.animat = view;
            z.sleepAnim = atlas.GetClip("creature/zombie/sleep");
            z.moveAnim = atlas.GetClip("creature/zombie/move");
            z.playerPos = GameWiring.Of(o.Runtime).avatarPos;
        });
        o.Listen(GameWiring.Of(o.Runtime).onDoneLevelGeneration, zombie.onDoneLevelGeneration);
    });

    /// <summary>
    /// The tutorial's training dummy, standing on its position: one hit point, a weak zone that only a dash
    /// gets into, and it stays when killed. It is held in place (kinematic), so walking into it pushes nothing.
    /// </summary>
    public static readonly Template dummy = new("Dummy", o =>
    {
        var runtime = o.Runtime;
        var size = new Vector2(0.9f, 1.3f);
        o.Layer = GameLayers.Creatures;
        o.AddComponent<PhysicsBody>(b => { b.FixedRotation = true; b.Type = BodyType.Kinematic; });
        o.AddComponent<Health>(h => h.maxHealth = 1f);
        AddView(o, "creature/dummy/idle");
        o.AddChild("Weak Zone", c =>
        {
            c.Tag = Tags.Obstacle;
            c.Layer = GameLayers.CreatureTriggers;
            c.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = FeetOffset(size); });
            var zone = c.AddComponent<DummyWeakZone>(z => z.destroyEffect = EffectContent.hitBurst);
            c.Listen(GameWiring.Of(runtime).avatarDashingStartedEvent, zone.onAvatarStartDash);
            c.Listen(GameWiring.Of(runtime).avatarDashingFinishedEvent, zone.onAvatarFinishedDash);
        });
        o.AddComponent<Dummy>();
    });

    /// <summary>
    /// What every walker has: a body of <paramref name="size"/> standing on its position,
    /// one hit point, its floor membership, the walking module, a weak zone around the body, the continue's
    /// clearing and the clean-up below the camera. Returns the animation player of its view.
    /// </summary>
    private static SpriteAnimator AddWalker(GameObject o, string firstClip, Vector2 size)
    {
        o.Layer = GameLayers.Creatures;
        o.AddComponent<PhysicsBody>(b => { b.FixedRotation = true; b.GravityScale = CreatureGravityScale; });
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.Offset = FeetOffset(size); c.Friction = 0f; });
        o.AddComponent<Health>(h => h.maxHealth = 1f);
        o.AddComponent<LevelFloorKid>();
        o.AddComponent<FloorPatrule>();
        o.AddComponent<EnemyBase>();
        o.AddComponent<SaveMeDestroyable>(s => s.explosionInst = EffectContent.explosion);
        o.AddComponent<BelowCamDestroyer>(d => d.camPos = GameWiring.Of(o.Runtime).camPos);
        var zoneSize = size + 2f * WeakZoneMargin;
        o.AddChild("Weak Zone", c =>
        {
            c.Tag = Tags.Obstacle;
            c.Layer = GameLayers.CreatureTriggers;
            c.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = zoneSize; b.Offset = FeetOffset(size); });
            c.AddComponent<WeakZone>(z => z.destroyEffect = EffectContent.hitBurst);
        });
        return AddView(o, firstClip);
    }

    /// <summary>A damage trigger child of <paramref name="size"/> over the body (or ahead of it by <paramref name="offsetX"/>).</summary>
    private static GameObject AddDamageTrigger<TReactor>(GameObject o, Vector2 size, string name = "Damage Trigger", float offsetX = 0f)
        where TReactor : DefaultPlayerDamageReactor, new() =>
        o.AddChild(name, c =>
        {
            c.Layer = GameLayers.CreatureTriggers;
            c.Transform.LocalPosition = new Vector3(offsetX, 0f, 0f);
            c.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = size; b.Offset = FeetOffset(size); });
            c.AddComponent<PlayerDamager>();
            c.AddComponent<TReactor>();
        });

    /// <summary>The sprite on a child, its bottom row on the creature's feet; it plays <paramref name="firstClip"/>.</summary>
    private static SpriteAnimator AddView(GameObject o, string firstClip)
    {
        var atlas = o.Runtime.Graphics.Atlas;
        var clip = atlas.GetClip(firstClip);
        var first = clip.Frames[0];
        SpriteAnimator? animator = null;
        o.AddChild("View", c =>
        {
            c.Transform.LocalPosition = new Vector3(0f, first.WorldSize.Y * first.PivotY, 0f);
            var view = c.AddComponent<SpriteRenderer>(r => { r.Sprite = first; r.SortingOrder = WorldDrawOrder.CreatureBody; });
            animator = c.AddComponent<SpriteAnimator>(a => { a.Renderer = view; a.StartClip = clip; });
        });
        return animator!;
    }

    /// <summary>The offset that puts the bottom of a box of <paramref name="size"/> on the feet.</summary>
    private static Vector2 FeetOffset(Vector2 size) => new(0f, size.Y * 0.5f);
}
