using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Levels;

/// <summary>
/// A wall block the avatar breaks by dashing into it. It picks its tile from its unbroken hollow
/// neighbours, and when any hollow block breaks the others pick again. Breaking throws out the destroy
/// effect and plays "hit". A block that goes another way (scene unload, clean-up) leaves quietly.
/// </summary>
public sealed class HollowWall : Component
{
    public const string BreakSound = "hit";

    public SpriteRenderer? rend;
    public Template? destroyEffect;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public DashDestroyable? dashDestroyableComp;
    public bool isDestroyed;

    private static readonly Func<Collider, bool> IsStandingHollowWall =
        static c => c.GetComponentInParent<HollowWall>() is { isDestroyed: false };

    private Action<GameObject>? _onHollowWallDestroyed;
    private Action? _onDashDestroyed;

    protected override void OnCreated()
    {
        dashDestroyableComp = GetComponent<DashDestroyable>();
        _onHollowWallDestroyed = onHollowWallDestroyed;
        _onDashDestroyed = onDashDestroyed;
    }

    // Hears the other blocks and its own dash only while in the level: a pooled block waits for the next level deaf.
    protected override void OnEnabled()
    {
        GameWiring.Of(Runtime).hollowWallDestroyedEvent += _onHollowWallDestroyed;
        if (dashDestroyableComp != null) dashDestroyableComp.destroyedEvent += _onDashDestroyed;
    }

    protected override void OnDisabled() => stopListening();

    private void stopListening()
    {
        GameWiring.Of(Runtime).hollowWallDestroyedEvent -= _onHollowWallDestroyed;
        if (dashDestroyableComp != null) dashDestroyableComp.destroyedEvent -= _onDashDestroyed;
    }

    protected override bool StartsAgainWhenReused => true;

    protected override void OnStart() => updateTile();

    protected override void OnReused()
    {
        isDestroyed = false;
        WallTiles.showFirst(rend, sprites);
    }

    public void onDoneLevelGeneration() => updateTile();

    protected override void OnDestroyed() => isDestroyed = true;

    private void onHollowWallDestroyed(GameObject wall)
    {
        if (wall != GameObject) updateTile();
    }

    private void onDashDestroyed()
    {
        stopListening();
        isDestroyed = true;
        GameWiring.Of(Runtime).hollowWallDestroyedEvent?.Invoke(GameObject);
        if (destroyEffect != null) Runtime.Instantiate(destroyEffect, Position);
        DravikSoundPlay.PlayOneShot(Runtime, BreakSound);
        Runtime.Destroy(GameObject);
    }

    private void updateTile()
    {
        if (isDestroyed) return;
        WallTiles.updateTile(Runtime, Position, IsStandingHollowWall, rend, sprites);
    }
}
