/*
 * Checks the registry through which a runtime's components find the one instance of a type. Probes
 * register themselves from their creation callback, with KeepFirst or Set, and the tests then look
 * them up with Get, which throws when there is none, or Find, which returns null.
 */
using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public class InstanceRegistryTests
{
    [Fact]
    public void EachRuntimeKeepsItsOwnInstances_SideBySide()
    {
        using var left = new TestHost();
        using var right = new TestHost();
        // KeepFirst runs in both runtimes for the same type; a registry shared between them would
        // treat the second probe as a duplicate.
        var leftProbe = left.Spawn("left", o => o.AddComponent<Probe>(p => p.OnCreatedDo = x => x.Runtime.Instances.KeepFirst(x))).GetComponent<Probe>()!;
        var rightProbe = right.Spawn("right", o => o.AddComponent<Probe>(p => p.OnCreatedDo = x => x.Runtime.Instances.KeepFirst(x))).GetComponent<Probe>()!;
        left.Step();
        right.Step();

        Assert.Same(leftProbe, left.Runtime.Instances.Get<Probe>());
        Assert.Same(rightProbe, right.Runtime.Instances.Get<Probe>());
        Assert.False(rightProbe.GameObject.IsDestroyed); // not a duplicate: the other runtime's is not this one's
    }

    [Fact]
    public void AMissingOrDestroyedInstance_IsAnErrorNamingItsType_OrNullWhenLookedForAsOptional()
    {
        using var host = new TestHost();
        var error = Assert.Throws<MissingInstanceException>(() => host.Runtime.Instances.Get<Probe>());
        Assert.Contains(nameof(Probe), error.Message);

        var probe = host.Spawn("scene's", o => o.AddComponent<Probe>(p => p.OnCreatedDo = p.Runtime.Instances.Set)).GetComponent<Probe>()!;
        Assert.Same(probe, host.Runtime.Instances.Find<Probe>());
        host.Runtime.Destroy(probe.GameObject);
        // The lookups follow a step, so the destruction has been carried out by then.
        host.Step();
        Assert.Null(host.Runtime.Instances.Find<Probe>());
        Assert.Throws<MissingInstanceException>(() => host.Runtime.Instances.Get<Probe>());
    }
}
