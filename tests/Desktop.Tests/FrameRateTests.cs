/*
 * Checks which of two sources sets a session's frame time: the game's target rate, or a fixed step
 * that ignores it. Each test builds a HostSession in this process over a temporary data folder,
 * sets Clock.TargetFrameRate and reads FrameTime back. The using declarations end each session
 * before Dispose deletes the folder.
 */
namespace Lavarise.Desktop.Tests;

[Collection(InProcessConsole.Name)]
public sealed class FrameRateTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-rate").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private HostSession Session(params string[] args) => new(CommandLine.Parse(args.Concat(new[] { "--data-dir", _dir }).ToArray()));

    [Fact]
    public void AWindowSession_StepsFramesAtTheGamesTargetRate_AndSaysSoInItsRecording()
    {
        using var session = Session();
        Assert.True(session.FollowsTargetRate);
        Assert.Equal(1f / 60f, session.FrameTime); // until the game asks for a rate
        var steps = new List<float>();
        foreach (int rate in new[] { 30, 120, 60 })
        {
            // Ending on 60 after 120 shows that the rate is followed both up and down.
            session.Runtime.Clock.TargetFrameRate = rate;
            steps.Add(session.FrameTime);
        }
        Assert.Equal(new[] { 1f / 30f, 1f / 120f, 1f / 60f }, steps);
        Assert.Contains("# time-step: game", File.ReadAllLines(session.RecordingPath!));
    }

    [Theory]
    [InlineData("headless", 1f / 60f)]
    [InlineData("fixed window", 0.02f)]
    [InlineData("script", 0.025f)]
    public void AFixedFrameTime_StaysWhateverTheRate(string kind, float step)
    {
        // The script is written in each case, but only the last arm passes it; its head gives the
        // step of 0.025.
        var script = Path.Combine(_dir, "script.txt");
        File.WriteAllText(script, "# time-step: 0.025\n1 keydown Left\n");
        using var session = kind switch
        {
            "headless" => Session("--headless"),
            "fixed window" => Session("--time-step", "0.02"),
            _ => Session("--input-script", script),
        };
        // Following this rate would give 1/120, about 0.0083, which equals none of the three
        // expected steps.
        session.Runtime.Clock.TargetFrameRate = 120;
        Assert.False(session.FollowsTargetRate);
        Assert.Equal(step, session.FrameTime);
    }

    [Fact]
    public void AReplayOfAWindowSession_FollowsTheRate_EvenHeadless()
    {
        var script = Path.Combine(_dir, "replay.txt");
        File.WriteAllText(script, "# seed: 1\n# time-step: game\n# store: {}\n@10 end\n");
        using var session = Session("--headless", "--input-script", script);
        // A rate of 30 tells the two sources apart: a plain headless session would stay at 1/60.
        session.Runtime.Clock.TargetFrameRate = 30;
        Assert.True(session.FollowsTargetRate && session.IsReplay);
        Assert.Equal(1f / 30f, session.FrameTime);
    }
}
