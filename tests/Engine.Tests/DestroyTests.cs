/*
 * Checks when a destroyed object really goes away and in what order its callbacks run. Each test
 * builds its own TestHost, asks the runtime to destroy an object, then steps frames and looks at
 * IsDestroyed, a journal of callbacks or the find methods. Destroy only records a request, so
 * until the next step the object still exists, though searches already skip it.
 */
using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public class DestroyTests
{
    [Fact]
    public void Destroy_IsDeferredToTheEndOfTheFrame_DisablingParentAndChildrenFirst()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var parent = Recorder.SpawnParentAndChild(host, journal);
        var child = parent.Children[0];
        // Drops whatever spawning wrote, so the list below holds the destroying frame alone.
        journal.Clear();

        host.Runtime.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        Assert.Empty(journal);

        host.Step();
        // The doomed pair still runs its whole frame; then disabling goes parent first and
        // destroying goes child first.
        Assert.Equal(new[]
        {
            "p.physics", "c.physics", "p.frame", "c.frame", "p.late", "c.late",
            "p.disabled", "c.disabled", "c.destroyed", "p.destroyed",
        }, journal);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(parent.IsAlive());
        Assert.DoesNotContain(parent, host.Runtime.Objects);
    }

    [Fact]
    public void DestroyTwiceAndFindAfterDestroy_AreHarmless()
    {
        using var host = new TestHost();
        var obj = host.Spawn("x", o => o.Tag = "Enemy");
        host.Runtime.Destroy(obj);
        host.Runtime.Destroy(obj);
        Assert.Null(host.Runtime.FindWithTag("Enemy"));
        host.Step();
        // The object is already gone here, whereas the second call above met a request still
        // pending.
        host.Runtime.Destroy(obj);
        host.Step();
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void DelayedDestroy_WaitsInGameTime()
    {
        using var host = new TestHost();
        var obj = host.Spawn("x");
        host.Runtime.Destroy(obj, 0.5f);
        host.TimeScale = 0f;
        // A second at scale 0 uses up none of the 0.5 s delay; the later 0.55 s at scale 1 covers
        // it.
        host.StepSeconds(1f);
        Assert.False(obj.IsDestroyed);
        host.TimeScale = 1f;
        host.StepSeconds(0.55f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void ObjectsAboutToBeDestroyed_AndTheirChildren_AreNoLongerFound()
    {
        using var host = new TestHost();
        var parent = host.Spawn("p", o =>
        {
            o.AddComponent<Probe>();
            o.AddChild("c", c => c.Tag = "Enemy");
        });
        host.Runtime.Destroy(parent);
        var found = new List<Probe>();
        host.Runtime.FindAll(found);
        Assert.Empty(found);
        Assert.Null(host.Runtime.FindFirst<Probe>());
        Assert.Null(host.Runtime.FindWithTag("Enemy"));
        Assert.Equal(0, host.Runtime.CountWithTag("Enemy"));
    }

    [Fact]
    public void ADestroyRequestedWhileDestroying_HappensInTheSameFrame()
    {
        using var host = new TestHost();
        var second = host.Spawn("second");
        var first = host.Spawn("first", o => o.AddComponent<DestroysOnDestroyed>(d => d.Other = second));
        host.Runtime.Destroy(first);
        host.Step();
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
    }

    private sealed class DestroysOnDestroyed : Component
    {
        public GameObject? Other;
        /// <summary>
        /// Runs while the runtime is carrying out destroy requests, so the new request arrives in
        /// the middle of that pass.
        /// </summary>
        protected override void OnDestroyed() => Runtime.Destroy(Other);
    }
}
