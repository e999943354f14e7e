/*
 * Pins down the contract of StateMachine over enum states: which callbacks a change or a step
 * runs, in what order, and what ChangeState returns. The order tests let the callbacks append to
 * one list and compare the whole list, so a missing, extra or misplaced call fails. Others cover
 * changes requested from inside a callback, a callback that throws, allocation-free use, and enums
 * of different sizes.
 */
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.States;

public class StateMachineTests
{
    // Values with gaps, as a game's own enums have them.
    private enum Mood { Calm = 0, Angry = 3, Asleep = 7 }

    /// <summary>
    /// Gives each of the three states callbacks that write to the caller's list, so that one list
    /// comparison checks the calls and their order.
    /// </summary>
    private static StateMachine<Mood> Machine(List<string> log)
    {
        var m = new StateMachine<Mood>();
        foreach (var mood in new[] { Mood.Calm, Mood.Angry, Mood.Asleep })
            m.Configure(mood, () => log.Add($"enter {mood}"), () => log.Add($"step {mood}"), () => log.Add($"exit {mood}"));
        return m;
    }

    [Fact]
    public void AChangeExitsTheOldStateThenEntersTheNew_AndStepRunsTheCurrentOne()
    {
        var log = new List<string>();
        var m = Machine(log);
        // Before the first change there is no current state, so a step must run nothing and must
        // not throw.
        m.Step();
        Assert.Empty(log);
        Assert.False(m.HasState);

        Assert.True(m.ChangeState(Mood.Calm));
        m.Step();
        Assert.True(m.ChangeState(Mood.Asleep));
        m.Step();
        // Asking for the state already current returns false and runs neither its exit nor its
        // enter, which is why the expected log ends with "step Asleep".
        Assert.False(m.ChangeState(Mood.Asleep));

        Assert.Equal(new[] { "enter Calm", "step Calm", "exit Calm", "enter Asleep", "step Asleep" }, log);
        Assert.Equal((Mood.Asleep, Mood.Calm), (m.State, m.PreviousState));
    }

    [Fact]
    public void ChangesAskedForInsideEnterOrExit_RunAfterTheChangeInProgress_TheLastOneWinning()
    {
        var log = new List<string>();
        var m = Machine(log);
        m.ChangeState(Mood.Calm);
        // Configure replaces all three callbacks: Angry has no exit now, Calm no enter.
        m.Configure(Mood.Angry, enter: () =>
        {
            log.Add("enter Angry");
            // Both requests arrive while Angry's enter is still running, so they wait. The second
            // replaces the first: Calm is not entered again, and Angry goes straight to Asleep.
            m.ChangeState(Mood.Calm);
            m.ChangeState(Mood.Asleep);
        });
        m.Configure(Mood.Calm, exit: () =>
        {
            log.Add("exit Calm");
            // While exit runs, State still names the state being left.
            Assert.Equal(Mood.Calm, m.State);
        });
        // Drops the "enter Calm" line that the first change wrote before Calm was reconfigured.
        log.Clear();

        m.ChangeState(Mood.Angry);

        Assert.Equal(new[] { "exit Calm", "enter Angry", "enter Asleep" }, log);
        Assert.Equal((Mood.Asleep, Mood.Angry), (m.State, m.PreviousState));
    }

    [Fact]
    public void UnconfiguredStatesAreSilent_AndReconfiguringTheCurrentStateTakesEffectAtItsNextStep()
    {
        var log = new List<string>();
        var m = new StateMachine<Mood>();
        m.ChangeState(Mood.Angry);
        m.Step();
        m.Configure(Mood.Angry, step: () => log.Add("step"));
        m.Step();
        Assert.Equal(new[] { "step" }, log);

        // A throwing callback leaves the machine usable for the next change.
        m.Configure(Mood.Calm, enter: () => throw new InvalidOperationException("boom"));
        Assert.Throws<InvalidOperationException>(() => m.ChangeState(Mood.Calm));
        Assert.True(m.ChangeState(Mood.Asleep));
        Assert.Equal(Mood.Asleep, m.State);
    }

    [Fact]
    public void StepsAndChangesAllocateNothing()
    {
        int steps = 0;
        var m = new StateMachine<Mood>();
        Action step = () => steps++;
        // One Run makes four calls: the steps of Calm and Angry, Angry's exit and Asleep's enter.
        // That gives the 4 * runs below.
        m.Configure(Mood.Calm, step: step).Configure(Mood.Angry, step: step, exit: step).Configure(Mood.Asleep, enter: step);
        int runs = 0;
        void Run()
        {
            m.ChangeState(Mood.Calm);
            m.Step();
            m.ChangeState(Mood.Angry);
            m.Step();
            m.ChangeState(Mood.Asleep);
            runs++;
        }
        // A run outside the measurement takes the first-time costs. Since runs is counted inside
        // Run, the final check holds however often the delegate is called.
        Run();
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (int i = 0; i < 100; i++) Run();
        }));
        Assert.Equal(4 * runs, steps);
    }

    private enum Narrow : byte { Low, High = 200 }
    /// <summary>
    /// The low 32 bits of 1L &lt;&lt; 40 are all zero, so cut down to an int High would equal Low.
    /// </summary>
    private enum Wide : long { Low, High = 1L << 40 }

    // States are told apart by their own bits, whatever the enum's size: a wide one differing only above 32 bits too.
    [Fact]
    public void StatesOfEnumsOfEverySize_AreToldApart()
    {
        var narrow = new StateMachine<Narrow>();
        var wide = new StateMachine<Wide>();
        // The tuple is evaluated left to right. Low is the enum's zero value, yet the first change
        // to it counts as a change, because no state is set yet; the third call repeats the
        // current state and gives false.
        Assert.Equal((true, true, false), (narrow.ChangeState(Narrow.Low), narrow.ChangeState(Narrow.High), narrow.ChangeState(Narrow.High)));
        Assert.Equal((true, true, false), (wide.ChangeState(Wide.Low), wide.ChangeState(Wide.High), wide.ChangeState(Wide.High)));
        Assert.Equal((Narrow.High, Wide.High), (narrow.State, wide.State));
    }
}
