using Lavarise.Game.Core;

namespace Lavarise.Desktop.Tests;

public sealed class WindowTests(SharedDisplay displays) : IClassFixture<SharedDisplay>, IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-window").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string DataDir => Path.Combine(_dir, "data");

    [SkippableFact]
    public void Window_DrawsNonBlankFrames_WritesTheScreenshot_AndExitsAfterFrames()
    {
        var display = displays.StartOrSkip();
        var shot = Path.Combine(_dir, "last.png");

        var run = LavariseProcess.Run(new[] { "--scene", AtlasPreview.SceneName, "--frames", "20", "--screenshot", shot, "--data-dir", DataDir }, display.Name);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var png = PngImage.Load(shot);
        // The default window on the 1280x1024 screen: 16:9 at 80 % of its height, shrunk to 90 % of its width.
        Assert.Equal((1152, 648), (png.Width, png.Height));
        Assert.True(png.DistinctColors() >= 8, "the frame looks blank");
        Assert.True(File.Exists(Path.Combine(DataDir, "store.json")), "closing saves the store");
        Assert.Contains("\"Width\": 1152", File.ReadAllText(Path.Combine(DataDir, WindowPlacement.FileName)));
    }

    [SkippableFact]
    public void TheWindow_OpensWhereItWasLeft_AndAPlaceOffEveryMonitorIsBroughtBack()
    {
        using var display = VirtualDisplay.StartOrSkip();
        var kept = Path.Combine(DataDir, WindowPlacement.FileName);
        var shot = Path.Combine(_dir, "last.png");
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(kept, """{"X": 30000, "Y": -9000, "Width": 800, "Height": 450}""");

        var run = LavariseProcess.Run(new[] { "--scene", AtlasPreview.SceneName, "--frames", "5", "--screenshot", shot, "--data-dir", DataDir }, display.Name);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Equal((800, 450), (PngImage.Load(shot).Width, PngImage.Load(shot).Height));
        var place = System.Text.Json.JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(kept))!;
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
        File.WriteAllLines(script, new[] { "@10 keydown F11", "@11 keyup F11", "@30 keydown F12", "@31 keyup F12", "@40 keydown F11", "@41 keyup F11", "@60 end" });
        var last = Path.Combine(_dir, "last.png");

        var run = LavariseProcess.Run(new[]
        {
            "--scene", SceneNames.SampleScene, "--time-step", "0.0166667", "--input-script", script, "--screenshot", last, "--data-dir", DataDir,
        }, display.Name);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var full = PngImage.Load(Directory.GetFiles(Path.Combine(DataDir, "screenshots"), "*.png").Single());
        Assert.Equal((1280, 1024), (full.Width, full.Height));
        Assert.Equal((960, 540), (PngImage.Load(last).Width, PngImage.Load(last).Height));
        var place = System.Text.Json.JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(kept))!;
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
        Assert.False(Black(png.Pixel(width / 2, 0)) || Black(png.Pixel(width / 2, height - 1)), "the picture does not fill the height");
        Assert.False(Black(png.Pixel(1, height / 2)) || Black(png.Pixel(width - 2, height / 2)), "the picture is not centred across the width");
        var place = System.Text.Json.JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(Path.Combine(DataDir, WindowPlacement.FileName)))!;
        Assert.True(place.Height < height, $"the fullscreen size was kept as the window's: {place.Width}x{place.Height}");
    }

    [SkippableFact]
    public void InputScript_PressesTheOnScreenButtons_AndTakesAScreenshot()
    {
        var display = displays.StartOrSkip();
        // ALSA's null device stands in for a sound card, so the page clicks go through Raylib's audio.
        var alsa = Path.Combine(_dir, "alsa.conf");
        File.WriteAllText(alsa, "pcm.!default { type null }\n");
        var script = Path.Combine(_dir, "input.txt");
        File.WriteAllLines(script, new[]
        {
            "# the walk key presses the next-page button; then a touch on it",
            "0.20 keydown Right",
            "0.30 keyup Right",
            "0.50 touchdown 480 60",
            "0.60 touchup 480 60",
            "0.80 keydown F12",
            "0.90 keyup F12",
        });

        var run = LavariseProcess.Run(new[]
        {
            "--scene", AtlasPreview.SceneName, "--frames", "70", "--time-step", "0.0166667",
            "--input-script", script, "--data-dir", DataDir,
        }, display.Name, workingDirectory: _dir, environment: new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = alsa });

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("page 2 of", run.Stderr);
        Assert.Contains("page 3 of", run.Stderr);
        Assert.DoesNotContain("runs silent", run.Stderr);
        var shots = Directory.GetFiles(Path.Combine(DataDir, "screenshots"), "*.png");
        Assert.Single(shots);
        Assert.True(PngImage.Load(shots[0]).DistinctColors() >= 8);
        Assert.Empty(Directory.GetFiles(_dir, "*.png"));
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
        Assert.Contains($"A window of {size} does not fit the screen; it opens at", run.Stderr);
    }

    [SkippableFact]
    public void Escape_PausesTheLevel_TheKeysAloneDriveThePauseScreen_AndItsQuitEndsTheGameOnceConfirmed()
    {
        var display = displays.StartOrSkip();
        var script = Path.Combine(_dir, "input.txt");
        File.WriteAllLines(script, new[]
        {
            "0.3 keydown Escape",
            "0.4 keyup Escape",
            "0.6 keydown Down      # resume -> settings",
            "0.7 keyup Down",
            "0.9 keydown F12",
            "1.0 keyup F12",
            "1.2 keydown S         # settings -> main menu",
            "1.3 keyup S",
            "1.4 keydown S         # main menu -> quit game",
            "1.5 keyup S",
            "1.7 keydown Enter",
            "1.8 keyup Enter",
            "2.0 keydown Up        # no -> yes",
            "2.1 keyup Up",
            "2.3 keydown Enter",
            "2.4 keyup Enter",
        });

        var run = LavariseProcess.Run(new[]
        {
            "--scene", SceneNames.SampleScene, "--window", "540x960", "--frames", "3000", "--time-step", "0.0166667", "--input-script", script, "--data-dir", DataDir,
        }, display.Name);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("Quit requested.", run.Stderr);
        Assert.True(File.Exists(Path.Combine(DataDir, "store.json")), "quitting saves the store");
        var shot = PngImage.Load(Directory.GetFiles(Path.Combine(DataDir, "screenshots"), "*.png").Single());
        // The focused button (settings, centred at y 507) wears the orange focus frame just left of it; resume (y 595) does not.
        var (x, settingsY) = At(shot, 123, 507);
        var (_, resumeY) = At(shot, 123, 595);
        Assert.True(IsOrange(shot.Pixel(x, settingsY)), $"settings: {shot.Pixel(x, settingsY):x8}");
        Assert.False(IsOrange(shot.Pixel(x, resumeY)), $"resume: {shot.Pixel(x, resumeY):x8}");
        // The pause screen's shade is translucent; the screenshot of it is not.
        Assert.True(Enumerable.Range(0, shot.Width * shot.Height).All(i => (shot.Pixel(i % shot.Width, i / shot.Width) & 0xff) == 0xff), "a translucent pixel");
    }

    // Where a point of the playfield lies in a screenshot of a portrait window, which shows the playfield alone.
    private static (int X, int Y) At(PngImage shot, float x, float y)
    {
        var box = Letterbox.For(shot.Width, shot.Height, GraphicsState.PlayfieldWidth, GraphicsState.VirtualHeight, GraphicsState.PlayfieldWidth);
        return ((int)(box.Destination.X + x * box.Scale), (int)(box.Destination.Y + (GraphicsState.VirtualHeight - y) * box.Scale));
    }

    private static bool IsOrange(uint rgba) => (rgba >> 24) > 190 && ((rgba >> 8) & 0xff) < 100;

    [SkippableFact]
    public void AScreenshotThatCannotBeWritten_FailsTheRun()
    {
        var display = displays.StartOrSkip();
        // The folder exists, so the command line is fine; only the write fails.
        var run = LavariseProcess.Run(new[] { "--scene", AtlasPreview.SceneName, "--frames", "2", "--screenshot", "/proc/self/shot.png", "--data-dir", DataDir }, display.Name);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Could not save the screenshot", run.Stderr);
    }

    [Fact]
    public void WithoutADisplay_TheWindowIsNotOpened_AndOneLineSaysHowToRun()
    {
        var run = LavariseProcess.Run(new[] { "--frames", "1", "--data-dir", DataDir });

        Assert.Equal(2, run.ExitCode);
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("no display", lines[0]);
        Assert.Contains("xvfb-run", lines[0]);
    }
}
