using System.Numerics;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Content.Creatures;

/// <summary>
/// The creatures that do not simply walk: the ghost, the mushroom, the saw and the fireballer, and the
/// fireball with its flash and burst. Built from <see cref="CreatureParts"/> like the walkers; the ghost's
/// body touches walls, blocks and other creatures' bodies, the saw's and fireballer's are held in place by
/// code (kinematic): the saw's passes through everything but fireballs, the fireballer's stands in the
/// walkers' way too.
/// </summary>
public static class HazardContent
{
    public const string GhostName = "Ghost";
    public const string MushroomName = "Mushroom";
    public const string SawName = "Saw";
    public const string FireballerName = "Fireballer";

    public const string FireballSound = "fireball", FireballBurstSound = "fireball burst";

    public static readonly Template ghost = new(GhostName, o =>
    {
        var size = new Vector2(0.9f, 0.8f);
        CreatureParts.AddCreature(o, GameLayers.Flyers);
        o.AddComponent<PhysicsBody>(b => { b.FixedRotation = true; b.GravityScale = 0f; });
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.Offset = CreatureParts.FeetOffset(size); c.Friction = 0f; });
        CreatureParts.AddWeakZone(o, size);
        var damager = CreatureParts.AddDamageTrigger<DefaultPlayerDamageReactor>(o, size, DeathCauses.Ghost);
        var view = CreatureParts.AddView(o, "creature/ghost/fly");
        var atlas = o.Runtime.Graphics.Atlas;
        var wiring = GameWiring.Of(o.Runtime);
        var ghost = o.AddComponent<Ghost>(g =>
        {
            g.animat = view;
            g.flyAnim = atlas.GetClip("creature/ghost/fly");
            g.chaseAnim = atlas.GetClip("creature/ghost/chase");
            g.plDamager = damager;
            g.playerAvatarPos = wiring.avatarPos;
        });
        o.Listen(wiring.playerReadyEvent, ghost.onPlayerReady);
    }) { Pooled = true };

    public static readonly Template mushroom = new(MushroomName, o =>
    {
        var size = new Vector2(0.8f, 0.8f);
        var view = CreatureContent.AddWalker(o, "creature/mushroom/run", size);
        var damager = CreatureParts.AddDamageTrigger<DefaultPlayerDamageReactor>(o, size, DeathCauses.Mushroom);
        var atlas = o.Runtime.Graphics.Atlas;
        var wiring = GameWiring.Of(o.Runtime);
        var mushroom = o.AddComponent<Mushroom>(m =>
        {
            m.animat = view;
            m.runAnim = atlas.GetClip("creature/mushroom/run");
            m.dropAnim = atlas.GetClip("creature/mushroom/drop");
            m.plDamager = damager;
            m.solidCol = o.GetComponent<BoxCollider>();
            m.groundMask = GameLayers.Ground;
        });
        o.Listen(wiring.playerReadyEvent, mushroom.onPlayerReady);
        // The avatar attacks while dashing and while in the air.
        o.Listen(wiring.avatarDashingStartedEvent, mushroom.onPlayerStartedAttack);
        o.Listen(wiring.avatarStartedJumpEvent, mushroom.onPlayerStartedAttack);
        o.Listen(wiring.avatarDashingFinishedEvent, mushroom.onPlayerStoppedAttack);
        o.Listen(wiring.avatarFinishedJumpEvent, mushroom.onPlayerStoppedAttack);
    }) { Pooled = true };

    public static readonly Template saw = new(SawName, o =>
    {
        var size = new Vector2(1f, 1f);
        // No weak zone and no hit point an attack could take: an attack into it is a touch like any other.
        AddFixedBody(o, size, GameLayers.Saws);
        CreatureParts.AddDamageTrigger<DefaultPlayerDamageReactor>(o, new Vector2(0.9f, 0.9f), DeathCauses.Saw);
        CreatureParts.AddView(o, "creature/saw/spin");
        o.AddComponent<NearbyLoop>(l => l.soundName = CreatureSounds.sawSpin);
        var component = o.AddComponent<Saw>();
        o.Listen(GameWiring.Of(o.Runtime).playerReadyEvent, component.onPlayerReady);
    }) { Pooled = true };

    public static readonly Template fireballer = new(FireballerName, o =>
    {
        var size = new Vector2(1f, 0.95f);
        AddFixedBody(o, size, GameLayers.Creatures);
        CreatureParts.AddWeakZone(o, size);
        CreatureParts.AddDamageTrigger<DefaultPlayerDamageReactor>(o, size, DeathCauses.Fireballer);
        var view = CreatureParts.AddView(o, "creature/fireballer/idle");
        // The shot flies from the breech through the muzzle, just clear of the body at mouth height.
        var muzzle = o.AddChild("Muzzle", c => c.Transform.LocalPosition = new Vector3(0.85f, 0.45f, 0f));
        var breech = o.AddChild("Breech", c => c.Transform.LocalPosition = new Vector3(0.2f, 0.45f, 0f));
        var atlas = o.Runtime.Graphics.Atlas;
        var component = o.AddComponent<Fireballer>(f =>
        {
            f.projectileInst = fireball;
            f.shotTemplates = new[] { fireball, muzzleFlash, fireballImpact };
            f.targetShootPos = muzzle.Transform;
            f.initShootPos = breech.Transform;
            f.animat = view;
            f.idleAnim = atlas.GetClip("creature/fireballer/idle");
            f.shootAnim = atlas.GetClip("creature/fireballer/shoot");
        });
        o.Listen(GameWiring.Of(o.Runtime).onDoneLevelGeneration, component.onDoneLevelGeneration);
    }) { Pooled = true };

    public static readonly Template muzzleFlash = ShotFx("Muzzle Flash", "fx/muzzle-flash");
    public static readonly Template fireballImpact = ShotFx("Fireball Impact", "fx/fireball-impact");

    /// <summary>
    /// The fireball: a light body that bursts at its first touch of the level, the avatar or a creature's body.
    /// Fireballs and their flashes and bursts are pooled: a level shoots them all the time.
    /// </summary>
    public static readonly Template fireball = new("Fireball", o =>
    {
        o.Layer = GameLayers.Projectiles;
        var body = o.AddComponent<PhysicsBody>(b => { b.FixedRotation = true; b.GravityScale = 0f; b.Mass = 0.05f; });
        o.AddComponent<CircleCollider>(c => { c.Radius = 0.22f; c.Friction = 0f; });
        var clip = o.Runtime.Graphics.Atlas.GetClip("creature/fireball/fly");
        var view = o.AddComponent<SpriteRenderer>(r => r.SortingOrder = WorldDrawOrder.Projectile);
        o.AddComponent<SpriteAnimator>(a => { a.Renderer = view; a.StartClip = clip; });
        o.AddComponent<BelowCamDestroyer>(d => d.camPos = GameWiring.Of(o.Runtime).camPos);
        // A continue clears a shot in flight near the fresh avatar too.
        o.AddComponent<SaveMeDestroyable>(s => s.explosionInst = EffectContent.explosion);
        o.AddComponent<Projectile>(p =>
        {
            p.rbody = body;
            p.shootVfx = muzzleFlash;
            p.impactVfx = fireballImpact;
            p.shootSound = FireballSound;
            p.impactSound = FireballBurstSound;
        });
    }) { Pooled = true };

    /// <summary>A body on <paramref name="layer"/> that code holds or moves (kinematic): it passes through the level and stops fireballs.</summary>
    private static void AddFixedBody(GameObject o, Vector2 size, int layer)
    {
        CreatureParts.AddCreature(o, layer);
        o.AddComponent<PhysicsBody>(b => { b.FixedRotation = true; b.Type = BodyType.Kinematic; });
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.Offset = CreatureParts.FeetOffset(size); });
    }

    private static Template ShotFx(string name, string clipName) => new(name, o =>
    {
        var clip = o.Runtime.Graphics.Atlas.GetClip(clipName);
        var view = o.AddComponent<SpriteRenderer>(r => r.SortingOrder = WorldDrawOrder.Effects);
        var anim = o.AddComponent<SpriteAnimator>(a => { a.Renderer = view; a.StartClip = clip; });
        o.AddComponent<ProjectileFx>(f => f.animat = anim);
    }) { Pooled = true };
}
