/*
 * Runs the program as a separate headless process and reads from its JSON summary which scenes it
 * loaded, in order. Play feeds one seeded input script to whatever the data folder holds, and
 * ScenesOf checks the run before it extracts the names. The tests differ in store.json: absent,
 * left by an earlier run, or written beforehand.
 */
using System.Text.Json;
using Lavarise.Game.Core;
using Lavarise.Game.Services;
using Lavarise.Game.Tutorial;

namespace Lavarise.Desktop.Tests;

/// <summary>The whole game, headless, from its default start: the consent, the menu, and a run begun through the enter door.</summary>
public sealed class FrontOfHouseTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-front").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string DataDir => Path.Combine(_dir, "data");

    private static readonly string Script = RepositoryFiles.Find(Path.Combine("tests", "scripts", "consent-to-first-level.txt"));

    private static string[] ScenesOf(ProcessResult run)
    {
        // Checked before parsing, so that a failed run shows its standard error and not a JSON
        // exception.
        Assert.True(run.ExitCode == 0, run.Stderr);
        var root = JsonDocument.Parse(run.Stdout).RootElement;
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        return root.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()!).ToArray();
    }

    private ProcessResult Play() =>
        LavariseProcess.Run(new[] { "--headless", "--seed", "1", "--frames", "300", "--input-script", Script, "--data-dir", DataDir });

    [Fact]
    public void OnAFreshDataFolder_TheScriptAgreesAndPlays_TheTutorialCourseLoads_AndConsentIsNeverAskedAgain()
    {
        Assert.Contains("# seed: 1", File.ReadAllLines(Script));
        Assert.Equal(new[] { SceneNames.PrivacyPolicyScene, SceneNames.MainMenuScene, SceneNames.TutorialScene }, ScenesOf(Play()));
        Assert.Contains($"\"{PrivacyPolicyInfo.isAgreeKey}\"", File.ReadAllText(Path.Combine(DataDir, "store.json")));

        // Without a script nothing can agree to the policy, so reaching the menu within ten frames
        // shows that the stored consent was used.
        var again = LavariseProcess.Run(new[] { "--headless", "--frames", "10", "--data-dir", DataDir });
        Assert.Equal(new[] { SceneNames.PrivacyPolicyScene, SceneNames.MainMenuScene }, ScenesOf(again));
    }

    [Fact]
    public void WithTheTutorialBehindThePlayer_TheSameScriptReachesTheFirstLevelOfARun()
    {
        Directory.CreateDirectory(DataDir);
        // Three dollar signs make triple braces the placeholder, so the JSON's own braces stay
        // literal. The store holds no consent, which the script must still give.
        File.WriteAllText(Path.Combine(DataDir, "store.json"), $$$"""{"{{{TutorialMan.tutorialShownKey}}}": {"Type": "int", "Value": "1"}}""");
        Assert.Equal(new[] { SceneNames.PrivacyPolicyScene, SceneNames.MainMenuScene, SceneNames.SampleScene }, ScenesOf(Play()));
    }
}
