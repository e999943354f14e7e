/*
 * Runs the game in a real window and checks what a user or a calling script would get: exit codes,
 * messages on standard error, screenshots and saved files. Input comes from script files timed in
 * seconds, and a fixed --time-step ties those times to frame counts rather than to the machine's
 * speed. Tests that need a screen share one virtual display through the class fixture, but each
 * has its own temporary folder, so saved files do not mix. The last test passes no display and
 * checks how the game declines to start.
 */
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
        // A frame cleared to one colour has a single distinct value, so eight is a low bar that a
        // blank picture still misses.
        Assert.True(png.DistinctColors() >= 8, "the frame looks blank");
        Assert.True(File.Exists(Path.Combine(DataDir, "store.json")), "closing saves the store");
        // Matches the text itself, space after the colon included, so it depends on how the
        // placement file is formatted as well as on the width.
        Assert.Contains("\"Width\": 1152", File.ReadAllText(Path.Combine(DataDir, WindowPlacement.FileName)));
    }

    [SkippableFact]
    public void InputScript_PressesTheOnScreenButtons_AndTakesAScreenshot()
    {
        var display = displays.StartOrSkip();
        // ALSA's null device stands in for a sound card, so the page clicks go through Raylib's audio.
        var alsa = Path.Combine(_dir, "alsa.conf");
        File.WriteAllText(alsa, "pcm.!default { type null }\n");
        var script = Path.Combine(_dir, "input.txt");
        // The events must fit into the run: 70 frames of 0.0166667 s last about 1.17 s, and the
        // last event is at 0.90. Raising the times means raising --frames too.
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
        // The key press moves from page 1 to page 2 and the touch on to page 3, so each message
        // vouches for one kind of input.
        Assert.Contains("page 2 of", run.Stderr);
        Assert.Contains("page 3 of", run.Stderr);
        // This message would mean that the sound device was not opened, and the page clicks would
        // then test nothing in the audio.
        Assert.DoesNotContain("runs silent", run.Stderr);
        var shots = Directory.GetFiles(Path.Combine(DataDir, "screenshots"), "*.png");
        Assert.Single(shots);
        Assert.True(PngImage.Load(shots[0]).DistinctColors() >= 8);
        // The temporary folder is the child's working directory, so a screenshot saved there
        // instead of in the data folder would show up here.
        Assert.Empty(Directory.GetFiles(_dir, "*.png"));
    }

    [SkippableFact]
    public void Escape_PausesTheLevel_TheKeysAloneDriveThePauseScreen_AndItsQuitEndsTheGameOnceConfirmed()
    {
        var display = displays.StartOrSkip();
        var script = Path.Combine(_dir, "input.txt");
        // The steps mix the arrow keys with S to show that both move the focus. F12 comes while
        // settings has it, which is the state the pixel checks below rely on. The confirmation
        // opens on "no", so Up is needed before the last Enter.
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
        // The frame limit of 3000 is about 50 s of game time, far beyond the last key at 2.4 s.
        // This line shows that the quit button ended the run and not the limit.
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
        // Playfield heights count upwards while picture rows count downwards, hence the
        // subtraction from the full height: y 595 lands above y 507 in the picture. The scale and
        // the destination's corner then turn playfield units into pixels.
        var box = Letterbox.For(shot.Width, shot.Height, GraphicsState.PlayfieldWidth, GraphicsState.VirtualHeight, GraphicsState.PlayfieldWidth);
        return ((int)(box.Destination.X + x * box.Scale), (int)(box.Destination.Y + (GraphicsState.VirtualHeight - y) * box.Scale));
    }

    /// <summary>
    /// Pixels are packed with red in the top byte and alpha in the lowest. Strong red with little
    /// blue is enough here; green is not looked at. 0xff8000ff passes, while white, 0xffffffff,
    /// fails on its blue.
    /// </summary>
    private static bool IsOrange(uint rgba) => (rgba >> 24) > 190 && ((rgba >> 8) & 0xff) < 100;

    [SkippableFact]
    public void AScreenshotThatCannotBeWritten_FailsTheRun()
    {
        var display = displays.StartOrSkip();
        // The folder exists, so the command line is fine; only the write fails.
        var run = LavariseProcess.Run(new[] { "--scene", AtlasPreview.SceneName, "--frames", "2", "--screenshot", "/proc/self/shot.png", "--data-dir", DataDir }, display.Name);

        // A failed write ends with 1, not the 64 of a bad command line, although the frames
        // themselves were drawn.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Could not save the screenshot", run.Stderr);
    }

    [Fact]
    public void WithoutADisplay_TheWindowIsNotOpened_AndOneLineSaysHowToRun()
    {
        // No display name is handed over, so this test needs no virtual display and is a plain
        // fact that cannot be skipped.
        var run = LavariseProcess.Run(new[] { "--frames", "1", "--data-dir", DataDir });

        Assert.Equal(2, run.ExitCode);
        // Dropping empty entries removes the piece after the final newline, so the count below is
        // of lines with text.
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("no display", lines[0]);
        Assert.Contains("xvfb-run", lines[0]);
    }
}
