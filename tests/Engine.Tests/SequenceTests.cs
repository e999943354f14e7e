using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public class SequenceTests
{
    private static Probe SpawnProbe(TestHost host) => host.Spawn("owner", o => o.AddComponent<Probe>()).GetComponent<Probe>()!;

    private static IEnumerator<Wait> Steps(List<string> log, Wait wait)
    {
        log.Add("first");
        yield return wait;
        log.Add("second");
    }

    [Fact]
    public void TheFirstStepRunsInsideStart_AndNextFrameResumesInTheNextFrame()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var seq = SpawnProbe(host).StartSequence(Steps(log, Wait.NextFrame));
        Assert.Equal(new[] { "first" }, log);
        Assert.True(seq.IsRunning);
        host.Step();
        Assert.Equal(new[] { "first", "second" }, log);
        Assert.False(seq.IsRunning);
    }

    [Fact]
    public void ANextFrameWaitArmedInsideAFrame_ResumesInTheFollowingFrame()
    {
        using var host = new TestHost();
        var log = new List<string>();
        host.Spawn("starter", o => o.AddComponent<StartsInStart>(c => c.Routine = Steps(log, Wait.NextFrame)));
        host.Step();
        Assert.Equal(new[] { "first" }, log);
        host.Step();
        Assert.Equal(new[] { "first", "second" }, log);
    }

    private sealed class StartsInStart : Component
    {
        public IEnumerator<Wait>? Routine;
        protected override void OnStart() => StartSequence(Routine!);
    }

    [Fact]
    public void GameTimeWaitsStopAtTimeScaleZero_RealTimeWaitsGoOn()
    {
        using var host = new TestHost();
        var probe = SpawnProbe(host);
        var game = new List<string>();
        var real = new List<string>();
        probe.StartSequence(Steps(game, Wait.Seconds(0.5f)));
        probe.StartSequence(Steps(real, Wait.RealSeconds(0.5f)));
        host.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Single(game);
        Assert.Equal(2, real.Count);
        host.TimeScale = 1f;
        host.StepSeconds(0.45f);
        Assert.Single(game);
        host.StepSeconds(0.1f);
        Assert.Equal(2, game.Count);
    }

    [Fact]
    public void DeactivatingOrDestroyingTheOwner_StopsItsSequences()
    {
        using var host = new TestHost();
        var probe = SpawnProbe(host);
        var log = new List<string>();
        var a = probe.StartSequence(Steps(log, Wait.Seconds(0.1f)));
        probe.GameObject.SetActive(false);
        Assert.False(a.IsRunning);
        host.StepSeconds(0.5f);
        Assert.Single(log);

        probe.GameObject.SetActive(true);
        var b = probe.StartSequence(Steps(log, Wait.Seconds(10f)));
        var bystander = SpawnProbe(host).StartSequence(Steps(new List<string>(), Wait.Seconds(10f)));
        host.Runtime.Destroy(probe.GameObject);
        host.Step();
        Assert.False(b.IsRunning);
        Assert.True(bystander.IsRunning, "another owner's sequence goes on");
    }

    [Fact]
    public void UntilAndForOtherSequence_ResumeWhenTheirConditionHolds()
    {
        using var host = new TestHost();
        var probe = SpawnProbe(host);
        bool flag = false;
        var log = new List<string>();
        var waiting = probe.StartSequence(Steps(log, Wait.Until(() => flag)));
        var chained = new List<string>();
        probe.StartSequence(Steps(chained, Wait.For(waiting)));
        host.Step(3);
        Assert.Single(log);
        flag = true;
        host.Step();
        Assert.Equal(2, log.Count);
        host.Step();
        Assert.Equal(2, chained.Count);
    }

    [Fact]
    public void StopAllAndCallLater()
    {
        using var host = new TestHost();
        var probe = SpawnProbe(host);
        int calls = 0;
        probe.CallLater(0.2f, () => calls++);
        var stopped = probe.CallLater(0.2f, () => calls += 100);
        probe.StopSequence(stopped);
        host.StepSeconds(0.25f);
        Assert.Equal(1, calls);

        probe.CallLater(0.1f, () => calls++);
        probe.StopAllSequences();
        host.StepSeconds(0.2f);
        Assert.Equal(1, calls);
    }
    [Fact]
    public void AResumedStepOrWaitThatThrows_IsLoggedOnce_AndOnlyItsSequenceEnds()
    {
        using var host = new TestHost();
        host.Runtime.RethrowCallbackExceptions = false;
        var journal = new List<string>();
        var owner = host.Spawn("owner", o =>
        {
            o.AddComponent<Probe>();
            o.AddComponent<Recorder>(r => r.Journal = journal);
        });
        var probe = owner.GetComponent<Probe>()!;
        var failing = probe.StartSequence(ThrowsOnResume());
        var log = new List<string>();
        var bystander = probe.StartSequence(Steps(log, Wait.NextFrame));
        var failingWait = probe.StartSequence(Steps(new List<string>(), Wait.Until(() => throw new InvalidOperationException("condition failed"))));

        host.Step();

        Assert.False(failing.IsRunning);
        Assert.False(failingWait.IsRunning);
        Assert.Equal(new[] { "first", "second" }, log);
        Assert.False(bystander.IsRunning);
        Assert.Contains("owner.late", journal);
        Assert.True(host.LogLines.Contains("resumed step failed"));
        host.Step();
        Assert.Equal(2, host.Runtime.Log.ErrorCount);
    }

    private static IEnumerator<Wait> ThrowsOnResume()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("resumed step failed");
    }
}
