/*
 * Drives a LocalLeaderboard over a temporary folder, then checks the files it leaves and what a
 * second board reads back from them. xUnit builds a new instance for each test case, so no case
 * sees another's folder. Saves go through a SaveWriter and may still be pending when a report
 * returns; Open and Written therefore wait for it before they touch the disk. The boards a test
 * opens share that writer, one log sink and one clock.
 */
using Lavarise.Game.Services;
using Lavarise.Testing;

namespace Lavarise.Desktop.Tests;

public sealed class LocalLeaderboardTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lavarise-board");
    private readonly MemoryLogSink _lines = new();
    private readonly SaveWriter _saves;
    /// <summary>
    /// Moves on by a minute each time a board asks for the time, before answering: the first stamp
    /// is 12:01, the next 12:02. No two stamps are equal, so a date that was rewritten shows.
    /// </summary>
    private DateTimeOffset _now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public LocalLeaderboardTests() => _saves = new SaveWriter(new Log(_lines));

    public void Dispose()
    {
        // The writer goes before the folder it writes into.
        _saves.Dispose();
        _folder.Delete(recursive: true);
    }

    private string BoardPath => Path.Combine(_folder.FullName, LocalLeaderboard.LeaderboardFileName);
    private string AchievementsPath => Path.Combine(_folder.FullName, LocalLeaderboard.AchievementsFileName);

    /// <summary>The board as a restart finds it: what was handed to the writer is written first.</summary>
    private LocalLeaderboard Open()
    {
        _saves.WaitForSaves();
        return new(_folder.FullName, new Log(_lines), _saves, () => _now = _now.AddMinutes(1));
    }

    /// <summary>
    /// Waits for the writer first; otherwise the text could be that of an earlier save.
    /// </summary>
    private string Written(string path)
    {
        _saves.WaitForSaves();
        return File.ReadAllText(path);
    }

    [Fact]
    public void TheTenBestRuns_AreKept_BestFirst_AndSurviveARestart()
    {
        var board = Open();
        // Twelve runs for ten places: scores 1 and 2 drop out. The two 30s come at levels 2 and 4,
        // so the later one must move ahead of the earlier.
        long[] scores = { 5, 30, 12, 30, 1, 8, 40, 2, 19, 7, 3, 25 };
        for (int i = 0; i < scores.Length; i++) board.ReportRun("id", scores[i], level: i + 1);

        var again = Open().Runs;
        Assert.Equal(new long[] { 40, 30, 30, 25, 19, 12, 8, 7, 5, 3 }, again.Select(r => r.score));
        // At equal scores the higher level leads.
        Assert.Equal((30L, 4), (again[1].score, again[1].level));
        Assert.True(again.Zip(again.Skip(1)).All(p => p.First.score >= p.Second.score));
        Assert.False(File.Exists(BoardPath + ".tmp"));
        Assert.Equal(0, new Log(_lines).ErrorCount);
    }

    [Fact]
    public void TheBoard_IsWrittenAsTheSerializerLaysItOut_AndOnceWarm_ARunAllocatesNothing()
    {
        // A negative offset and a fraction of 0.1234500 s, whose trailing zeros a serializer
        // trims: the date forms in which a differing layout would show. Adding minutes keeps both.
        _now = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.FromHours(-5)).AddTicks(1_234_500);
        var board = Open();
        board.ReportRun("id", 7, 2);
        board.ReportRun("id", long.MaxValue, int.MaxValue);
        Assert.Equal(Serialized(board.Runs), Written(BoardPath));

        // With the two runs above that makes twelve, so 7 and 100 fall off and the board is full.
        // Waiting for the saves keeps their work out of the measurement.
        for (int i = 0; i < 10; i++) board.ReportRun("id", 100 + i, 3);
        _saves.WaitForSaves();
        long score = 1000;
        // The score rises with every call, so each measured run enters the full board and is
        // saved, however often the delegate is called.
        Assert.Equal(0, Allocations.Of(() => board.ReportRun("id", score++, 4)));
        Assert.Equal(Serialized(board.Runs), Written(BoardPath));
    }

    private static string Serialized(IReadOnlyList<LeaderboardRun> runs) =>
        System.Text.Json.JsonSerializer.Serialize(new { runs }, new System.Text.Json.JsonSerializerOptions { WriteIndented = true });

    [Fact]
    public void ARunBelowTheTenth_ChangesNothing()
    {
        var board = Open();
        for (int i = 0; i < 10; i++) board.ReportRun("id", 10 + i, 1);
        var before = Written(BoardPath);
        // Equal text would not reveal a rewrite with the same content; the file's time does.
        var written = File.GetLastWriteTimeUtc(BoardPath);
        board.ReportRun("id", 3, 1);
        Assert.Equal(before, Written(BoardPath));
        Assert.Equal(10, board.Runs.Count);
        Assert.Equal(written, File.GetLastWriteTimeUtc(BoardPath));
    }

    /// <summary>
    /// Text that is no JSON, JSON of the wrong shape, a score below zero and a null run: the last
    /// two parse, so they are caught only by checking the values.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "runs": [ { "score": -4, "level": 1, "date": "2026-01-01T00:00:00+00:00" } ] }""")]
    [InlineData("""{ "runs": [ null ] }""")]
    public void ABrokenBoard_IsSetAside_AndAFreshOneStarts(string content)
    {
        File.WriteAllText(BoardPath, content);

        var board = Open();
        board.ReportRun("id", 9, 2);

        var aside = Directory.GetFiles(_folder.FullName, LocalLeaderboard.LeaderboardFileName + ".broken-*");
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        Assert.Equal(new[] { 9L }, Open().Runs.Select(r => r.score));
        Assert.True(_lines.Contains("could not be read"));
    }

    /// <summary>
    /// Opening a FIFO for reading blocks until something opens it for writing, so a board that
    /// tried would hang here. The last assertion shows that no save replaced the FIFO with a
    /// regular file.
    /// </summary>
    [SkippableFact]
    public void ABoardThatIsNoFile_IsLeftAsItIs_AndNothingIsSavedOverIt()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs as the tests make them");
        NonRegularFiles.Make(BoardPath, "fifo");

        Open().ReportRun("id", 9, 2);

        Assert.True(_lines.Contains("is a FIFO (named pipe), not a file"));
        Assert.Equal("a FIFO (named pipe)", NonRegularFile.Describe(BoardPath));
    }

    [Fact]
    public void AnAchievement_IsRecordedOnce_AndItsProgressNeverFalls()
    {
        var board = Open();
        var answers = new List<bool>();
        board.ReportAchievement("Achievement01", 40.0, answers.Add);
        board.ReportAchievement("Achievement01", 100.0, answers.Add);
        // Read after the report of 100, so this is the date the later report of 50 must leave in
        // place. That report is still answered with true; only NaN is refused.
        var firstDate = Open().Achievements["Achievement01"].date;
        board.ReportAchievement("Achievement01", 50.0, answers.Add);
        board.ReportAchievement("Achievement01", double.NaN, answers.Add);

        Assert.Equal(new[] { true, true, true, false }, answers);
        var kept = Open().Achievements["Achievement01"];
        Assert.Equal((100.0, firstDate), (kept.progress, kept.date));
        Assert.Contains("\"Achievement01\"", Written(AchievementsPath));
    }

    [Fact]
    public void BrokenAchievements_AreSetAside_WithoutTouchingTheBoard()
    {
        // Well-formed JSON, but a progress of 900 is not accepted, so the file is set aside like
        // an unreadable one.
        File.WriteAllText(AchievementsPath, """{ "achievements": { "Achievement01": { "progress": 900, "date": "2026-01-01T00:00:00+00:00" } } }""");
        var board = Open();
        board.ReportRun("id", 4, 1);
        var answers = new List<bool>();
        board.ReportAchievement("Achievement01", 100.0, answers.Add);

        Assert.Single(Directory.GetFiles(_folder.FullName, LocalLeaderboard.AchievementsFileName + ".broken-*"));
        Assert.Equal(new[] { true }, answers);
        Assert.Single(Open().Runs);
    }
}
