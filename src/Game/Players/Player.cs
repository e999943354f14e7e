using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Presentation;
using Lavarise.Game.Services;

namespace Lavarise.Game.Players;

/// <summary>
/// Owns the avatar of its scene across its deaths: places it when the scene starts, and after a death
/// either offers the run's one continue or ends the run. A continue clears the dangers around the place of
/// death and brings a fresh avatar there. The stored flag says the continue is used up (taken or declined).
/// </summary>
public sealed class Player : Component
{
    public const string wasSavedKey = "was-player-saved";

    /// <summary>What a continue clears around the place of death.</summary>
    public const float saveClearRadius = 4f;

    /// <summary>Seconds of game time between the continue and the fresh avatar.</summary>
    public const float saveDelay = 0.5f;

    private static readonly Vector3 startPos = new(0f, 4f, 0f);

    public GameEvent? playerDiedEvent;
    public GameEvent? playerSavedEvent;
    public GameEvent? canSaveEvent;
    public Vector3Variable avatarPos = new();
    public Template? avatarInstance;
    public PlayerAvatar? avatar;

    /// <summary>Room for what a continue's clearing finds (a level's tiles, walls and creatures within its reach), made with the player.</summary>
    private readonly List<Collider> _nearby = new(256);
    private Vector3 _freshSpot;
    private Action? _delayedCreateAvatarAfterSave;

    public bool WasSaved
    {
        get => Runtime.Store.GetInt(wasSavedKey, 0) == 1;
        set => Runtime.Store.SetInt(wasSavedKey, value ? 1 : 0);
    }

    protected override void OnCreated() => _delayedCreateAvatarAfterSave = delayedCreateAvatarAfterSave;

    protected override void OnCreatedOrReused()
    {
        avatar = Runtime.FindFirst<PlayerAvatar>();
        if (avatar == null) CreateAvatar(startPos);
        // The continue's avatar, built now rather than in the frame of play that brings it (the dead one stays).
        if (avatarInstance != null) Runtime.Stock(avatarInstance, 1);
        avatar?.stockEffects();
    }

    public void CreateAvatar(Vector3 pos)
    {
        if (avatarInstance == null) return;
        avatar = Runtime.Instantiate(avatarInstance, pos).GetComponent<PlayerAvatar>();
    }

    /// <summary>
    /// The level is built: an avatar not yet ready stands on a tile of its start row, and the view starts
    /// where it will follow it from.
    /// </summary>
    public void placeAtStart(Vector3 spot)
    {
        if (!avatar.IsAlive() || avatar.ready) return;
        avatar.putBack(spot);
        Runtime.Instances.Find<Cam>()?.startOn(spot);
    }

    /// <summary>After the death's slow-down: the continue offer if the run still has one and a rewarded ad is ready, else the end.</summary>
    public void onGameOverSequenceDone()
    {
        if (WasSaved || !AdManager.inst(Runtime).CanShowRewardedAd())
        {
            totallyDie();
            return;
        }
        canSaveEvent?.raise();
    }

    public void saveMe()
    {
        WasSaved = true;
        var died = avatarPos.value;
        _freshSpot = freshSpot(died);
        clearAround(died);
        if (Vector3.Distance(_freshSpot, died) > saveClearRadius * 0.5f) clearAround(_freshSpot);
        Time.TimeScale = 1f;
        CallLater(saveDelay, _delayedCreateAvatarAfterSave!);
    }

    public void doNotSaveMe()
    {
        WasSaved = true;
        totallyDie();
    }

    public void resetSavedState() => WasSaved = false;

    // Asked once per collider: a creature with two colliders in reach explodes twice, in the same frame.
    private void clearAround(Vector3 centre)
    {
        Runtime.Physics.OverlapCircleAll(new Vector2(centre.X, centre.Y), saveClearRadius, LayerMask.Everything, _nearby);
        foreach (var collider in _nearby) collider.GetComponentInParent<SaveMeDestroyable>()?.destroyMe();
        _nearby.Clear();
    }

    private void totallyDie() => playerDiedEvent?.raise();

    /// <summary>
    /// Where a continue's avatar appears: standing on the nearest floor at or above the place of death (the one
    /// it died on counts), over that floor's tile nearest to where it died. The lava is then kept well under
    /// that floor (<see cref="Lava.onPlayerSaved"/>), so a death in the lava is not met again on arrival.
    /// Without floors (a scene with no level) the place of death itself.
    /// </summary>
    private Vector3 freshSpot(Vector3 died)
    {
        var floors = LevelFloors.Of(Runtime).inPlay;
        LevelFloor? best = null, highest = null;
        for (int i = 0; i < floors.Count; i++)
        {
            var floor = floors[i];
            float stand = floor.Position.Y + LevelLayoutPlanner.StandAboveRow;
            if (highest == null || floor.Position.Y > highest.Position.Y) highest = floor;
            if (stand < died.Y - standTolerance) continue;
            if (best == null || floor.Position.Y < best.Position.Y) best = floor;
        }
        best ??= highest;
        return best == null ? died : best.standingSpotNear(died.X);
    }

    // How far above its floor a dead avatar may lie and still count as standing on it.
    private const float standTolerance = 0.5f;

    private void delayedCreateAvatarAfterSave()
    {
        CreateAvatar(_freshSpot);
        if (avatar != null)
        {
            avatar.ready = true;
            avatar.health?.startImmunity();
        }
        PlayTally.Of(Runtime).continuesUsed++;
        playerSavedEvent?.raise();
    }
}
