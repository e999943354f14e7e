/*
 * Runs a moving body into a damage trigger and reads the healths afterwards. Scene puts Health on
 * the creature, and the trigger, PlayerDamager and a reactor on its child; the damager finds the
 * owner's health by itself, and the reactor applies the damage to the one who entered. The tests
 * vary the walker's tag, whether the owner lives, and the reactor.
 */
using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Players;

public class PlayerDamagerTests
{
    /// <summary>A creature with a damage trigger in a child, and a walker moving into it from the left.</summary>
    private static (Health Creature, Health Walker, GameObject Trigger) Scene(TestHost host, string walkerTag, bool zombieReactor = false)
    {
        var creature = host.Spawn("creature", o =>
        {
            o.Position = new Vector3(2f, 0f, 0f);
            o.AddComponent<Health>(h => h.maxHealth = 5f);
            o.AddChild("bite", c =>
            {
                c.AddComponent<BoxCollider>(b => b.IsTrigger = true);
                c.AddComponent<PlayerDamager>(d => d.damageAmount = 2f);
                if (zombieReactor) c.AddComponent<HalvingReactor>();
                else c.AddComponent<DefaultPlayerDamageReactor>();
            });
        });
        var walker = host.Spawn("walker", o =>
        {
            o.Tag = walkerTag;
            // Without gravity it keeps a straight line: 3 units a second over the 2 s of a test is
            // 6 units, enough to go past the trigger at x = 2.
            o.AddComponent<PhysicsBody>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(3f, 0f); });
            o.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.5f, 0.5f));
            o.AddComponent<Health>();
        });
        return (creature.GetComponent<Health>()!, walker.GetComponent<Health>()!, creature.FindChild("bite")!);
    }

    [Fact]
    public void TheAvatarEnteringADamageTrigger_IsHurtOncePerEntry()
    {
        using var host = new TestHost();
        var (creature, walker, trigger) = Scene(host, Tags.Player);
        var reports = new List<(Health, float)>();
        trigger.GetComponent<PlayerDamager>()!.damagedEvent += (h, a) => reports.Add((h, a));

        host.StepSeconds(2f);

        Assert.Equal(new[] { (walker, 2f) }, reports);
        // One hit of 2 off the default 10; damage on each frame of contact would leave less.
        Assert.Equal(8f, walker.health);
        Assert.Equal(5f, creature.health);
        Assert.Same(creature, trigger.GetComponent<PlayerDamager>()!.ownerHealth);
    }

    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData("Untagged", false)]
    public void DeadOwnersAndOtherColliders_HurtNobody(string walkerTag, bool ownerDead)
    {
        // Each case breaks one condition only: a dead owner with the right tag, then a living
        // owner with the wrong tag.
        using var host = new TestHost();
        var (creature, walker, _) = Scene(host, walkerTag);
        if (ownerDead) creature.damage(99f);

        host.StepSeconds(2f);

        Assert.Equal(10f, walker.health);
    }

    [Fact]
    public void ADerivedReactorDecidesTheDamage()
    {
        using var host = new TestHost();
        var (_, walker, _) = Scene(host, Tags.Player, zombieReactor: true);

        host.StepSeconds(2f);

        Assert.Equal(9f, walker.health);
    }

    private sealed class HalvingReactor : DefaultPlayerDamageReactor
    {
        /// <summary>
        /// Halves the trigger's 2 to 1, so the walker ends at 9, where the default reactor would
        /// leave 8.
        /// </summary>
        protected override void onPlDamaged(Health plHealth, float damageAmount) => plHealth.damage(damageAmount / 2f);
    }
}
