/*
 * Checks the file sink behind Log: the shape of its lines, what happens after disposal, and that
 * writing allocates nothing. Each test writes into its own temporary folder, deleted in a finally
 * block, and disposes the sink before reading the file.
 */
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
            // The folder "sub" does not exist yet, so the sink has to create it.
            var path = Path.Combine(dir.FullName, "sub", "game.log");
            var sink = new FileLogSink(path);
            var log = new Log(sink);
            log.Error("before");
            sink.Dispose();
            log.Info("after");
            // A second Dispose must be harmless.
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
    public void ALineWrittenToTheFile_HasItsTimeAndLevel_AndAllocatesNothingBeyondItself_ANumberOnItNeither()
    {
        var dir = Directory.CreateTempSubdirectory("lavarise-log-");
        try
        {
            var path = Path.Combine(dir.FullName, "game.log");
            using (var sink = new FileLogSink(path))
            {
                var log = new Log(sink);
                // One call to each overload beforehand keeps first-use allocations out of the
                // measurements.
                log.Info("warm");
                log.Info("warm ", 1);
                Assert.Equal(0, Allocations.Of(() => log.Info("a coin")));
                Assert.Equal(0, Allocations.Of(() => log.Info("report score: ", -48)));
            }
            var lines = File.ReadAllLines(path);
            // Counted from the end, because the two warming lines come first. The anchors allow
            // nothing before the time or after the text.
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d \[info\] a coin$", lines[^2]);
            Assert.EndsWith(" [info] report score: -48", lines[^1]);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
