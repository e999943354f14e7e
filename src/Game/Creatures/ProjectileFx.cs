namespace Lavarise.Game.Creatures;

/// <summary>A shot's one-shot muzzle flash or impact burst: it removes itself once its animation has played.</summary>
public sealed class ProjectileFx : Component
{
    public SpriteAnimator? animat;

    protected override void OnStart() => removeWhenDone();

    protected override void OnFrame() => removeWhenDone();

    private void removeWhenDone()
    {
        if (animat is not { IsPlaying: true }) Runtime.Destroy(GameObject);
    }
}
