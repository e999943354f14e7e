using System.Text.Json.Serialization;
using Lavarise.Game.Creatures;

namespace Lavarise.Game.Levels;

/// <summary>
/// The configurations of a run: an ordered list for the first levels, then a pool of top-level
/// configurations. Read from data/level/ladder.json; every name is a file in data/level/.
/// <see cref="Load"/> binds the names to configurations, their creature tables and creature templates,
/// and refuses content the game cannot play: an empty pool, a pool that disagrees in the level's
/// geometry, or an allowed creature without a template.
/// </summary>
public sealed class LevelLadder : IValidatableAsset
{
    public const string Folder = "data/level/";
    public const string FileName = "ladder";

    [JsonPropertyName("orderLevels")] public string[] orderLevelNames = Array.Empty<string>();
    [JsonPropertyName("topLevels")] public string[] topLevelNames = Array.Empty<string>();

    [JsonIgnore] public GenerationConfig[] orderLevels = Array.Empty<GenerationConfig>();
    [JsonIgnore] public GenerationConfig[] topLevels = Array.Empty<GenerationConfig>();

    private bool bound;

    public static string PathOf(string name) => Folder + name + ".json";

    /// <summary>Loads (once per application) and binds the ladder; throws <see cref="AssetLoadException"/> naming file and field.</summary>
    public static LevelLadder Load(DataAssets assets, TemplateCatalog templates)
    {
        var ladder = assets.Load<LevelLadder>(PathOf(FileName));
        // The file is read once per application; so is the binding, not again at every level reload.
        if (ladder.bound) return ladder;
        ladder.orderLevels = Bind(assets, templates, "orderLevels", ladder.orderLevelNames);
        ladder.topLevels = Bind(assets, templates, "topLevels", ladder.topLevelNames);
        ladder.CheckPoolAgrees(assets);
        ladder.bound = true;
        return ladder;
    }

    public void Validate(List<string> errors)
    {
        // Past the ordered list every level draws from the pool: an empty pool would fail in play.
        if (topLevelNames.Length == 0) errors.Add("topLevels: must name at least one configuration");
        CheckNames("orderLevels", orderLevelNames, errors);
        CheckNames("topLevels", topLevelNames, errors);
    }

    private static void CheckNames(string field, string[] names, List<string> errors)
    {
        for (int i = 0; i < names.Length; i++)
            if (string.IsNullOrWhiteSpace(names[i])) errors.Add($"{field}[{i}]: names no configuration");
    }

    private static GenerationConfig[] Bind(DataAssets assets, TemplateCatalog templates, string field, string[] names)
    {
        var configs = new GenerationConfig[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var path = PathOf(names[i]);
            var config = LoadNamed<GenerationConfig>(assets, PathOf(FileName), $"{field}[{i}]", names[i], "configuration");
            config.enemyGenAccess = LoadNamed<EnemyGenAccess>(assets, path, "enemyGenAccess", config.enemyGenAccessName, "creature table");
            config.lavaConfig = assets.Load<LavaConfig>(LavaConfig.FilePath).With(config.lava);
            BindTemplates(assets, templates, path, config);
            configs[i] = config;
        }
        return configs;
    }

    // A missing file is the fault of the file and field that name it, so the error names those.
    private static T LoadNamed<T>(DataAssets assets, string referrer, string field, string name, string what) where T : class
    {
        var path = PathOf(name);
        if (Path.GetFileName(name) != name || name is "." or ".." || !assets.Source.Exists(path))
            throw new AssetLoadException($"{assets.Source.Resolve(referrer)}: {field}: no {what} named \"{name}\" in {Folder}");
        return assets.Load<T>(path);
    }

    private static void BindTemplates(DataAssets assets, TemplateCatalog templates, string configPath, GenerationConfig config)
    {
        var table = config.enemyGenAccess!;
        var tablePath = assets.Source.Resolve(PathOf(config.enemyGenAccessName));
        foreach (var kind in CreatureKind.InChoiceOrder)
        {
            var entry = kind.Entry(table)!;
            entry.kindName = kind.EntryName;
            entry.objInst = entry.objInstName == null ? null : templates.Find(entry.objInstName);
            if (entry.objInstName != null && entry.objInst == null)
                throw new AssetLoadException($"{tablePath}: {kind.EntryName}.objInst: no template is named \"{entry.objInstName}\"");
            if (kind.IsAllowed(config) && entry.objInst == null)
                throw new AssetLoadException(
                    $"{assets.Source.Resolve(configPath)}: {kind.FlagName}: allows the {kind.EntryName}, which has no creature template in {tablePath}");
        }
    }

    // Each read of the current configuration past the ordered list may pick another pool entry, so the
    // pool must agree on everything the level's shape is built from.
    private void CheckPoolAgrees(DataAssets assets)
    {
        for (int i = 1; i < topLevels.Length; i++)
        {
            var first = topLevels[0];
            var other = topLevels[i];
            string? field = other.levelFloorDist != first.levelFloorDist ? "levelFloorDist"
                : other.levelWidth != first.levelWidth ? "levelWidth"
                : other.floorsAmount != first.floorsAmount ? "floorsAmount"
                : null;
            if (field != null)
                throw new AssetLoadException(
                    $"{assets.Source.Resolve(PathOf(topLevelNames[i]))}: {field}: differs from the first top-level configuration \"{topLevelNames[0]}\"; the pool must agree in levelFloorDist, levelWidth and floorsAmount");
        }
    }
}
