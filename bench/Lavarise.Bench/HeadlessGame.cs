using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Services;

namespace Lavarise.Bench;

/// <summary>
/// The game composed as the executable's headless runner composes it (seeded random source, in-memory
/// store, no log output, the game's scenes), stepping fixed 1/60 s frames. Optionally the first level has
/// another number of floors and creatures (through an asset override folder, see <see cref="LevelOverride"/>).
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly LevelOverride? _override;
    private readonly List<LevelFloorKid> _kids = new();

    /// <param name="floors">Floors of the run's first level; null keeps the shipped configuration.</param>
    /// <param name="creatures">With <paramref name="floors"/>: allow every creature kind that has a template.</param>
    public HeadlessGame(int? floors = null, bool creatures = false, int seed = 1)
    {
        _override = floors is int n ? LevelOverride.WithFloors(n, creatures) : null;
        var assets = new AssetSource(AssetSource.FindBuiltInRoot(), _override?.Root);
        Runtime = new GameRuntime(new SystemRandomSource(seed), new MemoryKeyValueStore(), new Log(), assets);
        GameSetup.Register(Runtime, new GameServices());
    }

    public GameRuntime Runtime { get; }

    /// <summary>Unloads the current scene and builds the game scene, as the reload between levels does.</summary>
    public void LoadGameScene() => Runtime.Scenes.LoadNow(SceneNames.SampleScene);

    /// <summary>How many creatures the current level holds (floor members).</summary>
    public int CreatureCount()
    {
        _kids.Clear();
        Runtime.FindAll(_kids);
        return _kids.Count;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FrameTime);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _override?.Dispose();
    }
}
