/*
 * Runs the JSON lines analytics service against real files in a temporary folder, which xUnit's
 * new instance per test creates afresh and Dispose deletes. One test parses what was written, and
 * the other gives the service a path it cannot write to and expects its calls to return without
 * throwing.
 */
using System.Text.Json;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-analytics-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void EachEventIsOneJsonLine_WithItsNameAndParameters()
    {
        // The folder "sub" does not exist yet, so the service has to create it.
        var path = Path.Combine(_dir, "sub", "analytics.jsonl");
        var analytics = new JsonLinesAnalyticsService(path);
        analytics.CustomEvent("generate level", new Dictionary<string, object> { ["latest_level_index"] = 3 });
        analytics.CustomEvent("save me", new Dictionary<string, object> { ["decision"] = true });

        // Nothing is flushed or closed first, so both events must be on disk once CustomEvent has
        // returned.
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("generate level", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("parameters").GetProperty("latest_level_index").GetInt32());
    }

    [Fact]
    public void AFileThatCannotBeWritten_IsDroppedQuietly()
    {
        var blocked = Path.Combine(_dir, "blocked");
        Directory.CreateDirectory(blocked); // a folder where the file should be
        var analytics = new JsonLinesAnalyticsService(blocked);
        analytics.CustomEvent("generate level", new Dictionary<string, object>());
        // A second call shows that the first failure does not make later events throw.
        analytics.CustomEvent("generate level", new Dictionary<string, object>());
        Assert.True(Directory.Exists(blocked));
    }
}
