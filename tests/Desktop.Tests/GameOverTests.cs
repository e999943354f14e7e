using System.Text.Json;
using Lavarise.Game.Core;

namespace Lavarise.Desktop.Tests;

/// <summary>The whole game, headless: a committed script dies, is offered the continue, and reaches game over.</summary>
public sealed class GameOverTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-game-over").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("finish", 1, "Finished")]
    [InlineData("skip", 0, "Skipped")] // a skipped ad after "yes" declines: the run ends at once
    [InlineData("fail", 0, "Failed")]
    [InlineData("unavailable", 0, null)] // no offer: the first death ends the run
    public void TheScript_DiesAndReachesGameOver_ContinuingOnlyWhenTheAdFinishes(string ads, int continues, string? result)
    {
        var data = Path.Combine(_dir, "data");
        var (run, root) = Play(ads, data, 2100);
        var runField = root.GetProperty("run");
        Assert.True(runField.GetProperty("gameOver").GetBoolean(), run.Stdout);
        Assert.Equal(continues, runField.GetProperty("continuesUsed").GetInt32());
        var shown = root.GetProperty("ads").GetProperty("shown");
        if (result == null) Assert.Empty(shown.EnumerateObject());
        else Assert.Equal(1, shown.GetProperty("rewardedVideo").GetProperty(result).GetInt32());
        // Every death was answered: by a continue or by the game over.
        var session = root.GetProperty("session");
        Assert.Equal(continues + 1, session.GetProperty("deaths").GetProperty("lava").GetInt32());
        Assert.Equal((continues, 1), (session.GetProperty("continues").GetInt32(), session.GetProperty("gameOvers").GetInt32()));
        // The fresh avatar stood on the floor it died on (at height 3) until the lava came again.
        if (continues == 1) Assert.Equal(4f, root.GetProperty("avatar").GetProperty("y").GetSingle(), 0.1f);
        // Only a forced failure writes an error line: the ad service's own.
        Assert.Equal(ads == "fail" ? 1 : 0, root.GetProperty("errors").GetInt32());

        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "store.json")));
        var values = store.RootElement;
        Assert.Equal(0, Stored(values, "showskippableamount")); // a proper quit restarts the skippable cycle
        if (continues == 1) Assert.Equal(1, Stored(values, "was-player-saved"));
    }

    [Fact]
    public void AfterADeathInTheLava_TheContinuesFreshAvatar_StandingStill_LivesFourSeconds()
    {
        // The fresh avatar appears about 17.4 s in: the run stops 4.3 s later.
        var (run, root) = Play("finish", Path.Combine(_dir, "data"), 1305);
        var avatar = root.GetProperty("avatar");
        Assert.True(avatar.GetProperty("alive").GetBoolean(), run.Stdout);
        Assert.Equal(1, avatar.GetProperty("deaths").GetInt32());
        Assert.Equal(1, root.GetProperty("run").GetProperty("continuesUsed").GetInt32());
        Assert.True(root.GetProperty("lava").GetProperty("y").GetSingle() < 3f, run.Stdout);
    }

    private (ProcessResult Run, JsonElement Root) Play(string ads, string data, int frames)
    {
        var run = LavariseProcess.Run(new[]
        {
            "--headless", "--scene", SceneNames.SampleScene, "--seed", "1", "--frames", frames.ToString(), "--ads", ads, "--data-dir", data,
            "--input-script", RepositoryFiles.Find(Path.Combine("tests", "scripts", "continue-then-game-over.txt")),
            "--assets", DefaultLavaLevelOne.Write(_dir),
        });
        Assert.True(run.ExitCode == 0, run.Stderr);
        return (run, JsonDocument.Parse(run.Stdout).RootElement.Clone());
    }

    private static int Stored(JsonElement store, string key) =>
        store.TryGetProperty(key, out var entry) ? int.Parse(entry.GetProperty("Value").GetString()!) : -1;
}
