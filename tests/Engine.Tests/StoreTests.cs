using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public sealed class StoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lavarise-store-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _lines = new();
    private string StorePath => Path.Combine(_dir, DataFolder.StoreFileName);

    private FileKeyValueStore Open() => new(StorePath, new Log(_lines));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void ValuesRoundTripThroughTheFile_AndKindsDoNotMix()
    {
        var store = Open();
        store.SetInt("i", 42);
        store.SetFloat("f", 0.1f);
        store.SetString("s", "héllo \"q\"");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var again = Open();
        Assert.Equal(42, again.GetInt("i"));
        Assert.Equal(0.1f, again.GetFloat("f"));
        Assert.Equal("héllo \"q\"", again.GetString("s"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("f", 7));
        Assert.Equal(-1, again.GetInt("missing", -1));
    }

    [Fact]
    public void ASaveThatFailsBeforeTheRename_LeavesTheOldFileIntact()
    {
        var store = Open();
        store.SetInt("coins", 10);
        store.Save();
        var before = File.ReadAllBytes(StorePath);

        store.SetInt("coins", 99);
        store.BeforeReplace = () => throw new IOException("disk full");
        Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Equal(10, Open().GetInt("coins"));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("disk full"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"k\": {\"Type\": \"blob\", \"Value\": \"x\"}}")]
    public void AnUnreadableFile_IsKeptAsideLoggedOnce_AndAFreshStoreStarts(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(StorePath, content);

        var store = Open();
        Assert.False(store.HasKey("k"));
        var aside = Directory.GetFiles(_dir, DataFolder.StoreFileName + ".broken-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        var errors = _lines.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains(aside[0], errors[0].Line);

        store.SetInt("k", 1);
        Assert.True(store.Save());
        Assert.Equal(1, Open().GetInt("k"));
    }

    [Theory]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(UnauthorizedAccessException))]
    public void AnUnreadableFile_ThatCannotBeMovedAside_IsNeverSavedOver(Type failure)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(StorePath, "{ not json");

        var store = new FileKeyValueStore(StorePath, new Log(_lines), (_, _) => throw (Exception)Activator.CreateInstance(failure, "read-only folder")!);
        store.SetInt("k", 1);

        Assert.False(store.Save());
        Assert.Equal("{ not json", File.ReadAllText(StorePath));
        var error = Assert.Single(_lines.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("saves nothing over it", error.Line);
    }
}
