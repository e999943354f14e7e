/*
 * Tests how WindowFit shrinks a window. 540 by 960 on a 1280 by 1024 monitor is limited by 90% of
 * the height, 921.6, which gives 921 and a width of 518; a monitor size of zero leaves only
 * MaxSide.
 */
namespace Lavarise.Desktop.Tests;

public sealed class WindowFitTests
{
    /// <summary>Asked size, monitor size, the size the window opens at.</summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(540, 960, 1280, 1024, 518, 921)]
    [InlineData(40000, 40000, 1280, 1024, 921, 921)]
    [InlineData(int.MaxValue, int.MaxValue, 1280, 1024, 921, 921)]
    [InlineData(90, 50000, 1280, 1024, 90, 921)]
    [InlineData(2000, 500, 1000, 1000, 900, 225)]
    [InlineData(40000, 40000, 0, 0, WindowFit.MaxSide, WindowFit.MaxSide)]
    public void TheWindow_KeepsItsShape_WithinNinetyPercentOfTheMonitor(int w, int h, int mw, int mh, int expectedW, int expectedH) =>
        Assert.Equal((expectedW, expectedH), WindowFit.Fit(w, h, mw, mh));
}
