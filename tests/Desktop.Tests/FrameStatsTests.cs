namespace Lavarise.Desktop.Tests;

/// <summary>The headless runner's frame figures: fixed memory, yet close to the exact figures of the whole run.</summary>
public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(1000)]
    [InlineData(123457)]
    public void Percentiles_AreWithinTheBucketWidth_AndTheAllocationMeanIsTheSecondHalfs(int frames)
    {
        var random = new Random(frames);
        var ms = new double[frames];
        var bytes = new long[frames];
        var stats = new FrameStats();
        for (int i = 0; i < frames; i++)
        {
            // Cheap frames with a tail of slow ones; allocations that change with the run's half.
            ms[i] = random.NextDouble() < 0.02 ? 5 + random.NextDouble() * 20 : 0.01 + random.NextDouble() * 0.05;
            bytes[i] = i < frames / 2 ? 1000 : random.Next(0, 200);
            stats.Add(ms[i], bytes[i]);
        }

        var sorted = ms.Order().ToArray();
        double Exact(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * frames) - 1, 0, frames - 1)];
        Assert.Equal(frames, stats.Count);
        Assert.Equal(Exact(0.5), stats.Median, Exact(0.5) * 0.011);
        Assert.Equal(Exact(0.99), stats.P99, Exact(0.99) * 0.011);
        Assert.Equal(sorted[^1], stats.Max);
        double exactMean = bytes.Skip(frames / 2).Average();
        // The block that straddles the middle counts in proportion: with at least 512 full blocks, a jump of
        // 1000 bytes right at the middle moves the mean by at most 1000 / 256.
        Assert.Equal(exactMean, stats.AllocatedBytesPerFrameSecondHalf, 1000.0 / 256 + 1e-9);
    }

    [Fact]
    public void AClearedCounter_StartsOver()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 500; i++) stats.Add(10, 64);
        stats.Clear();
        stats.Add(0.5, 8);

        Assert.Equal(1, stats.Count);
        Assert.Equal(0.5, stats.Median, 0.006);
        Assert.Equal(0.5, stats.Max);
        Assert.Equal(8, stats.AllocatedBytesPerFrameSecondHalf);
    }
}
