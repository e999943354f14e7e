using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Content;

/// <summary>One-shot effect templates: puffs that remove themselves when their clip ends, and the slash.</summary>
public static class EffectContent
{
    public static readonly Template colorScreen = new("Color Screen", o => o.AddComponent<ColorScreen>());

    /// <summary>Application-wide: the first one survives scene loads, later ones remove themselves.</summary>
    public static readonly Template hitFreeze = new("Hit Freeze", o => o.AddComponent<HitFreeze>());

    public static readonly Template jumpPuff = Puff("Jump Puff", "fx/jump-puff");
    public static readonly Template landPuff = Puff("Land Puff", "fx/land-puff");

    public static readonly Template slash = new("Slash", o =>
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
    });

    /// <summary>A one-shot effect that plays <paramref name="clipName"/> once and removes itself.</summary>
    internal static Template Puff(string name, string clipName) => new(name, o =>
    {
        var clip = o.Runtime.Graphics.Atlas.GetClip(clipName);
        o.AddComponent<SpriteRenderer>(r => r.SortingOrder = WorldDrawOrder.Effects);
        var anim = o.AddComponent<SpriteAnimator>(a => a.StartClip = clip);
        o.AddComponent<VisualFx>(v => v.anim = anim);
    });
}
