using BenchmarkDotNet.Attributes;

namespace Lavarise.Bench;

/// <summary>
/// The reload between levels as the game does it: unloading the game scene "SampleScene" and building it
/// again, with the level generator's first frame (the whole level) and the frame after (the finished level
/// announced, wall tiles chosen); the 100-floor level with all seven creature kinds.
/// </summary>
[MemoryDiagnoser]
public class SceneReloadBenchmarks
{
    /// <summary>The shipped first level has 4 floors; other values override its floor count.</summary>
    public const int ShippedFloors = 4;

    private HeadlessGame _game = null!;

    [Params(ShippedFloors, 100)]
    public int Floors { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A tall level holds every creature kind, as a level late in a run may.
        _game = new HeadlessGame(Floors == ShippedFloors ? null : Floors, creatures: Floors != ShippedFloors);
        Reload();
        Console.WriteLine($"// {Floors} floors: {_game.Runtime.Objects.Count} objects after a build");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Reload()
    {
        _game.LoadGameScene();
        _game.Step(2);
    }
}
