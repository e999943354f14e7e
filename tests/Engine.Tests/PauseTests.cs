/*
 * Checks what stops and what goes on while Runtime.Paused is set. Physics, game time, and the
 * frame calls and sequences of ordinary components freeze; real time, UI clicks and components
 * with RunsWhilePaused carry on. The first test takes a snapshot, pauses for three frames,
 * compares, then resumes; the second checks when a pause takes hold and what ends it.
 */
using System.Numerics;
using Lavarise.Engine.Tests.Physics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public class PauseTests
{
    /// <summary>
    /// An endless sequence that waits before it logs, so a name appears only once a wait has been
    /// completed.
    /// </summary>
    private static IEnumerator<Wait> Ticks(List<string> log, string name, Wait wait)
    {
        while (true)
        {
            yield return wait;
            log.Add(name);
        }
    }

    [Fact]
    public void APausedFrame_FreezesPhysicsFrameCallsAndSequences_ButRunsTheUiAndWhatRunsWhilePaused()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var box = PhysicsFixtures.Box(host, new Vector3(0, 10, 0), Vector2.One);
        var game = host.Spawn("game", o => o.AddComponent<Recorder>(r => r.Journal = journal)).GetComponent<Recorder>()!;
        var ui = host.Spawn("ui", o => o.AddComponent<Recorder>(r => { r.Journal = journal; r.RunsWhilePaused = true; })).GetComponent<Recorder>()!;
        game.StartSequence(Ticks(journal, "game.tick", Wait.NextFrame));
        ui.StartSequence(Ticks(journal, "ui.tick", Wait.RealSeconds(0f)));
        var clicks = 0;
        host.Spawn("button", o =>
        {
            o.Position = new Vector3(100, 100, 0);
            o.AddComponent<UiImage>();
            o.AddComponent<UiButton>().Clicked += () => clicks++;
        });
        // An unusual scale shows that pausing leaves TimeScale alone rather than setting it to 0
        // or restoring it to 1.
        host.TimeScale = 0.62f;
        host.Step(3);
        var (y, gameTime, realTime) = (box.Transform.Position.Y, host.Clock.Time, host.Clock.RealTimeSinceStartup);

        host.Runtime.Paused = true;
        // Spawned during the pause: its start call is held back until the game resumes.
        var late = host.Spawn("late", o => o.AddComponent<Recorder>(r => r.Journal = journal));
        journal.Clear();
        host.Step();
        // Press and release fall in different paused frames, and the button must still count them
        // as one click.
        host.Runtime.Input.PointerDown(new Vector2(100, 100));
        host.Step();
        host.Runtime.Input.PointerUp(new Vector2(100, 100));
        host.Step();

        Assert.Equal((y, gameTime, 0.62f), (box.Transform.Position.Y, host.Clock.Time, host.TimeScale));
        Assert.Equal(0f, host.Clock.DeltaTime);
        Assert.Equal(realTime + 3f / 60f, host.Clock.RealTimeSinceStartup, 4);
        // The UI recorder gets frame, sequence and late calls in each paused frame but no physics
        // call, even though it runs while paused.
        Assert.Equal(string.Join(",", Enumerable.Repeat("ui.frame,ui.tick,ui.late", 3)), string.Join(",", journal));
        Assert.Equal(1, clicks);

        journal.Clear();
        host.Runtime.Paused = false;
        host.Step();
        Assert.Contains("late.start", journal);
        Assert.Contains("game.physics", journal);
        Assert.Contains("game.tick", journal);
        Assert.True(box.Transform.Position.Y < y, "the box falls again");
    }

    [Fact]
    public void APauseAskedForDuringAFrame_BeginsWithTheNext_AndALoadedSceneStartsUnpaused()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Spawn("pauser", o => o.AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.OnFrameDo = self => self.Runtime.Paused = true;
        }));
        host.Step(3);
        // Skips created and enabled. Three steps leave the lines of one frame only, and its late
        // call shows that the frame which asked for the pause was finished.
        Assert.Equal(new[] { "pauser.start", "pauser.frame", "pauser.late" }, journal.Skip(2));
        Assert.True(host.Runtime.Paused);

        host.Runtime.Scenes.Register("Next", _ => { });
        host.Runtime.Scenes.Load("Next");
        // The requested load is carried out by this step although the runtime is paused, and it
        // clears the pause.
        host.Step();
        Assert.False(host.Runtime.Paused);
    }
}
