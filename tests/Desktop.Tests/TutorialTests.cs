/*
 * Plays the tutorial in a child process from a committed input script and checks the run from
 * three sides: the JSON summary on standard output, the store saved in the data folder, and the
 * analytics log beside it. Each row has its own temporary folder, so the flag and events found
 * afterwards come from that row's run alone.
 */
using System.Text.Json;

namespace Lavarise.Desktop.Tests;

/// <summary>The tutorial course, headless: committed scripts finish it by keyboard alone and by mouse alone (the on-screen buttons showing for the mouse only), and the game scene follows.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-tutorial").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("tutorial-keyboard.txt", "keyboard", false)]
    [InlineData("tutorial-mouse.txt", "pointer", true)]
    public void TheScript_FinishesEveryStage_LeavesByTheDoor_AndTheGameSceneFollows(string script, string device, bool touchButtons)
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // The store starts with the privacy policy agreed and no tutorial-shown entry, so the "1"
        // read back after the run must have been written by it.
        File.WriteAllText(Path.Combine(data, "store.json"), "{\"privacypolicyagree\":{\"Type\":\"int\",\"Value\":\"1\"}}");
        var run = LavariseProcess.Run(new[]
        {
            "--headless", "--scene", "TutorialScene", "--data-dir", data,
            "--input-script", RepositoryFiles.Find(Path.Combine("tests", "scripts", script)),
        });

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var summary = JsonDocument.Parse(run.Stdout);
        var root = summary.RootElement;
        // Compares the whole sequence: a scene loaded twice, an extra one or the wrong order
        // fails.
        Assert.Equal(new[] { "TutorialScene", "SampleScene" }, root.GetProperty("scenesLoaded").EnumerateArray().Select(s => s.GetString()));
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        Assert.Equal(0, root.GetProperty("run").GetProperty("score").GetInt32());
        // The on-screen buttons show for the mouse only.
        Assert.Equal(device, root.GetProperty("ui").GetProperty("inputDevice").GetString());
        Assert.Equal(touchButtons, root.GetProperty("ui").GetProperty("touchButtons").GetBoolean());

        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "store.json")));
        Assert.Equal("1", store.RootElement.GetProperty("tutorial-shown").GetProperty("Value").GetString());
        // The log holds one JSON object per line, so each line is parsed on its own. Other events
        // may stand between the tutorial's; the filter drops them and keeps the order.
        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString())
            .Where(name => name!.StartsWith("tutorial", StringComparison.Ordinal));
        // Checks order as well as presence, so a stage reported twice or ahead of its turn fails
        // too.
        Assert.Equal(new[]
        {
            "tutorial started", "tutorial walk done", "tutorial jump done", "tutorial dash done", "tutorial break done",
            "tutorial attack done", "tutorial stop done", "tutorial finished",
        }, events);
    }
}
