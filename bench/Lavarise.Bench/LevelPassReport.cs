using System.Diagnostics;
using Lavarise.Game.Levels;

namespace Lavarise.Bench;

/// <summary>
/// Level passes along the ladder: the game scene loaded again and again at a level of the run (its first,
/// sixth, eleventh and sixteenth), as passing the level before does, with what the frame that builds the
/// level takes (median, 90th percentile, worst) and what it and the frame after allocate.
/// </summary>
public static class LevelPassReport
{
    public const string Option = "--level-passes";

    private static readonly int[] LevelIndices = { 0, 5, 10, 15 };
    private const int Warm = 10, Measured = 50;

    public static int Print()
    {
        Console.WriteLine("level  objects  build frame median / p90 / worst ms  frames 1-2 allocate");
        foreach (int index in LevelIndices)
        {
            using var game = new HeadlessGame();
            game.LoadGameScene();
            game.Step(2);
            var ms = new List<double>();
            long bytes = 0;
            for (int i = 0; i < Warm + Measured; i++)
            {
                game.Runtime.Store.SetInt(LevelGenerator.levelIndexKey, index);
                game.LoadGameScene();
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                game.Step();
                double build = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                game.Step();
                if (i < Warm) continue;
                ms.Add(build);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            ms.Sort();
            Console.WriteLine($"{index + 1,5}  {game.Runtime.Objects.Count,7}  {ms[ms.Count / 2],12:F3} / {ms[ms.Count * 9 / 10]:F3} / {ms[^1]:F3}  {bytes / Measured / 1024.0,14:F1} KB");
        }
        return 0;
    }
}
