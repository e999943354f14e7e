using System.Text.Json.Nodes;
using Lavarise.Game.Levels;

namespace Lavarise.Bench;

/// <summary>
/// An asset override folder (see <see cref="AssetSource"/>) whose copy of the run's first level
/// configuration has another number of floors and, when asked, every creature kind allowed that has a
/// creature template; everything else stays as shipped. Deleted on dispose.
/// </summary>
public sealed class LevelOverride : IDisposable
{
    /// <summary>The configuration the first level of a run is built from.</summary>
    public const string FirstLevel = "level-01";

    /// <summary>A floor's creature budget with creatures: it admits creatures of weight 1 and 2.</summary>
    public const int CreatureBudget = 3;

    private LevelOverride(string root) => Root = root;

    public string Root { get; }

    public static LevelOverride WithFloors(int floors, bool creatures)
    {
        var root = Directory.CreateTempSubdirectory("lavarise-bench-assets").FullName;
        var shipped = new AssetSource(AssetSource.FindBuiltInRoot());
        var relative = LevelLadder.PathOf(FirstLevel);
        var config = ReadObject(shipped, relative);
        config["floorsAmount"] = floors;
        if (creatures) AllowCreatures(shipped, config);
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, config.ToJsonString());
        return new LevelOverride(root);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    // Each entry of the creature table ("charger") has its flag on the configuration ("hasCharger"); an
    // entry without a template stays off, as the loader refuses an allowed creature without one.
    private static void AllowCreatures(AssetSource shipped, JsonObject config)
    {
        var table = ReadObject(shipped, LevelLadder.PathOf(config["enemyGenAccess"]!.GetValue<string>()));
        foreach (var (name, entry) in table)
            if (entry?["objInst"] is JsonValue template && template.GetValue<string>() != null)
                config["has" + char.ToUpperInvariant(name[0]) + name[1..]] = true;
        config["floorMaxWeight"] = CreatureBudget;
    }

    private static JsonObject ReadObject(AssetSource source, string relativePath) =>
        JsonNode.Parse(File.ReadAllText(source.Resolve(relativePath)), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();
}
