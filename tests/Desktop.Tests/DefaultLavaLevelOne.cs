using System.Text.Json.Nodes;

namespace Lavarise.Desktop.Tests;

/// <summary>
/// An asset folder whose first level has lava.json's lava instead of its own. The scripts that wait for the
/// lava were timed for that lava; they test deaths and continues, not the tuning of the first level.
/// </summary>
public static class DefaultLavaLevelOne
{
    private const string LevelOne = "data/level/level-01.json";

    /// <summary>Writes the folder under <paramref name="dir"/> and returns it, for <c>--assets</c>.</summary>
    public static string Write(string dir)
    {
        var assets = Path.Combine(dir, "assets");
        var path = Path.Combine(assets, LevelOne);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(AssetSource.FindBuiltInRoot(), LevelOne)))!.AsObject();
        level.Remove("lava");
        File.WriteAllText(path, level.ToJsonString());
        return assets;
    }
}
