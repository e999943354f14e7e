using System.Text.Json;
using Lavarise.Game.Core;

namespace Lavarise.Desktop.Tests;

/// <summary>The whole game, headless: committed input scripts climb the first level and leave it, kill a
/// creature in it, stand still until the lava comes, and try the way out of the shaft a soak found.</summary>
public sealed class ClimbTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-climb").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheClimbScript_PassesTheExitDoorOfTheFirstLevel_AndTheNextLevelLoads()
    {
        var (run, root) = Play("climb-first-level.txt", 240);
        Assert.Equal(new[] { SceneNames.SampleScene, SceneNames.SampleScene }, root.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(1, root.GetProperty("levelIndex").GetInt32());
        Assert.True(root.GetProperty("avatar").GetProperty("alive").GetBoolean());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void TheKillScript_KillsACreatureOfTheFirstLevel_AndPicksUpItsCoin()
    {
        var (run, root) = Play("kill-first-creature.txt", 300);
        var kills = root.GetProperty("kills").EnumerateObject().Sum(k => k.Value.GetInt32());
        Assert.True(kills >= 1, run.Stdout);
        Assert.True(root.GetProperty("coins").GetProperty("run").GetInt32() >= 1, run.Stdout);
        Assert.Equal(0, root.GetProperty("coins").GetProperty("total").GetInt32());
        var avatar = root.GetProperty("avatar");
        Assert.True(avatar.GetProperty("alive").GetBoolean());
        Assert.Equal(0, avatar.GetProperty("deaths").GetInt32());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void StandingStillAfterTheFirstJump_EndsInDeathByLava_WithTheLavaAboveTheStartFloor()
    {
        var (run, root) = Play("first-jump-then-still.txt", 1800, assets: DefaultLavaLevelOne.Write(_dir));
        var avatar = root.GetProperty("avatar");
        Assert.True(avatar.GetProperty("ready").GetBoolean(), run.Stdout);
        Assert.False(avatar.GetProperty("alive").GetBoolean(), run.Stdout);
        var lava = root.GetProperty("lava");
        Assert.True(lava.GetProperty("y").GetDouble() > 3.0, run.Stdout);
        // Up to the feet of the avatar standing on the floor at 6: the lava, not a creature, killed it.
        Assert.True(lava.GetProperty("y").GetDouble() > avatar.GetProperty("y").GetDouble() - 1.0, run.Stdout);
        // The lava stopped with the avatar's death.
        Assert.False(lava.GetProperty("rising").GetBoolean(), run.Stdout);
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
    }

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    public void TheShaftEscapeScript_LeavesTheAvatarInsideTheShaft_WithNoErrorLine(string seed)
    {
        var (run, root) = Play("shaft-escape.txt", 600, seed);
        var avatar = root.GetProperty("avatar");
        Assert.InRange(avatar.GetProperty("x").GetSingle(), -4f, 4f);
        Assert.InRange(avatar.GetProperty("y").GetSingle(), -1.5f, 12f);
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
    }

    /// <summary>
    /// Plays a committed script headless for <paramref name="frames"/> frames with its seed (or
    /// <paramref name="seed"/>), over an <paramref name="assets"/> folder if given; the run must succeed.
    /// </summary>
    private (ProcessResult Run, JsonElement Summary) Play(string scriptName, int frames, string? seed = null, string? assets = null)
    {
        var script = Script(scriptName);
        var args = new List<string>
        {
            "--headless", "--scene", SceneNames.SampleScene, "--seed", seed ?? SeedOf(script), "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--input-script", script, "--data-dir", Path.Combine(_dir, "data"),
        };
        if (assets != null) args.AddRange(new[] { "--assets", assets });
        var run = LavariseProcess.Run(args);
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var summary = JsonDocument.Parse(run.Stdout);
        return (run, summary.RootElement.Clone());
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
