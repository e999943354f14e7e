using System.Text.Json;
using Lavarise.Game.Services;

namespace Lavarise.Desktop.Services;

/// <summary>The content of <c>leaderboard.json</c>: the best runs, best first.</summary>
public sealed class LeaderboardFile : IWritesOwnJson
{
    private static readonly JsonEncodedText RunsName = JsonEncodedText.Encode(nameof(runs));
    private static readonly JsonEncodedText ScoreName = JsonEncodedText.Encode(nameof(LeaderboardRun.score));
    private static readonly JsonEncodedText LevelName = JsonEncodedText.Encode(nameof(LeaderboardRun.level));
    private static readonly JsonEncodedText DateName = JsonEncodedText.Encode(nameof(LeaderboardRun.date));

    public List<LeaderboardRun> runs { get; set; } = new();

    /// <summary>A board of <paramref name="count"/> runs as long as runs are written: the most the file holds.</summary>
    public static LeaderboardFile Widest(int count)
    {
        var widest = new LeaderboardRun(long.MaxValue, int.MaxValue, new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.FromHours(-12)).AddTicks(1_111_111));
        var file = new LeaderboardFile();
        for (int i = 0; i < count; i++) file.runs.Add(widest);
        return file;
    }

    /// <summary>Why the content cannot be used, or null.</summary>
    public string? Check()
    {
        foreach (var run in runs)
        {
            if (run.score < 0) return $"a run has the score {run.score}";
            if (run.level < 1) return $"a run reached level {run.level}";
        }
        return null;
    }

    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteStartArray(RunsName);
        foreach (var run in runs)
        {
            json.WriteStartObject();
            json.WriteNumber(ScoreName, run.score);
            json.WriteNumber(LevelName, run.level);
            json.WriteString(DateName, run.date);
            json.WriteEndObject();
            // A run at a time: the writer's buffer holds one, however long the board.
            json.Flush();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
