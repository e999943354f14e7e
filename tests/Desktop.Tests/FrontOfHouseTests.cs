using System.Text.Json;
using Lavarise.Game.Content.Scenes;

namespace Lavarise.Desktop.Tests;

/// <summary>The whole game, headless, from its default start: the consent, the menu, and a run begun through the enter door.</summary>
public sealed class FrontOfHouseTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-front").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string DataDir => Path.Combine(_dir, "data");

    [Fact]
    public void OnAFreshDataFolder_TheScriptAgreesPlaysAndReachesALevel_AndConsentIsNeverAskedAgain()
    {
        var script = RepositoryFiles.Find(Path.Combine("tests", "scripts", "consent-to-first-level.txt"));
        Assert.Contains("# seed: 1", File.ReadAllLines(script));
        var run = LavariseProcess.Run(new[] { "--headless", "--seed", "1", "--frames", "300", "--input-script", script, "--data-dir", DataDir });

        Assert.True(run.ExitCode == 0, run.Stderr);
        var root = JsonDocument.Parse(run.Stdout).RootElement;
        Assert.Equal(new[] { SceneNames.PrivacyPolicyScene, SceneNames.MainMenuScene, SceneNames.TutorialScene, SceneNames.SampleScene },
            root.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(0, root.GetProperty("levelIndex").GetInt32());
        Assert.True(root.GetProperty("avatar").GetProperty("alive").GetBoolean());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        Assert.Contains("\"privacypolicyagree\"", File.ReadAllText(Path.Combine(DataDir, "store.json")));

        var again = LavariseProcess.Run(new[] { "--headless", "--frames", "10", "--data-dir", DataDir });
        Assert.True(again.ExitCode == 0, again.Stderr);
        Assert.Equal(new[] { SceneNames.PrivacyPolicyScene, SceneNames.MainMenuScene },
            JsonDocument.Parse(again.Stdout).RootElement.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()));
    }
}
