using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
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

    private readonly List<Collider> _nearby = new();
    private Action? _delayedCreateAvatarAfterSave;

    public bool WasSaved
    {
        get => Runtime.Store.GetInt(wasSavedKey, 0) == 1;
        set => Runtime.Store.SetInt(wasSavedKey, value ? 1 : 0);
    }

    protected override void OnCreated()
    {
        _delayedCreateAvatarAfterSave = delayedCreateAvatarAfterSave;
        avatar = Runtime.FindFirst<PlayerAvatar>();
        if (avatar == null) CreateAvatar(startPos);
    }

    public void CreateAvatar(Vector3 pos)
    {
        if (avatarInstance == null) return;
        avatar = Runtime.Instantiate(avatarInstance, pos).GetComponent<PlayerAvatar>();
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
        clearAround(avatarPos.value);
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

    private void delayedCreateAvatarAfterSave()
    {
        CreateAvatar(avatarPos.value);
        if (avatar != null) avatar.ready = true;
        PlayTally.Of(Runtime).continuesUsed++;
        playerSavedEvent?.raise();
    }
}
