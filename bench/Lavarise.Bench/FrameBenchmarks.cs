using BenchmarkDotNet.Attributes;

namespace Lavarise.Bench;

/// <summary>
/// One frame of a 20-floor level holding every creature kind that has a template, at the shipped weights,
/// with the avatar moving as its <see cref="Drive"/> says: walking back and forth; also jumping up through
/// floors and dropping back; or walking and jumping up the level, immune, killing what it jumps through.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int LevelFloors = 20;

    private DrivenLevel _level = null!;

    [Params(Drive.Walk, Drive.JumpAndDrop, Drive.Climb)]
    public Drive Drive { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _level = new DrivenLevel(LevelFloors, Drive, creatures: true);
        Console.WriteLine($"// {_level.Game.CreatureCount()} creatures");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var runtime = _level.Game.Runtime;
        Console.WriteLine($"// avatar y {_level.Driver.MinY:0.0}..{_level.Driver.MaxY:0.0}, {runtime.Objects.Count} objects, " +
            $"scenes loaded {runtime.Scenes.LoadCount}, errors {runtime.Log.ErrorCount}");
        _level.Dispose();
    }

    [Benchmark]
    public void Frame() => _level.Frame();
}
