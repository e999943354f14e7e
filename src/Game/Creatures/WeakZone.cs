using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Presentation;
using Lavarise.Game.Progression;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Creatures;

/// <summary>
/// Turns a creature's death into the kill's feedback and payout: a faint flash, a small shake, a burst,
/// the "hit" sound, the coins of its generation entry, a hit freeze, and the removal of the creature. The
/// zone leaves its creature first, so it stays where it was and a later hit finds no hit points above it.
/// </summary>
public class WeakZone : Component
{
    public const string HitSound = "hit";

    private static readonly Color deathTint = new(1f, 1f, 1f, 0.02f);

    public event Action? destroyedEvent;

    public Template? destroyEffect;

    /// <summary>The creature's generation entry; its reward is the payout. None pays nothing.</summary>
    public ObjectGenerationConfig? config;

    public Health? health;
    public bool isAlive = true;
    protected Collider? collider2D;

    private Action? _onDie;

    protected override void OnCreated()
    {
        collider2D = GetComponent<Collider>();
        health = GetComponentInParent<Health>();
        isAlive = true;
        _onDie = onDie;
    }

    protected override void OnStart()
    {
        if (health != null) health.diedEvent += _onDie;
    }

    private void onDie()
    {
        if (!isAlive) return;
        Runtime.Instances.Find<ColorScreen>()?.MakeColor(deathTint, 0.01f, false);
        Runtime.Instances.Find<Cam>()?.Shake(0.15f, 0.1f, new Vector3(Random.InsideUnitCircle(), 0f));
        if (destroyEffect != null) Runtime.Instantiate(destroyEffect, Position + new Vector3(0f, 0.5f, 0f));
        DravikSoundPlay.PlayOneShot(Runtime, HitSound);
        if (config != null)
        {
            CoinMan.inst(Runtime).reportCreatureDead(Position, config.scoreIncAmount);
            PlayTally.Of(Runtime).countKill(config.kindName);
        }
        GameObject.SetParent(null);
        isAlive = false;
        HitFreeze.inst(Runtime).FreezeGame(0.04f);
        destroyedEvent?.Invoke();
        destroyme();
    }

    /// <summary>Removes the creature, the object that holds its hit points, for good: this zone has left it.</summary>
    protected virtual void destroyme()
    {
        if (health != null) Runtime.DestroyForGood(health.GameObject);
    }
}
