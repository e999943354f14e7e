namespace Lavarise.Game.Core;

/// <summary>
/// Hit points of the avatar or a creature. A hit that leaves hit points above 0 starts an immunity window
/// during which further hits are only reported as absorbed; the hit that reaches 0 reports death once, and
/// after it hits do nothing. <see cref="sharedHealth"/>, when set, mirrors <see cref="health"/> for displays.
/// </summary>
public sealed class Health : Component
{
    public event Action? healedEvent;
    public event Action? damagedEvent;
    public event Action? damagedImmunedEvent;
    public event Action? diedEvent;
    public event Action? immunityDoneEvent;

    public float health;
    public float maxHealth = 10f;
    public FloatVariable? sharedHealth;
    public float immunityDuration = 0.4f;
    public bool isImmune;

    /// <summary>What dealt the latest hit (a creature kind, "fireball", "lava"), for the tally of deaths; set by the hurting side.</summary>
    public string lastHitBy = "";

    public bool IsAlive => health > 0f;

    private Action? _endImmunity;

    protected override void OnCreated() => _endImmunity = endImmunity;

    // Handed out again (its immunity's end went with its last scene): whole, open to hits, hit by nothing yet.
    protected override void OnCreatedOrReused()
    {
        health = maxHealth;
        isImmune = false;
        lastHitBy = "";
        mirror();
    }

    protected override void OnReused()
    {
        health = maxHealth;
        mirror();
        isImmune = false;
        lastHitBy = "";
    }

    /// <summary>A hit by <paramref name="cause"/> (see <see cref="lastHitBy"/>).</summary>
    public void damage(float amount, string cause)
    {
        lastHitBy = cause;
        damage(amount);
    }

    public void damage(float amount)
    {
        if (isImmune)
        {
            damagedImmunedEvent?.Invoke();
            return;
        }
        if (health <= 0f) return;
        health = Math.Clamp(health - amount, 0f, maxHealth);
        mirror();
        if (health <= 0f)
        {
            diedEvent?.Invoke();
            return;
        }
        startImmunity();
        damagedEvent?.Invoke();
    }

    /// <summary>The immunity window of a hit, for <see cref="immunityDuration"/> seconds of game time.</summary>
    public void startImmunity()
    {
        // A delayed call, which allocates nothing.
        if (CallLater(immunityDuration, _endImmunity!)) isImmune = true;
    }

    /// <summary>Raises hit points (within 0 … <see cref="maxHealth"/>); works on a dead owner too.</summary>
    public void heal(int amount)
    {
        health = Math.Clamp(health + amount, 0f, maxHealth);
        mirror();
        healedEvent?.Invoke();
    }

    /// <summary>Reports death without changing hit points.</summary>
    public void die() => diedEvent?.Invoke();

    public void immunitySwitch(bool targState) => isImmune = targState;

    public float getHealth() => health;

    public float getHealth01() => maxHealth > 0f ? Math.Clamp(health / maxHealth, 0f, 1f) : 0f;

    private void endImmunity()
    {
        isImmune = false;
        immunityDoneEvent?.Invoke();
    }

    private void mirror()
    {
        if (sharedHealth != null) sharedHealth.value = health;
    }
}
