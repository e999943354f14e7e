using System.Text.Json;

namespace Lavarise.Desktop.Tests;

/// <summary>The whole game, headless: a committed input script climbs the first level and leaves it.</summary>
public sealed class ClimbTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-climb").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheClimbScript_PassesTheExitDoorOfTheFirstLevel_AndTheNextLevelLoads()
    {
        var run = LavariseProcess.Run(new[]
        {
            "--headless", "--seed", "1", "--frames", "240", "--input-script", Script("climb-first-level.txt"),
            "--data-dir", Path.Combine(_dir, "data"),
        });

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var summary = JsonDocument.Parse(run.Stdout);
        var root = summary.RootElement;
        Assert.Equal(new[] { "SampleScene", "SampleScene" }, root.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(1, root.GetProperty("levelIndex").GetInt32());
        Assert.True(root.GetProperty("avatar").GetProperty("alive").GetBoolean());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
    }

    private static string Script(string name) => RepositoryFiles.Find(Path.Combine("tests", "scripts", name));
}
