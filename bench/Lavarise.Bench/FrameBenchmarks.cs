using BenchmarkDotNet.Attributes;

namespace Lavarise.Bench;

/// <summary>
/// One frame of a 20-floor level with the avatar moving (walking back and forth; with <see cref="Jumps"/>
/// also jumping up through floors and dropping back), with every creature kind that has a template
/// (none has one yet, so the level has no creatures).
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int LevelFloors = 20;

    private DrivenLevel _level = null!;

    [Params(false, true)]
    public bool Jumps { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _level = new DrivenLevel(LevelFloors, Jumps, creatures: true);
        Console.WriteLine($"// {_level.Game.CreatureCount()} creatures");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var runtime = _level.Game.Runtime;
        Console.WriteLine($"// avatar y {_level.Driver.MinY:0.0}..{_level.Driver.MaxY:0.0}, {runtime.Objects.Count} objects, " +
            $"scenes loaded {runtime.Scenes.Loaded.Count}, errors {runtime.Log.ErrorCount}");
        _level.Dispose();
    }

    [Benchmark]
    public void Frame() => _level.Frame();
}
