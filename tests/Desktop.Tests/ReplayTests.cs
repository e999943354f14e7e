/*
 * Checks that a recorded session plays back to the same game. Most tests run the executable
 * through LavariseProcess with --record, run it again with the recording as its --input-script,
 * and compare the printed summaries after GameState has removed what varies between runs. The data
 * folder is chosen per run: the same one shows that a replay ignores what is stored there now, a
 * fresh one that the recording carries all it needs. The frame pacer and the connectivity checks,
 * on which exact playback also rests, are tested directly in the test process.
 */
using System.Text.Json.Nodes;
using Lavarise.Game.Core;
using Lavarise.Game.Services;

namespace Lavarise.Desktop.Tests;

public sealed class ReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-replay-test").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string DataDir => Path.Combine(_dir, "data");

    [Fact]
    public void ARecordedSession_ReplaysToTheSameSummary_FromTheStoreItStartedFrom_AndLeavesTheDataFolderStoreAlone()
    {
        var recording = Path.Combine(_dir, "session.txt");
        var session = LavariseProcess.Run(new[]
        {
            "--headless", "--scene", SceneNames.SampleScene, "--seed", "1", "--frames", "240", "--input-script", RepositoryFiles.Find(Path.Combine("tests", "scripts", "climb-first-level.txt")),
            "--record", recording, "--data-dir", DataDir,
        });
        Assert.True(session.ExitCode == 0, session.Stderr);
        var lines = File.ReadAllLines(recording);
        // The header holds what the replay starts from: the seed, the step (1/60 as a float) and
        // the store as it was before the first frame. The replay below is given neither --seed nor
        // --frames; its length comes from the end line.
        Assert.Contains("# seed: 1", lines);
        Assert.Contains("# time-step: 0.016666668", lines);
        Assert.Contains("# store: {}", lines);
        Assert.Equal("@240 end", lines[^1]);
        // The session passed a level and saved that; the replay must not start from it, nor save over it.
        var storeAfterSession = File.ReadAllText(Path.Combine(DataDir, "store.json"));

        var replay = LavariseProcess.Run(new[] { "--headless", "--scene", SceneNames.SampleScene, "--input-script", recording, "--data-dir", DataDir });

        Assert.True(replay.ExitCode == 0, replay.Stderr);
        Assert.Equal(GameState(session.Stdout), GameState(replay.Stdout));
        // Equal summaries would also come from two runs that went nowhere; this shows that the
        // replay passed the level too.
        Assert.Contains("\"levelIndex\":1", replay.Stdout);
        Assert.Equal(storeAfterSession, File.ReadAllText(Path.Combine(DataDir, "store.json")));
    }

    [Fact]
    public void ARunWhoseFramesFollowTheRate_ReplaysExactly_ThroughAChangeOfRateInTheSettings()
    {
        // Paused, into the settings, down to the frame rate: 60 (a fresh store) becomes 120; back twice, then a walk.
        var lines = new List<string> { "# seed: 2", "# time-step: game", "@5 keydown Escape", "@7 keyup Escape", "@10 keydown Down", "@12 keyup Down", "@14 keydown Enter", "@16 keyup Enter" };
        // Five more presses of Down, two frames held and two apart: down at 20, 24, 28, 32 and 36,
        // up at 22 to 38. Enter at 44 then changes the selected setting.
        for (int i = 0; i < 5; i++) lines.AddRange(new[] { $"@{20 + 4 * i} keydown Down", $"@{22 + 4 * i} keyup Down" });
        lines.AddRange(new[] { "@44 keydown Enter", "@46 keyup Enter", "@50 keydown Escape", "@52 keyup Escape", "@56 keydown Escape", "@58 keyup Escape",
            "@70 keydown Right", "@130 keyup Right", "@200 end" });
        var script = Path.Combine(_dir, "rate.txt");
        File.WriteAllLines(script, lines);
        var recording = Path.Combine(_dir, "rate-session.txt");

        var session = LavariseProcess.Run(new[] { "--headless", "--scene", "SampleScene", "--input-script", script, "--record", recording, "--data-dir", DataDir });
        // A folder without a store: the change of rate can reach this run only through the
        // replayed keys.
        var replay = LavariseProcess.Run(new[] { "--headless", "--scene", "SampleScene", "--input-script", recording, "--data-dir", Path.Combine(_dir, "other") });

        Assert.True(session.ExitCode == 0 && replay.ExitCode == 0, session.Stderr + replay.Stderr);
        Assert.Contains("battery save mode is 2", session.Stderr);
        Assert.Contains("# time-step: game", File.ReadAllLines(recording));
        // 44 frames at 1/60 s, the rest at 1/120 s.
        double seconds = JsonNode.Parse(session.Stdout)!["seconds"]!.GetValue<double>();
        // 44/60 + 156/120 is about 2.03 s. The bounds, about 1.87 and 2.83, shut out a run at 120
        // throughout (1.67 s) and one at 60 throughout (3.33 s), so the change must have happened
        // partway.
        Assert.InRange(seconds, 200 / 120.0 + 0.2, 200 / 60.0 - 0.5);
        Assert.Equal(GameState(session.Stdout), GameState(replay.Stdout));
    }

    /// <summary>
    /// Three runs: one that loses the focus at frame 70 and goes on to 200, its replay, and one
    /// that simply ends at frame 70 and so gives the position to compare with.
    /// </summary>
    [Fact]
    public void AFocusLoss_PausesTheLevelWhereItIs_AndIsRecordedSoThatTheReplayPausesThere()
    {
        var script = Path.Combine(_dir, "away.txt");
        File.WriteAllLines(script, new[] { "# seed: 3", "@40 keydown Right", "@70 focuslost", "@200 end" });
        var recording = Path.Combine(_dir, "away-session.txt");
        var session = LavariseProcess.Run(new[] { "--headless", "--scene", "SampleScene", "--input-script", script, "--record", recording, "--data-dir", DataDir });
        var replay = LavariseProcess.Run(new[] { "--headless", "--scene", "SampleScene", "--input-script", recording, "--data-dir", Path.Combine(_dir, "other") });
        // The script's file is used again, which is possible only because the runs that read its
        // first content have ended.
        File.WriteAllLines(script, new[] { "# seed: 3", "@40 keydown Right", "@70 end" });
        var atTheLoss = LavariseProcess.Run(new[] { "--headless", "--scene", "SampleScene", "--input-script", script, "--data-dir", Path.Combine(_dir, "third") });

        Assert.True(session.ExitCode == 0 && replay.ExitCode == 0 && atTheLoss.ExitCode == 0, session.Stderr + replay.Stderr + atTheLoss.Stderr);
        Assert.Contains("@70 focuslost", File.ReadAllLines(recording));
        // Still paused at the end, the Right key held all along: the avatar stands where it was when the focus went.
        double X(ProcessResult run) => JsonNode.Parse(run.Stdout)!["avatar"]!["x"]!.GetValue<double>();
        // Compared to one decimal place.
        Assert.Equal(X(atTheLoss), X(session), 1);
        Assert.Equal(GameState(session.Stdout), GameState(replay.Stdout));
    }

    [SkippableFact]
    public void TheWindow_RecordsEachSessionIntoReplays_KeepsTheNewestTen_AndTheRecordingReplaysHeadless()
    {
        using var display = VirtualDisplay.StartOrSkip();
        var replays = Path.Combine(DataDir, ReplayFolder.FolderName);
        Directory.CreateDirectory(replays);
        // Fills the folder to its limit with names dated 2000, which sort before the new
        // recording's. One session more must push out number 000, and the new file comes last in
        // ordinal order, where kept[^1] finds it.
        for (int i = 0; i < ReplayFolder.Kept; i++) File.WriteAllText(Path.Combine(replays, $"lavarise-20000101-000000-00{i}.txt"), "");
        // A value to recognise: the recording must hold this store, since the replay below runs in
        // a folder that has none.
        File.WriteAllText(Path.Combine(DataDir, "store.json"), "{\"best-score\":{\"Type\":\"float\",\"Value\":\"7\"}}");

        var run = LavariseProcess.Run(new[] { "--frames", "45", "--data-dir", DataDir }, display.Name);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var kept = Directory.GetFiles(replays).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(ReplayFolder.Kept, kept.Length);
        Assert.DoesNotContain("lavarise-20000101-000000-000.txt", kept);
        var recording = Path.Combine(replays, kept[^1]!);
        var lines = File.ReadAllLines(recording);
        // No seed was asked for, yet the recording must name the one used, or the replay could not
        // build the same levels.
        Assert.Single(lines, l => l.StartsWith("# seed: "));
        Assert.Contains("# time-step: game", lines);
        Assert.Contains("# store: {\"best-score\":{\"Type\":\"float\",\"Value\":\"7\"}}", lines);
        Assert.Equal("@45 end", lines[^1]);

        var replay = LavariseProcess.Run(new[] { "--headless", "--input-script", recording, "--data-dir", Path.Combine(_dir, "other") });

        Assert.True(replay.ExitCode == 0, replay.Stderr);
        Assert.Equal(45, JsonNode.Parse(replay.Stdout)!["frames"]!.GetValue<int>());
        Assert.False(Directory.Exists(Path.Combine(_dir, "other", ReplayFolder.FolderName)), "a replay records nothing of its own");
    }

    /// <summary>
    /// The first call steps a frame though no time has passed; the second, also at 0.0, does not.
    /// 0.0165 s counts as a frame though slightly short of 1/60. 0.025 s steps one and carries
    /// about 0.0083 s over, which with the next 0.0084 s makes another. A full second is worth 60
    /// frames but steps only 4, and the single frame after it shows that the rest is dropped, not
    /// caught up. With a fixed step each call gives one frame, whatever the time.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0.0, 0.0, 0.0165, 0.0168, 0.025, 0.0084, 1.0, 0.016 }, new[] { 1, 0, 1, 1, 1, 1, 4, 1 })]
    [InlineData(true, new[] { 0.0, 0.5, 0.001 }, new[] { 1, 1, 1 })]
    public void FramePacer_StepsAsManyFramesAsTimeHasPassed_OrOnePerDrawnFrameWhenFixed(bool fixedStep, double[] elapsed, int[] steps)
    {
        var pacer = new FramePacer(1f / 60f, fixedStep);
        Assert.Equal(steps, elapsed.Select(e => pacer.StepsFor(e, 1.0 / 60.0)).ToArray());
    }

    /// <summary>
    /// At 30 frames a second, 0.05 s is one frame and a half; 0.0166 s more stays just short of the
    /// next, which comes with the following 0.0168 s. At 120, the 0.025 s that gave one frame above
    /// gives three.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { 0.0, 0.0333, 0.0334, 0.05, 0.0166, 0.0168 }, new[] { 1, 1, 1, 1, 0, 1 })]
    [InlineData(120, new[] { 0.0, 0.0083, 0.025, 0.004 }, new[] { 1, 1, 3, 0 })]
    public void FramePacer_AtOtherRates_StepsFramesOfThatRatesLength(int rate, double[] elapsed, int[] steps)
    {
        var pacer = new FramePacer(1f / rate, onePerDrawnFrame: false);
        Assert.Equal(steps, elapsed.Select(e => pacer.StepsFor(e, 1.0 / rate)).ToArray());
    }

    [Fact]
    public void ConnectivityAnswers_ReachTheGameAtFrameStartsInTheOrderAsked_AndReplayInThatOrder()
    {
        var real = new HeldConnectivity();
        var recorded = new RecordedConnectivityCheck(real);
        var first = recorded.Get("http://a");
        var second = recorded.Get("http://b");
        var notes = new List<string>();

        // The second request is answered first, as a real network may do. Deliver stands for the
        // start of a frame: the first call hands over nothing, the second hands over both answers,
        // in the order asked.
        real.Requests[1].Complete("");
        recorded.Deliver(e => notes.Add(e.Reason));
        Assert.False(second.IsDone); // the later answer waits for the earlier one
        real.Requests[0].Complete("refused");
        Assert.False(first.IsDone); // nothing reaches the game between frames
        recorded.Deliver(e => notes.Add(e.Reason));
        Assert.Equal(("refused", ""), (first.Error, second.Error));
        Assert.Equal(new[] { "refused", "" }, notes);

        var scripted = new ScriptedConnectivityCheck();
        var replayed = scripted.Get("http://a");
        // In a replay the recorded answer goes to the request that waits for one. Answer returns
        // false when none is waiting, as after the only request has been served.
        Assert.True(scripted.Answer("refused"));
        Assert.Equal("refused", replayed.Error);
        Assert.False(scripted.Answer(""));
    }

    /// <summary>A replay whose last line was cut off (a crash, a full disk) plays up to its last whole line and says where it stopped.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void AReplayCutShort_PlaysUpToItsLastWholeLine_AndSaysWhereItStopped(int cutChars)
    {
        var recording = Path.Combine(_dir, "session.txt");
        var session = LavariseProcess.Run(new[]
        {
            "--headless", "--scene", SceneNames.SampleScene, "--seed", "1", "--frames", "240", "--input-script", RepositoryFiles.Find(Path.Combine("tests", "scripts", "climb-first-level.txt")),
            "--record", recording, "--data-dir", DataDir,
        });
        Assert.True(session.ExitCode == 0, session.Stderr);
        // The end line and the last event line's tail are lost, as when the disk filled up while writing it.
        var lines = File.ReadAllLines(recording)[..^1];
        int lastWhole = lines.Length - 1;
        int lastFrame = int.Parse(lines[lastWhole - 1].Split(' ')[0][1..]);
        // Joined without a final line break, so the characters cut come off the last event itself.
        File.WriteAllText(recording, string.Join('\n', lines)[..^cutChars]);

        var replay = LavariseProcess.Run(new[] { "--headless", "--scene", SceneNames.SampleScene, "--input-script", recording, "--data-dir", DataDir });

        Assert.True(replay.ExitCode == 0, replay.Stderr);
        Assert.Contains($"{recording}:{lastWhole + 1}: the replay's last line was cut off (as a crash leaves it); it plays up to line {lastWhole} and stops after frame {lastFrame}.", replay.Stderr);
        Assert.Equal(lastFrame, JsonNode.Parse(replay.Stdout)!["frames"]!.GetValue<int>());
    }

    /// <summary>The development view draws no random number: a seed builds the same levels with --debug as without, so its replay holds.</summary>
    [Fact]
    public void TheDevelopmentView_ChangesNoLevelASeedBuilds()
    {
        // The number of extra arguments names the data folder, "0" and "1" here, so the second run
        // does not start from the store the first one saved. Two calls with equally many arguments
        // would share a folder.
        string Play(params string[] more) => GameState(LavariseProcess.Run([
            "--headless", "--scene", SceneNames.SampleScene, "--seed", "11", "--frames", "1500", "--autopilot", "--ads", "finish", "--data-dir", Path.Combine(_dir, more.Length.ToString()), .. more]).Stdout);

        Assert.Equal(Play(), Play("--debug"));
    }

    // The parts of a summary that are the game's state, not the machine's timing.
    [Fact]
    public void ARecordedSession_ReplaysWithTheBindingsItHad_WhateverTheDataFolderBindsSince()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, ControlsFile.FileName), """{"jump": ["J"]}""");
        var recording = Path.Combine(_dir, "session.txt");
        var session = LavariseProcess.Run(new[]
        {
            "--headless", "--scene", SceneNames.SampleScene, "--input-script", RepositoryFiles.Find(Path.Combine("tests", "scripts", "rebound-jump.txt")),
            "--record", recording, "--data-dir", DataDir,
        });
        Assert.True(session.ExitCode == 0, session.Stderr);
        // The bindings travel in the recording's header, as the store does; the replay takes them
        // from there.
        Assert.Contains(File.ReadAllLines(recording), l => l.StartsWith("# controls: {") && l.Contains("\"jump\":[\"J\""));

        // Since then the player bound J elsewhere: the replay still jumps with it, and the file stays as it is.
        var since = """{"jump": ["Space"], "drop": ["J"]}""";
        File.WriteAllText(Path.Combine(DataDir, ControlsFile.FileName), since);
        var replay = LavariseProcess.Run(new[] { "--headless", "--scene", SceneNames.SampleScene, "--input-script", recording, "--data-dir", DataDir });

        Assert.True(replay.ExitCode == 0, replay.Stderr);
        Assert.Equal(GameState(session.Stdout), GameState(replay.Stdout));
        // The summaries would also agree if J had done nothing in either run; the height shows
        // that it jumped. Under the file's present bindings J would drop instead.
        Assert.True(JsonNode.Parse(replay.Stdout)!["avatar"]!["maxY"]!.GetValue<double>() > 6.5, "the replay's J jumps");
        Assert.Equal(since, File.ReadAllText(Path.Combine(DataDir, ControlsFile.FileName)));
    }

    /// <summary>
    /// Removes the properties that differ between two runs of the same game; all others must match,
    /// in the same order, as the result is compared as text. A new summary property that depends on
    /// the machine has to be removed here too, or the replay tests fail without the game having
    /// diverged.
    /// </summary>
    private static string GameState(string summary)
    {
        var root = JsonNode.Parse(summary)!.AsObject();
        root.Remove("frameMs");
        foreach (var timing in new[] { "allocatedBytesPerFrame", "allocatingFrames", "loadFrameBytes" }) root.Remove(timing);
        return root.ToJsonString();
    }

    /// <summary>
    /// Leaves each request open until the test completes it, so the test decides the order of the
    /// answers. Requests holds them in the order asked: index 0 is the first.
    /// </summary>
    private sealed class HeldConnectivity : IConnectivityCheck
    {
        public List<ConnectivityRequest> Requests { get; } = new();

        public ConnectivityRequest Get(string address)
        {
            var request = new ConnectivityRequest();
            Requests.Add(request);
            return request;
        }
    }
}
