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

    private static readonly MonitorArea[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    /// <summary>The kept place (or none), the monitor the window opened on; where it goes.</summary>
    [Theory]
    // The default: 16:9 at 80 % of the monitor's height, centred; on a 5:4 monitor shrunk to its width.
    [InlineData(null, 0, 192, 108, 1536, 864)]
    [InlineData(null, 1, 1920 + 64, 188, 1152, 648)]
    // A kept place on either monitor is used; one hanging over the edge is pulled inside.
    [InlineData("100,50,1200,700", 0, 100, 50, 1200, 700)]
    [InlineData("2000,100,800,600", 0, 2000, 100, 800, 600)]
    [InlineData("1500,700,800,600", 0, 1120, 480, 800, 600)]
    // A place whose monitor is gone, or none at all, is centred on the current monitor at its kept size.
    [InlineData("5000,3000,800,600", 0, 560, 240, 800, 600)]
    [InlineData("-900,-900,800,600", 1, 1920 + 240, 212, 800, 600)]
    public void TheWindow_OpensAtItsKeptPlace_OnAVisibleMonitor_OrTheDefault(string? kept, int current, int x, int y, int w, int h)
    {
        var place = WindowFit.Place(null, Parse(kept), TwoMonitors, current);

        Assert.Equal((x, y, w, h), (place.X, place.Y, place.Width, place.Height));
    }

    [Fact]
    public void AnAskedSize_WinsOverTheKeptOne_AtTheKeptPlace()
    {
        var place = WindowFit.Place((640, 480), Parse("100,50,1200,700"), TwoMonitors, 0);

        Assert.Equal((100, 50, 640, 480), (place.X, place.Y, place.Width, place.Height));
    }

    private static WindowPlacement? Parse(string? kept)
    {
        if (kept == null) return null;
        var n = kept.Split(',').Select(int.Parse).ToArray();
        return new WindowPlacement { X = n[0], Y = n[1], Width = n[2], Height = n[3] };
    }
}
