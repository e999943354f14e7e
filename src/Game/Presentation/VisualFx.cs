namespace Lavarise.Game.Presentation;

/// <summary>A one-shot effect that removes itself once its animation has played out.</summary>
public sealed class VisualFx : Component
{
    public SpriteAnimator? anim;

    protected override void OnCreated() => anim ??= GetComponent<SpriteAnimator>();

    protected override void OnFrame()
    {
        if (anim is not { IsPlaying: true }) Runtime.Destroy(GameObject);
    }
}
