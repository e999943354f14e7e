using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public class LogTests
{
    [Fact]
    public void AFileSink_WritesTaggedLines_AndIgnoresLinesAfterItIsDisposed()
    {
        var dir = Directory.CreateTempSubdirectory("lavarise-log-");
        try
        {
            var path = Path.Combine(dir.FullName, "sub", "game.log");
            var sink = new FileLogSink(path);
            var log = new Log(sink);
            log.Error("before");
            sink.Dispose();
            log.Info("after");
            sink.Dispose();
            var text = File.ReadAllText(path);
            Assert.Contains("[error] before", text);
            Assert.DoesNotContain("after", text);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void ALineWrittenToTheFile_HasItsTimeAndLevel_AndAllocatesNothingBeyondItself()
    {
        var dir = Directory.CreateTempSubdirectory("lavarise-log-");
        try
        {
            var path = Path.Combine(dir.FullName, "game.log");
            using (var sink = new FileLogSink(path))
            {
                var log = new Log(sink);
                log.Info("warm");
                Assert.Equal(0, Allocations.Of(() => log.Info("a coin")));
            }
            var last = File.ReadAllLines(path)[^1];
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d \[info\] a coin$", last);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
