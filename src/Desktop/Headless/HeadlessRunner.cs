using System.Diagnostics;
using Lavarise.Game.Hosting;

namespace Lavarise.Desktop.Headless;

/// <summary>
/// Runs the game without a window or audio, stepping a fixed frame time (or, for a replay of a window
/// session, frames at the game's target rate), and prints the JSON summary on
/// stdout. Touches nothing of Raylib, so it runs where there is no display.
/// </summary>
public static class HeadlessRunner
{
    public static int Run(HostSession session)
    {
        int frames = session.HeadlessFrames;
        var stats = new FrameStats();
        var avatar = new AvatarTrack();
        session.Start();
        avatar.Observe(GameStatus.Read(session.Runtime));
        // The start scene loaded before the first frame: the frames after it are its load frames.
        int frame = 0, loadFramesLeft = session.Runtime.Scenes.LoadCount > 0 ? SceneRegistry.FramesAfterALoad : 0;
        while (frame < frames && !session.QuitRequested)
        {
            float step = session.FrameTime;
            session.BeginFrame(step);
            frame++;
            int loads = session.Runtime.Scenes.LoadCount;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            session.StepGame(step);
            double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (session.Runtime.Scenes.LoadCount != loads) loadFramesLeft = SceneRegistry.FramesAfterALoad + 1;
            stats.Add(ms, allocated, loadFrame: loadFramesLeft-- > 0);
            avatar.Observe(GameStatus.Read(session.Runtime));
        }
        // The summary describes the last frame: quitting resets run state (the level index goes back to 0).
        var summary = RunSummary.Write(session.Runtime, frame, stats, GameStatus.Read(session.Runtime), avatar);
        session.Quit();
        Console.Out.WriteLine(summary);
        return Program.OutputWritten("the summary");
    }
}
