using System.Numerics;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;

namespace Lavarise.Game.Content.Creatures;

/// <summary>
/// What the creature templates are built from. Every creature stands with its feet on its position, has one
/// hit point, belongs to its floor, can be cleared by a continue and is removed below the camera; the avatar
/// meets it through triggers on the creatures' trigger layer: the weak zone ("Obstacle"), which the attack
/// hurts, and the smaller damage trigger, which hurts the avatar. The weak zone reaches further than the
/// damage trigger on every side, so an attacking avatar is inside it a step before the damage trigger could
/// report it, and a killed creature hurts nobody.
/// </summary>
internal static class CreatureParts
{
    /// <summary>How far the weak zone reaches beyond the damage trigger: sideways, and up and down.</summary>
    public static readonly Vector2 WeakZoneMargin = new(0.2f, 0.4f);

    /// <summary>The parts every creature has, its body on <paramref name="layer"/> (the body and its collider are the caller's).</summary>
    public static void AddCreature(GameObject o, int layer)
    {
        o.Layer = layer;
        o.AddComponent<Health>(h => h.maxHealth = 1f);
        o.AddComponent<LevelFloorKid>(k => k.camPos = GameWiring.Of(o.Runtime).camPos);
        o.AddComponent<EnemyBase>();
        o.AddComponent<PlacedCreature>();
        o.AddComponent<SaveMeDestroyable>(s => s.explosionInst = EffectContent.explosion);
        o.AddComponent<BelowCamDestroyer>(d => d.camPos = GameWiring.Of(o.Runtime).camPos);
    }

    /// <summary>The weak zone around a body of <paramref name="size"/> standing on the feet.</summary>
    public static void AddWeakZone(GameObject o, Vector2 size)
    {
        var zoneSize = size + 2f * WeakZoneMargin;
        o.AddChild("Weak Zone", c =>
        {
            c.Tag = Tags.Obstacle;
            c.Layer = GameLayers.CreatureTriggers;
            c.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = zoneSize; b.Offset = FeetOffset(size); });
            c.AddComponent<WeakZone>(z => z.destroyEffect = EffectContent.hitBurst);
        });
    }

    /// <summary>
    /// A damage trigger child of <paramref name="size"/> over the body (or ahead of it by <paramref name="offsetX"/>),
    /// whose hits are put down to <paramref name="cause"/>.
    /// </summary>
    public static GameObject AddDamageTrigger<TReactor>(GameObject o, Vector2 size, string cause, string name = "Damage Trigger", float offsetX = 0f)
        where TReactor : DefaultPlayerDamageReactor, new() =>
        o.AddChild(name, c =>
        {
            c.Layer = GameLayers.CreatureTriggers;
            c.Transform.LocalPosition = new Vector3(offsetX, 0f, 0f);
            c.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = size; b.Offset = FeetOffset(size); });
            c.AddComponent<PlayerDamager>(d => d.cause = cause);
            c.AddComponent<TReactor>();
        });

    /// <summary>The sprite on a child, its bottom row on the creature's feet; it plays <paramref name="firstClip"/>.</summary>
    public static SpriteAnimator AddView(GameObject o, string firstClip)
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
    public static Vector2 FeetOffset(Vector2 size) => new(0f, size.Y * 0.5f);
}
