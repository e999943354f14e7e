/*
 * Runs the game headless against a prepared data folder and checks that settings and key bindings
 * kept there take effect on the next start. PlayReboundJump is the probe: it plays a committed
 * script and returns the summary the game prints, from which MaxY takes how high the avatar got.
 * The controls file is written by the test, good or broken, or by the game itself when key presses
 * drive its menus. Runs within a test share the data folder, so what one leaves there is what the
 * next starts with.
 */
using System.Text.Json;

namespace Lavarise.Desktop.Tests;

/// <summary>The bindings file, the volumes and the quit question, headless: what the player sets in the menus survives a restart.</summary>
[Collection(InProcessConsole.Name)]
public sealed class ControlsAndSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-controls").FullName;
    private string Data => Path.Combine(_dir, "data");
    private string ControlsPath => Path.Combine(Data, ControlsFile.FileName);

    public ControlsAndSettingsTests()
    {
        Directory.CreateDirectory(Data);
        // An entry of the store holds its value as text beside its type, which is why the menu
        // test also compares strings such as "80".
        File.WriteAllText(Path.Combine(Data, "store.json"), "{\"privacypolicyagree\":{\"Type\":\"int\",\"Value\":\"1\"}}");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private JsonElement PlayReboundJump()
    {
        var run = InProcessRun.Run("--headless", "--scene", "SampleScene", "--data-dir", Data,
            "--input-script", RepositoryFiles.Find(Path.Combine("tests", "scripts", "rebound-jump.txt")));
        Assert.True(run.ExitCode == 0, run.Stderr);
        return JsonDocument.Parse(run.Stdout).RootElement.Clone();
    }

    private static double MaxY(JsonElement summary) => summary.GetProperty("avatar").GetProperty("maxY").GetDouble();

    [Fact]
    public void TheCommittedScript_JumpsWithTheKeyTheControlsFileBinds_AndNotWithTheDefaults()
    {
        // The baseline must be played before the controls file is written, because both runs use
        // the same data folder.
        double still = MaxY(PlayReboundJump());
        File.WriteAllText(ControlsPath, """{"jump": ["J"]}""");
        var rebound = PlayReboundJump();
        Assert.True(MaxY(rebound) > still + 2.5, $"with J bound the avatar climbs a floor: {MaxY(rebound)} against {still}");
        Assert.Equal(0, rebound.GetProperty("errors").GetInt32());
    }

    /// <summary>
    /// The contents fail at different depths: text that is not JSON, a key that is refused for
    /// jump, an action that does not exist, and a bare string where an array of keys belongs.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"jump": ["F11"]}""")]
    [InlineData("""{"fly": ["J"]}""")]
    [InlineData("""{"jump": "J"}""")]
    public void ABrokenControlsFile_IsSetAside_WithOneLogLine_AndTheDefaultsApply(string content)
    {
        File.WriteAllText(ControlsPath, content);
        var summary = PlayReboundJump();

        Assert.Equal(1, summary.GetProperty("errors").GetInt32());
        // The broken file is moved to a new name with its text unchanged, so the player can still
        // recover what was in it.
        var aside = Directory.GetFiles(Data, ControlsFile.FileName + ".broken-*");
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        Assert.Single(File.ReadAllLines(Path.Combine(Data, "lavarise.log")), l => l.Contains("controls"));
        Assert.False(File.Exists(ControlsPath), "nothing is written until the bindings change");
    }

    [Fact]
    public void SetInTheMenus_TheVolumeAndAReboundJump_SurviveQuittingFromTheMainMenu()
    {
        // Settings (left of PLAY), the sounds two steps down; the controls (six rows down), jump's key (two
        // down) becomes J; back twice, down twice to QUIT, then YES (above the focused NO).
        var keys = new[]
        {
            "Left", "Enter", "Left", "Left", "Down", "Down", "Down", "Down", "Down", "Down", "Enter",
            "Down", "Down", "Enter", "J", "Escape", "Escape", "Down", "Down", "Enter", "Up", "Enter",
        };
        var script = Path.Combine(_dir, "menus.txt");
        // Key i goes down at frame 20 + 8i and up two frames later, so presses do not overlap. The
        // first takes frames 20 to 22 and the last of the 22 keys, i = 21, frames 188 to 190,
        // which leaves ample room below the bound of 400.
        File.WriteAllLines(script, keys.SelectMany((k, i) => new[] { $"@{20 + i * 8} keydown {k}", $"@{22 + i * 8} keyup {k}" }));
        var run = InProcessRun.Run("--headless", "--scene", "MainMenuScene", "--data-dir", Data, "--input-script", script, "--frames", "2000");
        Assert.True(run.ExitCode == 0, run.Stderr);
        // The quit came from the game, long before the frame limit.
        Assert.True(JsonDocument.Parse(run.Stdout).RootElement.GetProperty("frames").GetInt32() < 400);

        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "store.json")));
        Assert.Equal("80", store.RootElement.GetProperty("sound-volume").GetProperty("Value").GetString());
        Assert.Equal("1", store.RootElement.GetProperty("sounds").GetProperty("Value").GetString());
        using var controls = JsonDocument.Parse(File.ReadAllText(ControlsPath));
        Assert.Equal("J", controls.RootElement.GetProperty("jump")[0].GetString());
        // This start reads the file the menus wrote. There is no baseline run here, so the height
        // is compared with a fixed value.
        Assert.True(MaxY(PlayReboundJump()) > 6.5, "the next start jumps with J");
    }
}
