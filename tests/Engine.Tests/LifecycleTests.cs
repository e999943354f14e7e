/*
 * Checks the order in which components get their callbacks, from creation to quitting, and how the
 * clock behaves at its extremes. Recorder components write lines such as "a.start" to a journal
 * list, and the tests compare that list after loading a scene, stepping frames or switching
 * objects on and off. Created and enabled run at once, while start waits for a frame's start
 * stage. Tests clear the journal between phases so that each comparison covers one phase only.
 */
using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void ObjectsOfAScene_RunCreatedEnabledThenStartBeforeTheirFirstFrame()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Runtime.Scenes.Register("S", rt =>
        {
            rt.CreateObject("a", build: o => o.AddComponent<Recorder>(r => r.Journal = journal));
            rt.CreateObject("b", build: o => o.AddComponent<Recorder>(r => r.Journal = journal));
        });
        host.Runtime.Scenes.LoadNow("S");
        // No frame has run yet: loading alone creates and enables, finishing each object before
        // the next one.
        Assert.Equal(new[] { "a.created", "a.enabled", "b.created", "b.enabled" }, journal);

        journal.Clear();
        host.Step();
        // Physics steps run before the start stage, so a new component's first physics step is in its second frame.
        Assert.Equal(new[] { "a.start", "b.start", "a.frame", "b.frame", "a.late", "b.late" }, journal);
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.physics", "b.physics", "a.frame", "b.frame", "a.late", "b.late" }, journal);
    }

    [Fact]
    public void ObjectCreatedDuringAFrame_StartsAndRunsFromTheNextFrame()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        bool spawned = false;
        host.Spawn("spawner", o => o.AddComponent<Recorder>(r =>
        {
            // The spawner writes to a list of its own, which keeps its callbacks out of the
            // journal being compared.
            r.Journal = new List<string>();
            r.OnFrameDo = self =>
            {
                // The hook runs in each of the spawner's frames, so the flag limits it to a single
                // spawn.
                if (spawned) return;
                spawned = true;
                self.Runtime.CreateObject("late", build: x => x.AddComponent<Recorder>(n => n.Journal = journal));
            };
        }));
        host.Step();
        // The new object is created and enabled inside the running frame, but start, frame and
        // late calls wait for the next one.
        Assert.Equal(new[] { "late.created", "late.enabled" }, journal);
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "late.start", "late.frame", "late.late" }, journal);
    }

    [Fact]
    public void ComponentsSeeTheirSiblingsWhenCreated()
    {
        using var host = new TestHost();
        Recorder? seen = null;
        host.Spawn("o", o =>
        {
            // Probe is added before Recorder, so it can find its sibling only if created callbacks
            // wait until the build function has finished.
            o.AddComponent<Probe>(p => p.OnCreatedDo = self => seen = self.GetComponent<Recorder>());
            o.AddComponent<Recorder>();
        });
        Assert.NotNull(seen);
    }

    [Fact]
    public void DeactivatingAndReactivating_DisablesAndEnablesChildrenWithoutASecondStart()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var parent = Recorder.SpawnParentAndChild(host, journal);
        journal.Clear();
        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);
        host.Step();
        // The step taken while inactive adds no lines. After reactivation physics runs in the very
        // first frame, because the components were started before and need no new start stage.
        Assert.Equal(new[] { "p.disabled", "c.disabled", "p.enabled", "c.enabled", "p.physics", "c.physics", "p.frame", "c.frame", "p.late", "c.late" }, journal);
    }

    [Fact]
    public void AnObjectBuiltInactive_IsCreatedOnlyWhenFirstActivated()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var obj = host.Spawn("x", o =>
        {
            // Switched off before the component is added, so even the created callback is held
            // back.
            o.SetActive(false);
            o.AddComponent<Recorder>(r => r.Journal = journal);
        });
        host.Step();
        Assert.Empty(journal);
        obj.SetActive(true);
        // No step comes between: SetActive itself runs both callbacks.
        Assert.Equal(new[] { "x.created", "x.enabled" }, journal);
    }

    [Fact]
    public void Quit_CallsEveryLiveComponentThenSavesTheStore()
    {
        var store = new MemoryKeyValueStore();
        using var host = new TestHost(store: store);
        var journal = new List<string>();
        host.Spawn("a", o => o.AddComponent<Recorder>(r => r.Journal = journal));
        host.Runtime.Quit();
        // A repeated quit must neither call the components nor save the store a second time.
        host.Runtime.Quit();
        Assert.Equal(new[] { "a.quit" }, journal.Where(l => l.EndsWith("quit")));
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void TimeScaleZero_StopsPhysicsStepsAndGameTime()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Spawn("a", o => o.AddComponent<Recorder>(r => r.Journal = journal));
        host.TimeScale = 0f;
        // Ten frames at 60 Hz are about 0.167 s of real time, hence the 0.15 bound below. Frame
        // calls go on at scale 0.
        host.Step(10);
        Assert.DoesNotContain("a.physics", journal);
        Assert.Equal(0f, host.Clock.Time);
        Assert.True(host.Clock.RealTimeSinceStartup > 0.15f);
        Assert.Contains("a.frame", journal);
    }

    [Fact]
    public void BrokenFrameTimesAndTimeScales_NeitherPoisonNorRewindTheClock()
    {
        using var host = new TestHost();
        host.TimeScale = float.NaN;
        // A time scale that is not a number reads back as 0, which stops game time instead of
        // spreading NaN into the clock.
        Assert.Equal(0f, host.TimeScale);
        host.TimeScale = 1f;
        // Each of these frame times must count as no time at all, on the game clock and the real
        // one.
        foreach (var broken in new[] { float.NaN, float.PositiveInfinity, -1f }) host.Runtime.Step(broken);
        Assert.Equal(0f, host.Clock.Time);
        Assert.Equal(0f, host.Clock.RealTimeSinceStartup);
        host.Step();
        // One good frame afterwards moves the clock by exactly one frame, so nothing was left over
        // from the broken ones.
        Assert.Equal(host.FrameTime, host.Clock.Time, 6);
    }
}
