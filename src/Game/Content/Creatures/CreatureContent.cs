using System.Numerics;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Players;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Content.Creatures;

/// <summary>
/// The ground creatures (built from <see cref="CreatureParts"/>). Each stands with its feet on its position,
/// so the walking module's floor probes (which rise from 0.5 below it) start inside the floor tile it
/// stands on; its body touches only the level. They are pooled: the creatures left when a level goes serve
/// the next one (a killed one is destroyed for good: its weak zone stays where it died).
/// </summary>
public static class CreatureContent
{
    public const float CreatureGravityScale = 30f;

    public const string ChargerName = "Charger";
    public const string SnakeName = "Snake";
    public const string ZombieName = "Zombie";

    public static readonly Template charger = new(ChargerName, o =>
    {
        var view = AddWalker(o, "creature/charger/walk", new Vector2(1.1f, 0.9f));
        CreatureParts.AddDamageTrigger<ChargerPlayerDamageReactor>(o, new Vector2(1.1f, 0.9f), DeathCauses.Charger);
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
    }) { Pooled = true };

    public static readonly Template snake = new(SnakeName, o =>
    {
        var view = AddWalker(o, "creature/snake/walk", new Vector2(1.1f, 0.6f));
        // The bite: in front of the head, reaching the avatar anywhere within the snake's reach.
        var bite = CreatureParts.AddDamageTrigger<DefaultPlayerDamageReactor>(o, new Vector2(0.8f, 0.6f), DeathCauses.Snake, "Bite", offsetX: 0.4f);
        var atlas = o.Runtime.Graphics.Atlas;
        o.AddComponent<Snake>(s =>
        {
            s.animat = view;
            s.walkAnim = atlas.GetClip("creature/snake/walk");
            s.attackAnim = atlas.GetClip("creature/snake/attack");
            s.playerDamageTr = bite;
            s.playerAvatarPos = GameWiring.Of(o.Runtime).avatarPos;
        });
    }) { Pooled = true };

    public static readonly Template zombie = new(ZombieName, o =>
    {
        var view = AddWalker(o, "creature/zombie/sleep", new Vector2(0.8f, 1.2f));
        CreatureParts.AddDamageTrigger<ZombiePlayerDamageReactor>(o, new Vector2(0.8f, 1.2f), DeathCauses.Zombie);
        var atlas = o.Runtime.Graphics.Atlas;
        var zombie = o.AddComponent<Zombie>(z =>
        {
            z.animat = view;
            z.sleepAnim = atlas.GetClip("creature/zombie/sleep");
            z.moveAnim = atlas.GetClip("creature/zombie/move");
            z.playerPos = GameWiring.Of(o.Runtime).avatarPos;
        });
        o.Listen(GameWiring.Of(o.Runtime).onDoneLevelGeneration, zombie.onDoneLevelGeneration);
    }) { Pooled = true };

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
        var health = o.AddComponent<Health>(h => h.maxHealth = 1f);
        var view = CreatureParts.AddView(o, "creature/dummy/idle");
        // The killing hit rocks it on its post; it stays where it stands.
        var rocked = runtime.Graphics.Atlas.GetClip("creature/dummy/hit");
        health.diedEvent += () => view.Play(rocked);
        o.AddChild("Weak Zone", c =>
        {
            c.Tag = Tags.Obstacle;
            c.Layer = GameLayers.CreatureTriggers;
            c.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = CreatureParts.FeetOffset(size); });
            var zone = c.AddComponent<DummyWeakZone>(z => z.destroyEffect = EffectContent.hitBurst);
            c.Listen(GameWiring.Of(runtime).avatarDashingStartedEvent, zone.onAvatarStartDash);
            c.Listen(GameWiring.Of(runtime).avatarDashingFinishedEvent, zone.onAvatarFinishedDash);
        });
        o.AddComponent<Dummy>();
    });

    /// <summary>
    /// What every walker has besides the parts of every creature: a body of <paramref name="size"/> under
    /// gravity that walks on the level with the walking module, and its weak zone. Returns the animation
    /// player of its view.
    /// </summary>
    internal static SpriteAnimator AddWalker(GameObject o, string firstClip, Vector2 size)
    {
        CreatureParts.AddCreature(o, GameLayers.Creatures);
        o.AddComponent<PhysicsBody>(b => { b.FixedRotation = true; b.GravityScale = CreatureGravityScale; });
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.Offset = CreatureParts.FeetOffset(size); c.Friction = 0f; });
        o.AddComponent<FloorPatrule>();
        CreatureParts.AddWeakZone(o, size);
        return CreatureParts.AddView(o, firstClip);
    }
}
