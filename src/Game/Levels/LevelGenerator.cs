using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Services;

namespace Lavarise.Game.Levels;

/// <summary>
/// Builds the game scene's level from the current configuration in its first frame and announces the
/// finished level one frame later. Also keeps the run's level index in the store: it grows when a level
/// is passed and goes back to 0 when the run ends, the menu starts or the application quits.
/// </summary>
public sealed class LevelGenerator : Component
{
    public const string levelIndexKey = "latest-level-index";

    public static LevelGenerator inst(GameRuntime runtime) => runtime.Instances.Get<LevelGenerator>();

    public Template? levelInst;
    public Level? currLevel;
    public GameEvent? onDoneLevelGeneration;
    public Template? levelFloorTileInst;
    public Template? sideWallInst;
    public Template? levelRoofInst;
    public Template? backgroundTile;
    public Template? solidWallInst;
    public Template? levelFloorInst;

    /// <summary>The coins a killed creature throws out and the pickup of each, stocked for the creatures a level holds.</summary>
    public Template? coinInst, coinPickupInst;
    public GenerationConfig[] orderLevels = Array.Empty<GenerationConfig>();
    public GenerationConfig[] topLevels = Array.Empty<GenerationConfig>();

    /// <summary>Height of the sprite on <see cref="backgroundTile"/>, set with the template.</summary>
    public float backgroundTileHeight;

    /// <summary>Height of the first sprite on <see cref="sideWallInst"/>, set with the template.</summary>
    public float sideWallHeight;

    private readonly LevelNeeds _needs = new();

    private int latestLevelIndex
    {
        get => Runtime.Store.GetInt(levelIndexKey, 0, 0, int.MaxValue);
        set
        {
            Runtime.Store.SetInt(levelIndexKey, value);
            Runtime.Store.Save();
        }
    }

    /// <summary>The run's level index: 0 for its first level.</summary>
    public int LevelIndex => latestLevelIndex;

    /// <summary>Whether this scene's level is built and announced (<see cref="onDoneLevelGeneration"/>).</summary>
    public bool IsLevelDone { get; private set; }

    /// <summary>
    /// The widest of the configurations: a top level's floor reads a new draw from the pool as it closes, so
    /// its row is any of theirs.
    /// </summary>
    public float widestLevel
    {
        get
        {
            float widest = 0f;
            foreach (var config in orderLevels) widest = Math.Max(widest, config.levelWidth);
            foreach (var config in topLevels) widest = Math.Max(widest, config.levelWidth);
            return widest;
        }
    }

    private GenerationConfig randomTopLevelConfig => topLevels[Random.Range(0, topLevels.Length)];

    /// <summary>The configuration of the level being played; past the ordered list, a new draw from the pool on every read.</summary>
    public GenerationConfig currLevelConfig =>
        latestLevelIndex < orderLevels.Length ? orderLevels[latestLevelIndex] : randomTopLevelConfig;

    public void onLevelPassed()
    {
        Log.Debug("onLevelPassed");
        latestLevelIndex = SaturatingMath.Add(latestLevelIndex, 1);
    }

    public void onPlayerDied() => resetLevelProgress(Runtime.Store);

    public static void resetLevelProgress(IKeyValueStore store)
    {
        store.SetInt(levelIndexKey, 0);
        store.Save();
    }

    protected override void OnCreatedOrReused() => Runtime.Instances.Set(this);

    // Handed out again, it builds the next level at its start, as a new one does; the last level went with its scene.
    protected override bool StartsAgainWhenReused => true;

    protected override void OnReused()
    {
        currLevel = null;
        IsLevelDone = false;
    }

    /// <summary>A side-wall segment at <paramref name="pos"/>; <paramref name="dir"/> +1 for the left wall, −1 mirrors it for the right.</summary>
    public GameObject? generateSideWall(Vector3 pos, float dir)
    {
        if (sideWallInst == null) return null;
        var wall = Runtime.Instantiate(sideWallInst, pos);
        var s = wall.Transform.LocalScale;
        wall.Transform.LocalScale = new Vector3(MathF.Abs(s.X) * (dir > 0f ? 1f : -1f), s.Y, s.Z);
        return wall;
    }

    public BackgroundTile? generateBkgTile(Vector3 pos) =>
        backgroundTile == null ? null : Runtime.Instantiate(backgroundTile, pos).GetComponent<BackgroundTile>();

    protected override void OnStart() => StartSequence(generateLevel());

    protected override void OnApplicationQuit() => resetLevelProgress(Runtime.Store);

    private IEnumerator<Wait> generateLevel()
    {
        currLevel = levelInst == null ? null : Runtime.Instantiate(levelInst, Vector3.Zero).GetComponent<Level>();
        int index = latestLevelIndex;
        GameServices.Of(Runtime).Analytics.CustomEvent("generate level",
            new Dictionary<string, object> { ["latest_level_index"] = index });
        Log.Debug("latest level index: " + index);

        var planner = new LevelLayoutPlanner(() => currLevelConfig, Random);
        var builder = new TemplateLayoutBuilder(this, _needs);
        planner.Plan(builder);
        builder.Needs.StockIn(Runtime);
        Runtime.FindFirst<Player>()?.placeAtStart(planner.StartSpot);

        var exitDoor = Runtime.FindWithTag(Tags.ExitDoor)?.GetComponent<ExitDoor>();
        if (exitDoor != null && currLevel.IsAlive()) currLevel.initExitDoor(exitDoor);

        yield return Wait.NextFrame;
        IsLevelDone = true;
        onDoneLevelGeneration?.raise();
    }
}
