using System.Text.Json;
using Lavarise.Game.Content.Scenes;

namespace Lavarise.Desktop.Tests;

/// <summary>The whole game, headless: committed input scripts climb the first level and leave it, and kill a creature in it.</summary>
public sealed class ClimbTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-climb").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheClimbScript_PassesTheExitDoorOfTheFirstLevel_AndTheNextLevelLoads()
    {
        var script = Script("climb-first-level.txt");
        var run = LavariseProcess.Run(new[]
        {
            "--headless", "--seed", SeedOf(script), "--frames", "240", "--input-script", script,
            "--data-dir", Path.Combine(_dir, "data"),
        });

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var summary = JsonDocument.Parse(run.Stdout);
        var root = summary.RootElement;
        Assert.Equal(new[] { SceneNames.SampleScene, SceneNames.SampleScene }, root.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(1, root.GetProperty("levelIndex").GetInt32());
        Assert.True(root.GetProperty("avatar").GetProperty("alive").GetBoolean());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void TheKillScript_KillsACreatureOfTheFirstLevel_AndPicksUpItsCoin()
    {
        var script = Script("kill-first-creature.txt");
        var run = LavariseProcess.Run(new[]
        {
            "--headless", "--seed", SeedOf(script), "--frames", "300", "--input-script", script,
            "--data-dir", Path.Combine(_dir, "data"),
        });

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var summary = JsonDocument.Parse(run.Stdout);
        var root = summary.RootElement;
        var kills = root.GetProperty("kills").EnumerateObject().Sum(k => k.Value.GetInt32());
        Assert.True(kills >= 1, run.Stdout);
        Assert.True(root.GetProperty("coins").GetProperty("run").GetInt32() >= 1, run.Stdout);
        Assert.Equal(0, root.GetProperty("coins").GetProperty("total").GetInt32());
        var avatar = root.GetProperty("avatar");
        Assert.True(avatar.GetProperty("alive").GetBoolean());
        Assert.Equal(0, avatar.GetProperty("deaths").GetInt32());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
    }

    /// <summary>The seed a script was written for, from its "# seed: N" line.</summary>
    private static string SeedOf(string script)
    {
        const string marker = "# seed:";
        var line = File.ReadLines(script).First(l => l.StartsWith(marker, StringComparison.Ordinal));
        return line[marker.Length..].Trim();
    }

    private static string Script(string name) => RepositoryFiles.Find(Path.Combine("tests", "scripts", name));
}
