using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;

namespace Lavarise.Bench;

/// <summary>
/// Frame-by-frame figures that a per-operation benchmark cannot show: a steady frame's allocations counted
/// with <see cref="GC.GetAllocatedBytesForCurrentThread"/>, and whether cost stays flat as a run climbs
/// (a tall level climbed floor by floor, then the shipped levels of a run passed one after another).
/// </summary>
public static class RunReport
{
    public const string Option = "--report";

    private const int SteadyFrames = 3600;
    private static readonly TimeSpan JitWarmUp = TimeSpan.FromSeconds(2);
    private const int ClimbFloors = 100;
    private const int FramesPerFloor = 60;
    private const int FloorsPerRow = 10;
    private const int LevelsInARow = 12;
    private const int FramesPerLevel = 120;
    private const int MaxFramesToPass = 600;

    public static int Print()
    {
        WarmUpJit();
        SteadyFrame(Drive.Walk);
        SteadyFrame(Drive.JumpAndDrop);
        SteadyFrame(Drive.Climb);
        ClimbTallLevel();
        PassLevelsInARow();
        return 0;
    }

    // The runtime recompiles hot methods in the background a while after their first calls: give it that
    // while before any frame is measured, so that the first figures are not those of unoptimised code.
    private static void WarmUpJit()
    {
        using var level = new DrivenLevel(FrameBenchmarks.LevelFloors, Drive.JumpAndDrop);
        var until = DateTime.UtcNow + JitWarmUp;
        while (DateTime.UtcNow < until) level.Frame();
    }

    private static void SteadyFrame(Drive drive)
    {
        using var level = new DrivenLevel(FrameBenchmarks.LevelFloors, drive, creatures: true);
        int creatures = level.Game.CreatureCount();
        var window = new FrameWindow();
        for (int i = 0; i < SteadyFrames; i++) window.Measure(level.Frame);
        var runtime = level.Game.Runtime;
        Console.WriteLine($"steady frame, {FrameBenchmarks.LevelFloors} floors, avatar {Describe(drive)}: {window}");
        Console.WriteLine($"  avatar y {level.Driver.MinY:0.0}..{level.Driver.MaxY:0.0}, {runtime.Objects.Count} objects, " +
            $"creatures {creatures} at the start of the window, {level.Game.CreatureCount()} at its end " +
            $"({Kills(runtime)} killed since the level was built), {runtime.Log.ErrorCount} errors");
    }

    private static string Describe(Drive drive) => drive switch
    {
        Drive.JumpAndDrop => "walking, jumping and dropping",
        Drive.Climb => "walking and jumping up the level",
        _ => "walking",
    };

    private static int Kills(GameRuntime runtime)
    {
        int kills = 0;
        foreach (var (_, n) in PlayTally.Of(runtime).Kills) kills += n;
        return kills;
    }

    /// <summary>
    /// The avatar walks and is put on the next floor up every second, as if it had climbed there; the
    /// camera follows and what falls a screen below it is removed.
    /// </summary>
    private static void ClimbTallLevel()
    {
        using var level = new DrivenLevel(ClimbFloors, Drive.Walk, creatures: true);
        var runtime = level.Game.Runtime;
        var window = new FrameWindow();
        var floors = new List<LevelFloor>();
        Console.WriteLine($"climbing a {ClimbFloors}-floor level, one floor a second:");
        Console.WriteLine("  floor  objects  drawn  sequences  frame median / p99 / max ms  B/frame");
        for (int floor = 1; floor < ClimbFloors; floor++)
        {
            for (int f = 0; f < FramesPerFloor; f++) window.Measure(level.Frame);
            if (level.Driver.Avatar is { } avatar && !AvatarDriver.StandOn(runtime, floors, floor, avatar.GameObject))
                Console.WriteLine($"  floor {floor}: no tile to stand on");
            if (floor % FloorsPerRow == 0)
            {
                Row(runtime, floor, window);
                window.Clear();
            }
        }
        Console.WriteLine($"  avatar reached y {level.Driver.MaxY:0.0}; errors {runtime.Log.ErrorCount}");
    }

    /// <summary>The shipped run: the avatar walks on each level for two seconds, then is put into its exit door.</summary>
    private static void PassLevelsInARow()
    {
        // Walking only, so the avatar stays on its floor until it is put into the door.
        using var level = new DrivenLevel(floors: null, Drive.Walk);
        var runtime = level.Game.Runtime;
        var window = new FrameWindow();
        Console.WriteLine($"passing {LevelsInARow} levels in a row:");
        Console.WriteLine("  level  floors  objects  drawn  sequences  heap KB  frame median / p99 / max ms  B/frame");
        for (int index = 0; index < LevelsInARow; index++)
        {
            int loaded = runtime.Scenes.LoadCount;
            int floors = LevelGenerator.inst(runtime).currLevelConfig.floorsAmount;
            window.Clear();
            for (int f = 0; f < FramesPerLevel; f++) window.Measure(level.Frame);
            int objects = runtime.Objects.Count;
            int drawn = runtime.Graphics.World.Count;
            int sequences = runtime.Sequences.RunningCount;
            long heap = GC.GetTotalMemory(forceFullCollection: true) / 1024;
            Console.WriteLine($"  {index,5}  {floors,6}  {objects,7}  {drawn,5}  {sequences,9}  {heap,7}  " +
                $"{window.Stats.Median,6:0.000} / {window.Stats.P99,6:0.000} / {window.Stats.Max,6:0.000}  {window.BytesPerFrame,7:0}");
            var door = runtime.FindWithTag(Tags.ExitDoor)!;
            level.Driver.Avatar!.Transform.Position = door.Transform.Position + new Vector3(0f, 1f, 0f);
            for (int f = 0; f < MaxFramesToPass && runtime.Scenes.LoadCount == loaded; f++) level.Game.Step();
            if (runtime.Scenes.LoadCount == loaded) throw new InvalidOperationException($"level {index} was not passed");
            level.Game.Step(2);
        }
        Console.WriteLine($"  errors {runtime.Log.ErrorCount}");
    }

    private static void Row(GameRuntime runtime, int floor, FrameWindow window) =>
        Console.WriteLine($"  {floor,5}  {runtime.Objects.Count,7}  {runtime.Graphics.World.Count,5}  {runtime.Sequences.RunningCount,9}  " +
            $"{window.Stats.Median,6:0.000} / {window.Stats.P99,6:0.000} / {window.Stats.Max,6:0.000}  {window.BytesPerFrame,7:0}");
}
