using System.Text.Json;
using Lavarise.Game.Services;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private static readonly DateTime Noon = new(2027, 1, 2, 12, 0, 0, 125, DateTimeKind.Utc);
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-analytics-").FullName;
    private readonly MemoryLogSink _logged = new();
    private readonly SaveWriter _writer;

    public AnalyticsTests() => _writer = new SaveWriter(new Log(_logged));

    public void Dispose()
    {
        _writer.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private string PathIn(string name) => Path.Combine(_dir, name);

    private JsonLinesAnalyticsService Open(string path) => new(path, _writer, () => Noon);

    // The line as the service has always written it: the serializer's, of the stamp, the name and the parameters.
    private static string LineOf(string name, Dictionary<string, object> parameters) => JsonSerializer.Serialize(
        new Dictionary<string, object> { ["time"] = Noon.ToString("O"), ["event"] = name, ["parameters"] = parameters });

    [Fact]
    public void EventsHandedOverWhileTheWriterIsBusy_AreAllWrittenInOrder_AsTheSerializerWritesThem_EvenAtQuit()
    {
        var path = PathIn(Path.Combine("sub", "analytics.jsonl"));
        var analytics = Open(path);
        // A save held on the writer's thread: every event below waits behind it.
        using var held = new ManualResetEventSlim();
        using var writing = new ManualResetEventSlim();
        var save = new SaveSlot(_writer, PathIn("store.json"), "the store") { BeforeReplace = () => { writing.Set(); held.Wait(); } };
        save.BeginSnapshot().WriteByte((byte)'{');
        save.Hand();
        writing.Wait();

        var sent = new List<(string Name, Dictionary<string, object> Parameters)>
        {
            ("generate level", new() { ["latest_level_index"] = 3 }),
            ("save me", new() { ["decision"] = false }),
            ("equipment item unlocked", new() { ["prefs_key"] = "item \"Élan\" <1> & 'two'\\" }),
            ("tutorial walk done", new()),
            ("coins for ad", new() { ["coins_amount"] = -50, ["also"] = true, ["ratio"] = 0.1 }),
        };
        for (int i = 0; i < 40; i++) sent.Add(("generate level", new() { ["latest_level_index"] = i }));
        foreach (var (name, parameters) in sent) analytics.CustomEvent(name, parameters);
        Assert.False(File.Exists(path));

        held.Set();
        _writer.Dispose(); // as the session's end does, with nothing waited for before
        Assert.Equal(sent.Select(e => LineOf(e.Name, e.Parameters)), File.ReadAllLines(path));
        Assert.Empty(_logged.Lines);
    }

    [Fact]
    public void AFileOverItsLimitAtStart_IsMovedAside_AndTheNewEventsStartAFreshOne()
    {
        var path = PathIn("analytics.jsonl");
        File.WriteAllBytes(path, new byte[AppendedFile.Limit + 1]);
        var analytics = Open(path);
        analytics.CustomEvent("tutorial started", new Dictionary<string, object>());
        Assert.True(_writer.WaitForSaves());

        Assert.Equal(AppendedFile.Limit + 1, new FileInfo(path + AppendedFile.OldSuffix).Length);
        Assert.Equal(new[] { LineOf("tutorial started", new()) }, File.ReadAllLines(path));
    }

    [Fact]
    public void AWriteThatFails_IsLoggedOnce_AndLosesNothingElse()
    {
        var path = PathIn("analytics.jsonl");
        Directory.CreateDirectory(path); // a folder where the file should be
        var analytics = Open(path);
        var store = new FileKeyValueStore(PathIn("store.json"), new Log(), _writer);
        foreach (int level in new[] { 1, 2 })
        {
            analytics.CustomEvent("generate level", new Dictionary<string, object> { ["latest_level_index"] = level });
            Assert.False(_writer.WaitForSaves());
        }
        var logged = Assert.Single(_logged.Lines);
        Assert.Equal(LogLevel.Error, logged.Level);
        Assert.StartsWith($"Could not write the analytics events to {path}: ", logged.Line);

        // The store on the same writer is saved as ever, and so are the events once the file can be written.
        store.SetInt("coins", 7);
        store.Save();
        Directory.Delete(path);
        analytics.CustomEvent("generate level", new Dictionary<string, object> { ["latest_level_index"] = 3 });
        Assert.True(_writer.WaitForSaves());
        Assert.Equal(7, new FileKeyValueStore(PathIn("store.json"), new Log(), _writer).GetInt("coins"));
        Assert.Equal(new[] { LineOf("generate level", new() { ["latest_level_index"] = 3 }) }, File.ReadAllLines(path));
    }

    [Fact]
    public void AnEventOnceWarm_AllocatesNothingInTheFrame()
    {
        var analytics = new JsonLinesAnalyticsService(PathIn("analytics.jsonl"), _writer);
        var none = new Dictionary<string, object>();
        var some = new Dictionary<string, object> { ["latest_level_index"] = 12, ["decision"] = true, ["prefs_key"] = "sword" };
        // Each event is written before the next is sent: lines that pile up behind a busy writer join in a
        // buffer that grows, which is the disk's pace and not the frame's work.
        void Send()
        {
            analytics.CustomEvent("tutorial jump done", none);
            _writer.WaitForSaves();
            analytics.CustomEvent("generate level", some);
            _writer.WaitForSaves();
        }
        for (int i = 0; i < 50; i++) Send();

        Assert.Equal(0, Allocations.Of(() =>
        {
            for (int i = 0; i < 20; i++) Send();
        }));
    }
}
