using System.Text.Json.Nodes;
using Lavarise.Engine;
using Lavarise.Game.Level;

namespace Lavarise.Bench;

/// <summary>
/// An asset override folder (see <see cref="AssetSource"/>) whose copy of the run's first level
/// configuration has another number of floors; everything else stays as shipped. Deleted on dispose.
/// </summary>
public sealed class LevelOverride : IDisposable
{
    /// <summary>The configuration the first level of a run is built from.</summary>
    public const string FirstLevel = "level-01";

    private LevelOverride(string root) => Root = root;

    public string Root { get; }

    public static LevelOverride WithFloors(int floors)
    {
        var root = Directory.CreateTempSubdirectory("lavarise-bench-assets").FullName;
        var relative = LevelLadder.PathOf(FirstLevel);
        var shipped = new AssetSource(AssetSource.FindBuiltInRoot());
        var config = JsonNode.Parse(File.ReadAllText(shipped.Resolve(relative)))!.AsObject();
        config["floorsAmount"] = floors;
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, config.ToJsonString());
        return new LevelOverride(root);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
