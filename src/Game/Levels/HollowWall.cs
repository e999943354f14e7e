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

    protected override void OnStart()
    {
        GameWiring.Of(Runtime).hollowWallDestroyedEvent += _onHollowWallDestroyed;
        if (dashDestroyableComp != null) dashDestroyableComp.destroyedEvent += _onDashDestroyed;
        isDestroyed = false;
        updateTile();
    }

    public void onDoneLevelGeneration() => updateTile();

    protected override void OnDestroyed()
    {
        isDestroyed = true;
        GameWiring.Of(Runtime).hollowWallDestroyedEvent -= _onHollowWallDestroyed;
        if (dashDestroyableComp != null) dashDestroyableComp.destroyedEvent -= _onDashDestroyed;
    }

    private void onHollowWallDestroyed(GameObject wall)
    {
        if (wall != GameObject) updateTile();
    }

    private void onDashDestroyed()
    {
        if (dashDestroyableComp != null) dashDestroyableComp.destroyedEvent -= _onDashDestroyed;
        isDestroyed = true;
        var wiring = GameWiring.Of(Runtime);
        wiring.hollowWallDestroyedEvent?.Invoke(GameObject);
        wiring.hollowWallDestroyedEvent -= _onHollowWallDestroyed;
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
