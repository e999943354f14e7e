/*
 * Runs the game in a real window on a virtual display and checks its size and place through two
 * outputs: the PNG screenshots it saves and the placement file it leaves in the data folder. That
 * file is input as well as output: a test may write it before the run to say where the window was
 * left, then read back what the game stored. Tests that depend on the screen's size or the
 * window's place start a display of their own, while the shrinking test borrows the class's shared
 * one. Each test case has its own temporary folder.
 */
using Lavarise.Game.Core;

namespace Lavarise.Desktop.Tests;

/// <summary>Where the window opens, how big, and how it goes fullscreen and back.</summary>
public sealed class WindowPlacementTests(SharedDisplay displays) : IClassFixture<SharedDisplay>, IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-window").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string DataDir => Path.Combine(_dir, "data");

    [SkippableFact]
    public void TheWindow_OpensWhereItWasLeft_AndAPlaceOffEveryMonitorIsBroughtBack()
    {
        using var display = VirtualDisplay.StartOrSkip();
        var kept = Path.Combine(DataDir, WindowPlacement.FileName);
        var shot = Path.Combine(_dir, "last.png");
        Directory.CreateDirectory(DataDir);
        // The default screen is 1280x1024, so this place lies far outside it both ways, while the
        // size fits.
        File.WriteAllText(kept, """{"X": 30000, "Y": -9000, "Width": 800, "Height": 450}""");

        var run = LavariseProcess.Run(new[] { "--scene", AtlasPreview.SceneName, "--frames", "5", "--screenshot", shot, "--data-dir", DataDir }, display.Name);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Equal((800, 450), (PngImage.Load(shot).Width, PngImage.Load(shot).Height));
        var place = System.Text.Json.JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(kept))!;
        // The window keeps its size and is centred on the screen: (1280 - 800) / 2 = 240 and (1024
        // - 450) / 2 = 287.
        Assert.Equal((240, 287, 800, 450), (place.X, place.Y, place.Width, place.Height));
    }

    [SkippableFact]
    public void F11_GoesBorderlessFullscreen_AtTheScreensSize_AndBackToTheWindowsSizeAndPlace()
    {
        using var display = VirtualDisplay.StartOrSkip();
        var kept = Path.Combine(DataDir, WindowPlacement.FileName);
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(kept, """{"X": 100, "Y": 80, "Width": 960, "Height": 540}""");
        var script = Path.Combine(_dir, "f11.txt");
        // F12 falls between the two F11 presses, so its screenshot shows the fullscreen picture.
        // The one asked for by --screenshot is checked for the size after the way back.
        File.WriteAllLines(script, new[] { "@10 keydown F11", "@11 keyup F11", "@30 keydown F12", "@31 keyup F12", "@40 keydown F11", "@41 keyup F11", "@60 end" });
        var last = Path.Combine(_dir, "last.png");

        var run = LavariseProcess.Run(new[]
        {
            "--scene", SceneNames.SampleScene, "--time-step", "0.0166667", "--input-script", script, "--screenshot", last, "--data-dir", DataDir,
        }, display.Name);

        Assert.True(run.ExitCode == 0, run.Stderr);
        // Single throws unless F12 left exactly one picture, so an extra or missing screenshot
        // fails here.
        var full = PngImage.Load(Directory.GetFiles(Path.Combine(DataDir, "screenshots"), "*.png").Single());
        Assert.Equal((1280, 1024), (full.Width, full.Height));
        Assert.Equal((960, 540), (PngImage.Load(last).Width, PngImage.Load(last).Height));
        var place = System.Text.Json.JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(kept))!;
        // The same numbers as were written before the run: going fullscreen must not replace the
        // stored window place.
        Assert.Equal((100, 80, 960, 540), (place.X, place.Y, place.Width, place.Height));
    }

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Fullscreen_FillsTheScreensHeight_Centred_WithBothPanels_AndKeepsTheWindowedSize(int width, int height)
    {
        using var display = VirtualDisplay.StartOrSkip($"{width}x{height}");
        var shot = Path.Combine(_dir, "full.png");

        var run = LavariseProcess.Run(new[] { "--scene", SceneNames.SampleScene, "--fullscreen", "--frames", "30", "--screenshot", shot, "--data-dir", DataDir }, display.Name);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var png = PngImage.Load(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        // The playfield reaches the top and bottom rows in the middle, the panels' sides both edges alike.
        static bool Black(uint rgba) => (rgba >> 8) == 0;
        // Black shifts out the low alpha byte, so only red, green and blue count: 0x000000ff is
        // black. The middle column is sampled in the first and last rows.
        Assert.False(Black(png.Pixel(width / 2, 0)) || Black(png.Pixel(width / 2, height - 1)), "the picture does not fill the height");
        // Columns 1 and width - 2 lie equally far from their edges, so a picture pushed to one
        // side would leave one of them black.
        Assert.False(Black(png.Pixel(1, height / 2)) || Black(png.Pixel(width - 2, height / 2)), "the picture is not centred across the width");
        var place = System.Text.Json.JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(Path.Combine(DataDir, WindowPlacement.FileName)))!;
        // No placement was kept before this run, so the stored size comes from the windowed
        // default rather than the screen. At 80 % of the height, a 720-pixel screen gives 576.
        Assert.True(place.Height < height, $"the fullscreen size was kept as the window's: {place.Width}x{place.Height}");
    }

    [SkippableTheory]
    [InlineData("40000x40000")]
    [InlineData("2147483647x2147483647")]
    [InlineData("90x50000")]
    public void AWindowLargerThanTheScreen_IsShrunkToFit(string size)
    {
        var display = displays.StartOrSkip();

        var run = LavariseProcess.Run(new[] { "--scene", AtlasPreview.SceneName, "--frames", "3", "--window", size, "--data-dir", DataDir }, display.Name);

        Assert.True(run.ExitCode == 0, run.Stderr);
        // The message repeats the size as it was asked for. The rows cover both sides too large,
        // both at the int maximum, and only the height too large.
        Assert.Contains($"A window of {size} does not fit the screen; it opens at", run.Stderr);
    }
}
