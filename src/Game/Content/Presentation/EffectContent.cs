using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Content.Presentation;

/// <summary>One-shot effect templates: puffs that remove themselves when their clip ends, and the slash.</summary>
public static class EffectContent
{
    public static readonly Template colorScreen = new("Color Screen", o => o.AddComponent<ColorScreen>()) { Pooled = true };

    /// <summary>Application-wide: the first one survives scene loads, later ones remove themselves.</summary>
    public static readonly Template hitFreeze = new("Hit Freeze", o => o.AddComponent<HitFreeze>());

    public static readonly Template jumpPuff = Puff("Jump Puff", "fx/jump-puff");
    public static readonly Template landPuff = Puff("Land Puff", "fx/land-puff");

    public static readonly Template slash = new("Slash", BuildSlash) { Pooled = true };

    private static void BuildSlash(GameObject o)
    {
        var clip = o.Runtime.Graphics.Atlas.GetClip("fx/slash");
        o.AddComponent<SpriteRenderer>(r => r.SortingOrder = WorldDrawOrder.Effects);
        var fx = o.AddComponent<AttackFx>();
        o.AddComponent<Animator>(a =>
        {
            var state = a.AddState(new AnimatorState("slash") { Clip = clip, Loop = false });
            state.Ended += fx.doneAnim;
            a.StartState = "slash";
        });
    }

    public static readonly Template hitBurst = Puff("Hit Burst", "fx/hit-burst");

    /// <summary>The blast that replaces what a continue clears; it removes itself once its clip has played.</summary>
    public static readonly Template explosion = new("Explosion", o =>
    {
        AddOneShotClip(o, "fx/explosion");
        o.AddComponent<Explosion>();
    }) { Pooled = true };

    /// <summary>A "Dash Particles" child of <paramref name="parent"/>: a trail that emits only while switched on.</summary>
    public static ParticleEffect AddDashTrail(GameObject parent, int sortingOrder)
    {
        ParticleEffect? trail = null;
        parent.AddChild("Dash Particles", c => trail = c.AddComponent<ParticleEffect>(p =>
        {
            p.Sprite = c.Runtime.Graphics.Atlas.Get("fx/dash-trail/0");
            p.SortingOrder = sortingOrder;
            p.Emitting = false;
            p.EmissionRate = 40f;
            p.Lifetime = new FloatRange(0.2f, 0.35f);
            p.Speed = new FloatRange(0.1f, 0.4f);
            p.EmitterExtents = new Vector2(0.15f, 0.35f);
            p.StartSize = new FloatRange(0.25f, 0.4f);
            p.EndSizeFactor = 0.2f;
            p.StartColor = new Color(1f, 1f, 1f, 0.9f);
            p.EndColor = new Color(1f, 1f, 1f, 0f);
        }));
        return trail!;
    }

    /// <summary>A one-shot effect that plays <paramref name="clipName"/> once and removes itself.</summary>
    internal static Template Puff(string name, string clipName) => new(name, o => AddOneShotClip(o, clipName)) { Pooled = true };

    private static void AddOneShotClip(GameObject o, string clipName)
    {
        var clip = o.Runtime.Graphics.Atlas.GetClip(clipName);
        o.AddComponent<SpriteRenderer>(r => r.SortingOrder = WorldDrawOrder.Effects);
        var anim = o.AddComponent<SpriteAnimator>(a => a.StartClip = clip);
        o.AddComponent<VisualFx>(v => v.anim = anim);
    }
}
