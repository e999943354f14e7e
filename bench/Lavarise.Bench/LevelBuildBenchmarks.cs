using BenchmarkDotNet.Attributes;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Content;
using Lavarise.Game.Levels;
using Lavarise.Game.Services;
using Lavarise.Testing;

namespace Lavarise.Bench;

/// <summary>
/// Building a level as the reload between levels does: the generator's first frame with the game's real
/// templates (background, side walls, floors, blocks, roof and door), then clearing it away again.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBenchmarks
{
    private TestHost _host = null!;
    private GenerationConfig _config = null!;

    [Params(4, 100)]
    public int Floors { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _host.Runtime.RethrowCallbackExceptions = false;
        GameSetup.Register(_host.Runtime, new GameServices());
        var ladder = LevelLadder.Load(_host.Runtime.Assets, DataTemplates.Catalogue(_host.Runtime));
        _config = ladder.orderLevels[0];
        _config = new GenerationConfig
        {
            levelFloorDist = _config.levelFloorDist,
            levelWidth = _config.levelWidth,
            floorsAmount = Floors,
            enemyGenAccess = _config.enemyGenAccess,
        };
        _host.Runtime.Instantiate(CameraContent.camera, CameraContent.StartPosition);
        // Warm the atlas and the templates once.
        BuildLevel();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void BuildLevel()
    {
        var runtime = _host.Runtime;
        var generator = runtime.CreateObject("Level Generator", build: o => o.AddComponent<LevelGenerator>(g =>
        {
            LevelContent.Furnish(g, runtime);
            g.orderLevels = new[] { _config };
            g.topLevels = g.orderLevels;
        }));
        _host.Step();
        foreach (var o in runtime.Objects)
            if (o.Parent == null && o.GetComponent<Lavarise.Game.Presentation.Cam>() == null) runtime.Destroy(o);
        runtime.Destroy(generator);
        _host.Step();
    }
}
