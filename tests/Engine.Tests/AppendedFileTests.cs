/*
 * Checks when a log that has grown too large is moved aside to a second name before new lines are
 * appended. The theory goes through FileLogSink, so it covers the size check made as the sink
 * opens, and the fact calls AppendedFile directly on paths with no file. Both work in a temporary
 * folder that Dispose deletes.
 */
namespace Lavarise.Engine.Tests;

public sealed class AppendedFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-appended").FullName;
    private string Log => Path.Combine(_dir, "lavarise.log");
    private string Old => Log + AppendedFile.OldSuffix;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // (bytes in the file, what stands at NAME.1, whether the file starts anew)
    [Theory]
    [InlineData(AppendedFile.Limit + 1, "nothing", true)]
    [InlineData(AppendedFile.Limit + 1, "an older history", true)]
    [InlineData(AppendedFile.Limit, "nothing", false)]
    [InlineData(AppendedFile.Limit + 1, "a directory", false)]
    public void AGrownLog_IsMovedAside_OnlyPastItsLimit_AndOnlyOverAFile(long bytes, string old, bool startsAnew)
    {
        // Zero bytes are enough, since the length alone decides: Limit stays put, Limit + 1 moves.
        File.WriteAllBytes(Log, new byte[bytes]);
        if (old == "a directory") Directory.CreateDirectory(Old);
        else if (old != "nothing") File.WriteAllText(Old, old);

        using (var sink = new FileLogSink(Log)) sink.Write(LogLevel.Info, "hello");

        long expected = startsAnew ? 0 : bytes;
        Assert.True(new FileInfo(Log).Length > expected, "the line is written either way");
        // One stamped "hello" line is shorter than 100 bytes, so the bounds tell a fresh file from
        // an appended one.
        Assert.True(new FileInfo(Log).Length < expected + 100);
        if (startsAnew) Assert.Equal(bytes, new FileInfo(Old).Length);
        else if (old == "a directory") Assert.True(Directory.Exists(Old));
        else Assert.False(File.Exists(Old));
    }

    [Fact]
    public void NothingThere_OrNoFile_IsLeftAlone()
    {
        // With limit 0 any content would be too large, so a missing file, and then a directory,
        // are what stop the move.
        AppendedFile.StartAnewIfLarger(Log, limit: 0);
        Assert.False(File.Exists(Old));
        Directory.CreateDirectory(Log);
        AppendedFile.StartAnewIfLarger(Log, limit: 0);
        Assert.True(Directory.Exists(Log));
        Assert.False(File.Exists(Old));
    }
}
