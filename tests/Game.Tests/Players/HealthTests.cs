/*
 * Drives one Health component in a bare TestHost and compares its events and values after hits,
 * heals and deaths. Setup writes the events to a list in the order they come and mirrors health
 * into a FloatVariable; the caller must dispose the host it returns. Time passes only through
 * StepSeconds, so a test chooses whether a hit falls inside the immunity window or after it.
 */
using Lavarise.Game.Core;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Players;

public class HealthTests
{
    private static (TestHost Host, Health Health, List<string> Events, FloatVariable Shared) Setup(float maxHealth = 3f)
    {
        var host = new TestHost();
        // Starts at -1, which health does not reach here, so reading 3 later proves that the
        // component wrote its starting health.
        var shared = new FloatVariable { value = -1f };
        var events = new List<string>();
        var health = host.Spawn("owner").AddComponent<Health>(h =>
        {
            h.maxHealth = maxHealth;
            h.sharedHealth = shared;
        });
        health.healedEvent += () => events.Add("healed");
        // Reading isImmune inside the handler shows that immunity is already on when the hit is
        // announced.
        health.damagedEvent += () => events.Add($"damaged immune={health.isImmune}");
        health.damagedImmunedEvent += () => events.Add("immune");
        health.diedEvent += () => events.Add("died");
        health.immunityDoneEvent += () => events.Add("immunity done");
        return (host, health, events, shared);
    }

    [Fact]
    public void AHitStartsAnImmunityWindow_ThatAbsorbsHitsUntilItEnds()
    {
        var (host, health, events, shared) = Setup();
        using var _ = host;
        Assert.Equal(3f, shared.value);

        health.damage(1f);
        host.StepSeconds(0.2f);
        health.damage(1f);
        health.damage(5f); // would be fatal, absorbed
        Assert.Equal(2f, health.health);
        // Now 0.45 s after the first hit, the window is over, so over the four hits health goes 2,
        // 2, 2, 1.
        host.StepSeconds(0.25f);
        health.damage(1f);

        Assert.Equal(new[] { "damaged immune=True", "immune", "immune", "immunity done", "damaged immune=True" }, events);
        Assert.Equal(1f, health.getHealth());
        Assert.Equal(1f, shared.value);
        Assert.Equal(1f / 3f, health.getHealth01(), 5);
    }

    [Fact]
    public void AFatalHitClampsToZero_RaisesDeathOnce_AndLaterHitsDoNothing()
    {
        var (host, health, events, shared) = Setup();
        using var _ = host;

        health.damage(7f);
        health.damage(1f);
        // Outlasts an immunity window, so the last hit is ignored because of the death, not
        // because of immunity.
        host.StepSeconds(1f);
        health.damage(1f);

        Assert.Equal(new[] { "died" }, events);
        Assert.Equal(0f, health.health);
        Assert.Equal(0f, shared.value);
        Assert.False(health.isImmune);
        Assert.False(health.IsAlive);
    }

    [Fact]
    public void HealClampsToMaximum_MirrorsAndRaises_EvenWhenDead()
    {
        var (host, health, events, shared) = Setup();
        using var _ = host;
        health.damage(10f);

        health.heal(2);
        health.heal(5);

        Assert.Equal(3f, health.health);
        Assert.Equal(3f, shared.value);
        Assert.Equal(new[] { "died", "healed", "healed" }, events);

        // A direct call raises the event a second time but leaves health at 3.
        health.die();
        Assert.Equal("died", events[^1]);
        Assert.Equal(3f, health.health);
    }

    [Fact]
    public void RaisingEventsWithoutSubscribers_DoesNothing()
    {
        using var host = new TestHost();
        var health = host.Spawn("lonely").AddComponent<Health>();
        health.damage(1f);
        health.heal(1);
        health.die();
        host.StepSeconds(0.5f);
        // The default maximum is 10: 10 - 1 + 1, and die() takes nothing off.
        Assert.Equal(10f, health.health);
    }
}
