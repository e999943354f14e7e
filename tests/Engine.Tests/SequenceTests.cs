/*
 * Checks sequences, which are routines that run in steps and pause on a Wait, and the delayed
 * calls that share their timing and owner. A component starts them, TestHost.Step or StepSeconds
 * moves time on, and the tests read from a list or a counter how far each one got. Starting runs
 * the first step at once; later steps run inside frames, until the routine ends, is stopped, or
 * its owner is deactivated or destroyed. Several tests also measure that warm or reused sequences
 * allocate nothing.
 */
using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public class SequenceTests
{
    private static Probe SpawnProbe(TestHost host) => host.Spawn("owner", o => o.AddComponent<Probe>()).GetComponent<Probe>()!;

    /// <summary>
    /// Two steps around one wait. The list's count tells the state: one entry means still waiting,
    /// two mean resumed and finished. An iterator's body runs only when advanced, so "first" proves
    /// that StartSequence advanced it.
    /// </summary>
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
        // OnStart runs inside this frame and arms the wait there. The same frame must not satisfy
        // it, or "second" would already be in the list.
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
        // Game time stands still from here, so a whole second passes for the real-time wait and
        // nothing for the other.
        host.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Single(game);
        Assert.Equal(2, real.Count);
        host.TimeScale = 1f;
        // Only 0.45 s of the 0.5 s have passed in game time; the next 0.1 s carries it past the
        // end.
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
        // Deactivating stops the sequence inside the call, with no frame in between.
        Assert.False(a.IsRunning);
        host.StepSeconds(0.5f);
        Assert.Single(log);

        probe.GameObject.SetActive(true);
        // Switching the owner back on does not revive the stopped sequence, so a new one is
        // started to be ended by the destruction.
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
        // Waits for the first sequence to end, which itself waits for the flag. It is checked one
        // frame after the first has resumed.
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
        var log = new List<string>();
        probe.CallLater(0.2f, () => calls++);
        var stopped = probe.StartSequence(Steps(log, Wait.Seconds(0.2f)));
        probe.StopSequence(stopped);
        host.StepSeconds(0.25f);
        // Stopping one sequence leaves the owner's delayed call alone: the call ran once, and the
        // stopped sequence never got past "first".
        Assert.Equal((1, 1), (calls, log.Count));

        probe.CallLater(0.1f, () => calls++);
        // Stopping all of them takes delayed calls too, so the count stays at 1.
        probe.StopAllSequences();
        host.StepSeconds(0.2f);
        Assert.Equal(1, calls);
    }
    [Fact]
    public void DelayedCalls_ComeDueInTheirTurn_EndWithTheirOwner_AndOnceWarmAllocateNothing()
    {
        using var host = new TestHost();
        var probe = SpawnProbe(host);
        var order = new List<string>();
        // A call and a sequence armed for the same moment: the one started first resumes first.
        probe.CallLater(0.1f, () => order.Add("call"));
        probe.StartSequence(Steps(order, Wait.Seconds(0.1f)));
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "first", "call", "second" }, order);

        int calls = 0;
        // Made once and reused, because a new delegate in each round would be counted as an
        // allocation.
        Action count = () => calls++;
        int rounds = 0;
        void Round()
        {
            for (int i = 0; i < 3; i++) probe.CallLater(0.1f, count);
            host.StepSeconds(0.2f);
            rounds++;
        }
        // The first round pays the one-time costs, so that the measured rounds show only what
        // repeats.
        Round();
        long allocated = Allocations.Of(() =>
        {
            for (int round = 0; round < 4; round++) Round();
        });
        // The expected number comes from the rounds that actually ran, so it holds however often
        // the measuring repeats its action.
        Assert.Equal((rounds * 3, 0L), (calls, allocated));

        Assert.True(probe.CallLater(0.1f, count));
        // Drops the call armed just above. After the object is active again and its time has
        // passed, the count is unchanged.
        probe.GameObject.SetActive(false);
        Assert.False(probe.CallLater(0.1f, count), "no call is due on an inactive object");
        probe.GameObject.SetActive(true);
        host.StepSeconds(0.2f);
        Assert.Equal(rounds * 3, calls);
    }

    [Fact]
    public void AComponentsFirstDelayedCallOrRoutine_TakesTheListOfOneWhoseCallsEnded_OrWereStopped_AllocatingNothing()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            using var host = new TestHost();
            Action nothing = () => { };
            var ended = SpawnProbe(host);
            var stopped = SpawnProbe(host);
            // The paths taken below are warm, so what they allocate is only what the lists and sequences would.
            ended.CallLater(0.1f, nothing);
            ended.StartSequence(new CountTo());
            stopped.CallLater(5f, nothing);
            host.StepSeconds(0.2f);
            // The 5 s call is far from due, so its list is freed by the stop and not by the call
            // running out.
            stopped.StopAllSequences();
            host.Step();
            // Both lists are back: two components new to sequences start theirs on them, a kept routine on the
            // sequence it was made with.
            var first = SpawnProbe(host);
            var second = SpawnProbe(host);
            var routine = new CountTo();
            // Measured in a single try, since a component's first call happens only once and a
            // second try would find it already warm.
            long bytes = Allocations.Of(() =>
            {
                first.CallLater(1f, nothing);
                second.StartSequence(routine);
            }, tries: 1);
            // A list still in use is not handed on: the owner's other call still runs.
            int calls = 0;
            // The component's 1 s call is still pending on the same list. Only this shorter call
            // comes due within 0.2 s.
            first.CallLater(0.1f, () => calls++);
            host.StepSeconds(0.2f);
            Assert.Equal(1, calls);
            return bytes;
        }));
    }

    [Fact]
    public void AKeptRoutine_RunsLikeAnIterator_AgainAndAgain_OnItsOwnSequence_WithoutAllocating()
    {
        using var host = new TestHost();
        var probe = SpawnProbe(host);
        var routine = new CountTo();
        // Each run's outcome is kept to be checked after the measuring, which the checks would spoil.
        var runs = new List<(Sequence Sequence, int Steps, bool Busy)>(16);
        void Run()
        {
            // The routine never resets its own count, so without this the next run would end at
            // its first step.
            routine.Steps = 0;
            var sequence = probe.StartSequence(routine);
            // A run takes its first step in StartSequence and the other two in the next two
            // frames. Five frames therefore end it before it is started again.
            host.Step(5);
            // The list was given its room beforehand, so that recording a run does not grow it
            // while allocations are measured.
            runs.Add((sequence, routine.Steps, routine.IsBusy));
        }
        Run();
        long allocated = Allocations.Of(() =>
        {
            for (int run = 0; run < 3; run++) Run();
        });
        // Each run must give the first run's sequence again, take three steps and leave the
        // routine free.
        Assert.All(runs, r => Assert.Equal((runs[0].Sequence, 3, false), r));
        Assert.Equal(0, allocated);

        routine.Steps = 0;
        probe.StartSequence(routine);
        // A routine has one sequence of its own, so it cannot be started again while that one is
        // running. Stopping it makes the routine free again.
        Assert.Throws<InvalidOperationException>(() => probe.StartSequence(routine));
        probe.StopAllSequences();
        Assert.False(routine.IsBusy);
    }

    // Three steps a frame apart.
    private sealed class CountTo : Routine
    {
        public int Steps;

        /// <summary>
        /// Returning null ends the run. Counting from 0, the calls give NextFrame, NextFrame, null.
        /// </summary>
        protected override Wait? Step(bool fromTheTop) => ++Steps < 3 ? Wait.NextFrame : null;
    }

    [Fact]
    public void APastRealSecondsWait_EndsInTheFirstFrameAfterItsTime_FromTheNextFrameOn()
    {
        // The frame length equals the longer wait, so the first frame lands exactly on its end.
        using var host = new TestHost { FrameTime = 0.04f };
        var probe = SpawnProbe(host);
        var log = new List<string>();
        host.TimeScale = 0f;
        probe.StartSequence(Steps(log, Wait.PastRealSeconds(0.04f)));
        var zero = new List<string>();
        probe.StartSequence(Steps(zero, Wait.PastRealSeconds(0f)));
        // The frame 0.04 s on lies at the wait's end, not past it.
        host.Step();
        // A wait of zero does not resume inside StartSequence but in the next frame. The other
        // needs more than 0.04 s, which only the second frame, at 0.08 s, brings.
        Assert.Equal((1, 2), (log.Count, zero.Count));
        host.Step();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void AResumedStepOrWaitThatThrows_IsLoggedOnce_AndOnlyItsSequenceEnds()
    {
        using var host = new TestHost();
        // With rethrowing on, the first failure would leave Step as an exception instead of being
        // logged.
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
        // The condition itself throws when it is polled, a failure in the wait and not in a step.
        var failingWait = probe.StartSequence(Steps(new List<string>(), Wait.Until(() => throw new InvalidOperationException("condition failed"))));

        host.Step();

        Assert.False(failing.IsRunning);
        Assert.False(failingWait.IsRunning);
        Assert.Equal(new[] { "first", "second" }, log);
        Assert.False(bystander.IsRunning);
        // This entry comes from the owner's other component, which still had its turn in the frame
        // of the failures.
        Assert.Contains("owner.late", journal);
        Assert.True(host.LogLines.Contains("resumed step failed"));
        // Another frame must add no errors: the two failures stay at one each, because their
        // sequences have ended.
        host.Step();
        Assert.Equal(2, host.Runtime.Log.ErrorCount);
    }

    private static IEnumerator<Wait> ThrowsOnResume()
    {
        // Without this wait the exception would come out of the first step, inside StartSequence,
        // and not from a resumed one.
        yield return Wait.NextFrame;
        throw new InvalidOperationException("resumed step failed");
    }
}
