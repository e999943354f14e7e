/*
 * Tests the key-value store against real files: round trips, skipped and merged writes, failed
 * saves, and files or entries that cannot be used. Each test has its own temporary folder, one log
 * sink and one SaveWriter, which the stores made by Open share. Save hands the content to the
 * writer and WaitForSaves waits for the result, so a test has to wait before it looks at the disk.
 * Opening a second store on the same path is how the tests see what was really written.
 */
using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// Only a name, not yet a folder: tests that put a file there themselves must create the folder
    /// first. The GUID keeps tests that run side by side apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lavarise-store-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by the stores and the writer, so a check on its lines covers loading, reading and
    /// saving together.
    /// </summary>
    private readonly MemoryLogSink _lines = new();
    private readonly SaveWriter _saves;
    private string StorePath => Path.Combine(_dir, DataFolder.StoreFileName);

    public StoreTests() => _saves = new SaveWriter(new Log(_lines));

    private FileKeyValueStore Open() => new(StorePath, new Log(_lines), _saves);

    /// <summary>Hands the store to the writer and waits for the write; whether it succeeded.</summary>
    private static bool SaveNow(FileKeyValueStore store) => store.Save() && store.WaitForSaves();

    public void Dispose()
    {
        // The writer stops before the folder is deleted, so that it is not still working there.
        // One test disposes it too, so a second Dispose must be harmless. The folder check is for
        // tests that never created one.
        _saves.Dispose();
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
        Assert.True(SaveNow(store));

        var again = Open();
        Assert.Equal(42, again.GetInt("i"));
        Assert.Equal(0.1f, again.GetFloat("f"));
        Assert.Equal("héllo \"q\"", again.GetString("s"));
        Assert.False(again.HasKey("gone"));
        // "f" holds a float, so reading it as an int gives the caller's default, 7, and not a
        // converted 0.
        Assert.Equal(7, again.GetInt("f", 7));
        Assert.Equal(-1, again.GetInt("missing", -1));
    }

    [Fact]
    public void ACountAndAScoreStoredWithEveryCoin_AllocateNothing_AndEveryNumberStillRoundTrips()
    {
        var store = Open();
        // An unmeasured round with the same values comes first, so that the measured one meets
        // only numbers the store has already handled.
        for (int i = 0; i < 50; i++)
        {
            store.SetInt("coins", i);
            store.SetFloat("best", i);
        }
        int read = 0;
        long allocated = Allocations.Of(() =>
        {
            // Reset inside the delegate, so that read is the sum of one round, 0 + 1 + ... + 49 =
            // 1225, even if the helper runs it more than once.
            read = 0;
            for (int i = 0; i < 50; i++)
            {
                store.SetInt("coins", i);
                store.SetFloat("best", i);
                read += store.GetInt("coins");
            }
        });
        Assert.Equal((49 * 50 / 2, 0L), (read, allocated));

        int[] values = { 0, 9999, 10000, -1, int.MinValue, int.MaxValue };
        for (int i = 0; i < values.Length; i++) store.SetInt($"v{i}", values[i]);
        Assert.True(SaveNow(store));
        var again = Open();
        for (int i = 0; i < values.Length; i++) Assert.Equal(values[i], again.GetInt($"v{i}"));
        Assert.Equal(("9999", "10000", "-1"), (NumberText.Of(9999), NumberText.Of(10000), NumberText.Of(-1)));
        // A whole float reads as written the round-trip way, cached or not.
        foreach (float f in new[] { 0f, 7f, 9999f, 10000f, 2.5f, -0f, -3f, 1e9f })
            Assert.Equal(f.ToString("R", System.Globalization.CultureInfo.InvariantCulture), StoredValue.OfFloat(f).Value);
        // Checks for the same object, not just equal text: a second call must not format 9999
        // anew.
        Assert.Same(NumberText.Of(9999), NumberText.Of(9999));
    }

    [Fact]
    public void ASaveWithNothingChanged_WritesNothing_UnlessTheFileIsGone()
    {
        int writes = 0;
        var store = Open();
        // The hook runs just before a write replaces the file, so counting its calls counts the
        // writes.
        store.BeforeReplace = () => writes++;
        // The empty store is written because there is no file yet (1), and the new coins value is
        // written too (2). Setting 3 again and deleting a missing key change nothing, so the count
        // stays at 2.
        SaveNow(store);
        store.SetInt("coins", 3);
        SaveNow(store);
        store.SetInt("coins", 3);
        SaveNow(store);
        store.DeleteKey("missing");
        SaveNow(store);
        Assert.Equal(2, writes);

        var again = Open();
        again.BeforeReplace = () => writes++;
        // A store that has just read 3 from the file must know that setting 3 is no change,
        // although it has not saved anything itself.
        again.SetInt("coins", 3);
        SaveNow(again);
        Assert.Equal(2, writes);
        // With the file gone, an unchanged store is written again (3). Deleting "coins" is then a
        // real change (4).
        File.Delete(StorePath);
        SaveNow(again);
        again.DeleteKey("coins");
        SaveNow(again);
        Assert.Equal(4, writes);
        Assert.False(Open().HasKey("coins"));
    }

    [Fact]
    public void SavesMadeWhileTheWriterWrites_AreCoalescedIntoOneWrite_OfTheNewest_WithoutAllocating()
    {
        var store = Open();
        using var held = new ManualResetEventSlim();
        using var writing = new ManualResetEventSlim();
        int writes = 0;
        // Runs on the writer's side and blocks it until held is set. The event stays set, so the
        // second write passes straight through.
        store.BeforeReplace = () =>
        {
            writes++;
            writing.Set();
            held.Wait();
        };
        store.SetInt("coins", 0);
        store.Save();
        // The writer must be inside the first write before more saves are made. Earlier ones could
        // become part of that write and change the count.
        writing.Wait();
        void SaveEachCount()
        {
            for (int i = 1; i <= 100; i++)
            {
                store.SetInt("coins", i);
                store.Save();
            }
        }
        // The first round warms up: the buffers grow to the file's size, and each count's entry is made once.
        SaveEachCount();
        long allocated = Allocations.Of(SaveEachCount);
        // With no file to read, the default -1 comes back and -1 + 1 = 0. A first write that had
        // reached the disk would give 0 + 1 = 1.
        Assert.Equal(0, Open().GetInt("coins", -1) + 1); // nothing on disk yet: the first write is held
        held.Set();

        Assert.True(store.WaitForSaves());
        // Two writes in all: the held one with count 0, then a single one for the 200 saves made
        // meanwhile, holding the last count, 100.
        Assert.Equal((2, 100, 0L), (writes, Open().GetInt("coins"), allocated));
    }

    [Theory]
    // A fresh slot's first saves, each buffer's first write (the session's first store save, in play).
    [InlineData(0, 1300)]
    // The frame's buffer goes round with the writer's two: each has room for more than the last content.
    [InlineData(3000, 5200)]
    public void AFileThatGrowsALittle_IsHandedOverWithoutAllocating(int warmLength, int length)
    {
        Directory.CreateDirectory(_dir);
        var content = new byte[6000];
        // Another file's saves warm the writer's own first times up.
        var other = new SaveSlot(_saves, Path.Combine(_dir, "other.json"), "another file");
        for (int i = 0; i < 3; i++)
        {
            other.BeginSnapshot().Write(content, 0, 100);
            other.Hand();
            Assert.True(_saves.WaitForSaves());
        }
        var slot = new SaveSlot(_saves, Path.Combine(_dir, "grows.json"), "a growing file");
        // BeginSnapshot gives the stream to fill and Hand passes it on. There is no wait here, so
        // the writer may still be busy with one save when the next begins.
        void Save(int bytes)
        {
            slot.BeginSnapshot().Write(content, 0, bytes);
            slot.Hand();
        }
        // Skipped when warmLength is 0, so that the measured saves are the slot's first. Otherwise
        // four saves, each waited for, take the buffers round at the old size.
        for (int i = 0; i < 4 && warmLength > 0; i++)
        {
            Save(warmLength);
            Assert.True(_saves.WaitForSaves());
        }

        // One try only: a second would find the buffers already grown to the new length and hide
        // an allocation made in the first.
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (int i = 0; i < 3; i++) Save(length);
        }, tries: 1));
        Assert.True(_saves.WaitForSaves());
        Assert.Equal(length, new FileInfo(slot.Path).Length);
    }

    [Fact]
    public void ASaveAfterTheWriterStopped_IsWrittenAtOnce_NotLostOrThrown()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.Save();
        _saves.Dispose();

        store.SetInt("coins", 2);
        // No wait follows, because with the writer stopped Save itself must have written the file
        // by the time it returns.
        Assert.True(store.Save());

        Assert.Equal(2, Open().GetInt("coins"));
    }

    [Fact]
    public void ASaveThatFailsBeforeTheRename_LeavesTheOldFileIntact()
    {
        var store = Open();
        store.SetInt("coins", 10);
        SaveNow(store);
        var before = File.ReadAllBytes(StorePath);

        store.SetInt("coins", 99);
        // Fails at the last moment before the new content takes the file's place, so the file must
        // still match the first save byte for byte.
        store.BeforeReplace = () => throw new IOException("disk full");
        Assert.False(SaveNow(store));

        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Equal(10, Open().GetInt("coins"));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("disk full"));
    }

    /// <summary>
    /// The first content is not JSON at all. The other two are valid JSON whose root is not an
    /// object, and they must be treated the same way.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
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

        // Once the bad file has been moved aside, the path is free and the store saves as usual.
        store.SetInt("k", 1);
        Assert.True(SaveNow(store));
        Assert.Equal(1, Open().GetInt("k"));
    }

    /// <summary>One entry the game cannot use costs that entry only: every other is kept, and one line names its key.</summary>
    [Theory]
    [InlineData("{\"Type\": \"int\", \"Value\": null}")]
    [InlineData("{\"Type\": \"int\", \"Value\": 5}")]
    [InlineData("{\"Type\": \"blob\", \"Value\": \"5\"}")]
    [InlineData("{\"Type\": \"int\"}")]
    [InlineData("{\"Value\": \"5\"}")]
    [InlineData("null")]
    [InlineData("\"5\"")]
    [InlineData("[]")]
    public void AnEntryTheGameCannotUse_FallsBackAlone_WithOneLineNamingItsKey(string entry)
    {
        Directory.CreateDirectory(_dir);
        // With three dollar signs only {{{entry}}} is filled in and single braces stay as text.
        // The bad entry sits between two good ones, so loading has to carry on past it.
        var content = $$$"""{"coins": {"Type": "int", "Value": "900"}, "bad": {{{entry}}}, "best": {"Type": "float", "Value": "250"}}""";
        File.WriteAllText(StorePath, content);

        var store = Open();

        Assert.Equal((900, 250f, 7), (store.GetInt("coins"), store.GetFloat("best"), store.GetInt("bad", 7)));
        // Single over the whole log: loading the entry and then reading its key must not each
        // write a line.
        var error = Assert.Single(_lines.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("\"bad\"", error.Line);
        Assert.Empty(Directory.GetFiles(_dir, "*.broken-*"));
        // Loading alone must not rewrite the file, so the unusable entry is still there as it was.
        Assert.Equal(content, File.ReadAllText(StorePath));
    }

    [Fact]
    public void AFileStartingWithAUtf8ByteOrderMark_IsRead()
    {
        Directory.CreateDirectory(_dir);
        // UTF8Encoding(true) makes WriteAllText put the bytes EF BB BF in front of the JSON.
        File.WriteAllText(StorePath, "{\"coins\": {\"Type\": \"int\", \"Value\": \"12\"}}", new System.Text.UTF8Encoding(true));

        Assert.Equal(12, Open().GetInt("coins"));
        Assert.Empty(Directory.GetFiles(_dir, "*.broken-*"));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void AFileThisUserMayNotRead_RefusesTheStart_AndIsLeftAsItIs()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(StorePath, "{}");

        // The last two arguments replace the move-aside and the read. The read is refused, and the
        // test fails if the store then tries to move the file, because a file that cannot be read
        // is not known to be broken.
        var e = Assert.Throws<StoreUnavailableException>(() => new FileKeyValueStore(StorePath, new Log(_lines), _saves,
            (_, _) => Assert.Fail("moved aside"), _ => throw new UnauthorizedAccessException("Permission denied")));

        Assert.Contains(StorePath, e.Message);
        Assert.Contains("give this user read and write access", e.Message);
        Assert.Equal(new[] { StorePath }, Directory.GetFiles(_dir));
    }

    [Theory]
    [InlineData("fifo", "a FIFO (named pipe)")]
    [InlineData("/dev/zero", "a character device")]
    [InlineData("directory", "a directory")]
    [InlineData("loop", "a symbolic link loop")]
    public void AStoreThatIsNoRegularFile_IsRefusedSayingWhatItIs(string kind, string description)
    {
        Directory.CreateDirectory(_dir);
        NonRegularFiles.Make(StorePath, kind);

        // The refusal has to come before any read: opening a FIFO with no writer can block, and
        // /dev/zero never ends.
        var e = Assert.Throws<StoreUnavailableException>(Open);

        Assert.Contains($"{StorePath} is {description}, not a file", e.Message);
        // GetFileSystemEntries lists directories as well, which GetFiles would leave out in the
        // "directory" case.
        Assert.Equal(new[] { StorePath }, Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void AStoreLargerThanTheLimit_IsRefusedUnread_AndLeftAsItIs()
    {
        Directory.CreateDirectory(_dir);
        // SetLength makes the file one byte too long without writing any content.
        using (var file = File.Create(StorePath)) file.SetLength(FileKind.Save.MaxBytes + 1);

        var e = Assert.Throws<StoreUnavailableException>(Open);

        Assert.Contains($"{StorePath} is larger than the 4 MB the game reads of saves", e.Message);
        Assert.Equal(new[] { StorePath }, Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void ASaveThatFailsForAnyReason_IsLogged_NeverThrown_AndTheFolderStaysClean()
    {
        var store = Open();
        store.SetInt("coins", 3);
        // Not an I/O exception, to show that a save turns other failures into a log line and a
        // false result too.
        store.BeforeReplace = () => throw new InvalidOperationException("value too large");

        Assert.False(SaveNow(store));

        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("value too large"));
        // Neither a store file nor a half-written temporary one may be left behind.
        Assert.Empty(Directory.GetFiles(_dir));
        store.BeforeReplace = null;
        // Nothing is set again in between: the failed save must have left the store still knowing
        // that it has something to write.
        Assert.True(SaveNow(store));
        Assert.Equal(3, Open().GetInt("coins"));
    }

    [Fact]
    public void FlushingAFolder_WorksForAFolder_AndReportsAMissingOne()
    {
        Directory.CreateDirectory(_dir);
        Assert.True(DirectorySync.Flush(_dir));
        Assert.False(DirectorySync.Flush(Path.Combine(_dir, "missing")));
    }

    /// <summary>Stored entry, how it is read, what the read gives.</summary>
    [Theory]
    [InlineData("int", "-5", "range", 0f)]
    [InlineData("int", "2147483648", "int", 7f)]
    [InlineData("int", "12abc", "int", 7f)]
    [InlineData("float", "NaN", "float", 1.5f)]
    [InlineData("float", "-Infinity", "float", 1.5f)]
    [InlineData("float", "1e39", "float", 1.5f)]
    public void AValueTheGameCannotUse_ReadsAsTheDefault_WithOneLineNamingTheKey(string type, string value, string read, float expected)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(StorePath, $"{{\"the-key\": {{\"Type\": \"{type}\", \"Value\": \"{value}\"}}}}");
        var store = Open();

        // Three reads of one bad value must log one line between them. Among the cases, 2147483648
        // is int.MaxValue + 1, 1e39 is above the largest float (about 3.4e38), and -5 lies outside
        // 0 to 100.
        for (int i = 0; i < 3; i++)
        {
            float got = read switch
            {
                "range" => store.GetInt("the-key", 0, 0, 100),
                "int" => store.GetInt("the-key", 7),
                _ => store.GetFloat("the-key", 1.5f),
            };
            Assert.Equal(expected, got);
        }
        var line = Assert.Single(_lines.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("\"the-key\"", line.Line);
    }

    /// <summary>
    /// In the third case MaxValue - 2 + 5 would pass the limit by 3 and wrap to a negative number;
    /// the sum stops at MaxValue instead.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void ACounterSaturatesInsteadOfWrapping(int value, int amount, int expected) =>
        Assert.Equal(expected, SaturatingMath.Add(value, amount));

    [Theory]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(UnauthorizedAccessException))]
    public void AnUnreadableFile_ThatCannotBeMovedAside_IsNeverSavedOver(Type failure)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(StorePath, "{ not json");

        // Moving aside throws the given exception, so the broken file stays at the store's path.
        // From then on the store must refuse to save, since a save would destroy the only copy.
        var store = new FileKeyValueStore(StorePath, new Log(_lines), _saves, (_, _) => throw (Exception)Activator.CreateInstance(failure, "read-only folder")!);
        store.SetInt("k", 1);

        Assert.False(SaveNow(store));
        Assert.Equal("{ not json", File.ReadAllText(StorePath));
        var error = Assert.Single(_lines.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("saves nothing over it", error.Line);
    }
}
