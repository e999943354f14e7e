using System.Text.Json.Nodes;
using Lavarise.Game.Core;
using Lavarise.Game.Tutorial;

namespace Lavarise.Desktop.Tests;

/// <summary>The game playing itself headless from its first scene: through the consent and the menu into the levels, the same on every run of a seed.</summary>
[Collection(InProcessConsole.Name)]
public sealed class AutopilotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-autopilot").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheAutopilot_PlaysFromTheConsentThroughSeveralLevels_AndASeedRepeatsTheRun()
    {
        var first = Play("first");
        var again = Play("again");

        var scenes = first["scenesLoaded"]!.AsArray().Select(s => (string)s!).ToList();
        Assert.Equal(new[] { SceneNames.PrivacyPolicyScene, SceneNames.MainMenuScene, SceneNames.SampleScene }, scenes.Take(3));
        Assert.True(scenes.Count(s => s == SceneNames.SampleScene) >= 4, string.Join(", ", scenes)); // three levels passed
        Assert.Equal(0, (int)first["errors"]!);
        Assert.True((float)first["avatar"]!["maxY"]! > 9f);
        // Every death is answered, by a continue or a game over (the last may still be on its way): none follows a passed level.
        var session = first["session"]!;
        int deaths = session["deaths"]!.AsObject().Sum(d => (int)d.Value!);
        Assert.InRange(deaths - (int)session["continues"]! - (int)session["gameOvers"]!, 0, 1);

        // Everything but the host's own timings is the same.
        foreach (var run in new[] { first, again })
        {
            run.Remove("frameMs");
            foreach (var timing in new[] { "allocatedBytesPerFrame", "allocatingFrames", "loadFrameBytes" }) run.Remove(timing);
        }
        Assert.Equal(first.ToJsonString(), again.ToJsonString());
    }

    private JsonObject Play(string name)
    {
        // The autopilot plays levels, not the tutorial course: the first round start goes straight to a level.
        var data = Directory.CreateDirectory(Path.Combine(_dir, name)).FullName;
        File.WriteAllText(Path.Combine(data, "store.json"), $$$"""{"{{{TutorialMan.tutorialShownKey}}}": {"Type": "int", "Value": "1"}}""");
        var run = InProcessRun.Run("--headless", "--autopilot", "--seed", "5", "--frames", "4000", "--ads", "finish",
            "--data-dir", Path.Combine(_dir, name));
        Assert.True(run.ExitCode == 0, run.Stderr);
        return JsonNode.Parse(run.Stdout)!.AsObject();
    }
}
