using System.Diagnostics;
using Raylib_cs;

namespace Lavarise.Desktop.Window;

/// <summary>
/// The game in a native window, drawn at the game's target frame rate. Each drawn frame: poll the devices,
/// step as many game frames as the <see cref="FramePacer"/> says (each takes the input script's events, then
/// steps the game, whose draw stage renders into the <see cref="ScreenTarget"/> at the window's real render
/// size, paused or not), then shows that texture. F11 toggles borderless fullscreen on the window's monitor,
/// F12 saves a screenshot into the data folder. Closing the window, or the game's own quit, runs the
/// application-quit callbacks and saves the store; the window's place is kept in the data folder.
/// </summary>
public static class WindowRunner
{
    private const int Height = GraphicsState.VirtualHeight;

    public static int Run(HostSession session)
    {
        var options = session.Options;
        // Raylib's warnings repeat what the host reports itself (no audio device, the refused F12 capture).
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Hidden until it has its final size: the monitor is known only once the window system is up.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow | ConfigFlags.HighDpiWindow);
        var placementFile = new JsonDataFile<WindowPlacement>(Path.Combine(session.DataDir, WindowPlacement.FileName), "the window's place", session.Log, session.Saves, static p => p.Check());
        OpenWindow(options, placementFile.Content, session.Log);
        if (OperatingSystem.IsWindows()) WindowsSessionEnd.Attach(session);
        using var audio = new RaylibAudioBackend(session.Log);
        session.Runtime.Audio.Backend = audio;
        using var screen = new ScreenTarget();
        screen.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), session.Runtime.Graphics);
        var textures = new AtlasTextures(session.Runtime.Assets.Source, session.Log);
        var drawer = new SceneDrawer(textures, new QuadPainter(), Height);
        var devices = new DeviceInput();
        var window = new WindowState();
        bool screenshotSaved;
        try
        {
            session.Runtime.Draw = () => session.DrawTimed(() => DrawInto(screen, drawer, session));
            session.Start();
            WindowIcon.Apply(session.Runtime.Assets.Source, session.Runtime.Graphics.Atlas, session.Log);
            // The atlas goes to the GPU and the draw code runs once while loading, not in the first frame.
            textures.For(session.Runtime.Graphics.Atlas);
            DrawInto(screen, drawer, session);
            RunLoop(session, screen, devices, audio, window);
            // A run asked for its last frame fails without it, so a script never takes a missing file for a picture.
            screenshotSaved = options.Screenshot == null || Screenshots.Save(screen.Texture, options.Screenshot, session.Log);
        }
        finally
        {
            // A size given on the command line is for this run, as --fullscreen is. Handed over before the
            // quit, which waits for every save.
            if (options.WindowSize == null) KeepPlacement(placementFile, window);
            session.Quit();
            textures.Dispose();
            screen.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return screenshotSaved ? 0 : Program.ExitFailed;
    }

    private static void RunLoop(HostSession session, ScreenTarget screen, DeviceInput devices, RaylibAudioBackend audio, WindowState window)
    {
        var frameTimer = Stopwatch.StartNew();
        var pacer = new FramePacer(session.FrameTime, onePerDrawnFrame: session.TimeStep != null || session.IsReplay);
        int targetFps = -1;
        while (!session.QuitRequested && !Raylib.WindowShouldClose() && !FramesDone(session))
        {
            targetFps = ApplyTargetFrameRate(session.TargetRate, targetFps);
            int steps = pacer.StepsFor(frameTimer.Elapsed.TotalSeconds, session.FrameTime);
            frameTimer.Restart();
            // The picture follows the render size every frame: a resize, fullscreen or a move to a HiDPI monitor.
            screen.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), session.Runtime.Graphics);
            devices.Poll(session, screen.Letterbox, Height);
            // Each frame's length is read before it: the settings may change the rate in the frame before.
            for (int i = 0; i < steps && !session.QuitRequested && !FramesDone(session); i++)
            {
                float step = session.FrameTime;
                session.BeginFrame(step);
                session.StepGame(step);
            }
            window.Follow(session.Runtime.Graphics.Fullscreen);
            audio.Update();
            if (session.ScreenshotRequested)
            {
                session.ScreenshotRequested = false;
                Screenshots.Save(screen.Texture, Screenshots.NextPath(session.DataDir), session.Log);
            }
            Present(screen.Texture);
        }
    }

    private static bool FramesDone(HostSession session) => session.Options.Frames is int limit && session.Frame >= limit;

    private static void DrawInto(ScreenTarget screen, SceneDrawer drawer, HostSession session)
    {
        Raylib.BeginTextureMode(screen.Texture);
        drawer.Draw(session.Runtime, screen.Letterbox);
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the render texture over the whole window and ends the frame (also the draw benchmark's present).</summary>
    public static void Present(RenderTexture2D target)
    {
        Raylib.BeginDrawing();
        // Render textures are stored bottom-up: a negative source height draws them upright. The window's
        // drawing space is its screen size, which a HiDPI display fills with more pixels: one texel each.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dest = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private static int ApplyTargetFrameRate(int fps, int current)
    {
        if (fps != current) Raylib.SetTargetFPS(fps);
        return fps;
    }

    /// <summary>Opens Raylib's window, away from the working directory (see below).</summary>
    public static void InitWindow(int width, int height)
    {
        // Raylib's own F12 capture writes into the working directory of the moment the window opens; a
        // scratch folder that is removed right after makes it fail quietly, leaving F12 to our screenshots.
        var workingDir = Directory.GetCurrentDirectory();
        var scratch = Directory.CreateTempSubdirectory("lavarise-raylib");
        Directory.SetCurrentDirectory(scratch.FullName);
        try
        {
            Raylib.InitWindow(width, height, "Lavarise");
        }
        finally
        {
            Directory.SetCurrentDirectory(workingDir);
            scratch.Delete(recursive: true);
        }
    }

    private static void OpenWindow(CommandLine options, WindowPlacement kept, Log log)
    {
        // A small size first: an asked size may be more than the window system takes (an X error, a crash).
        InitWindow(GraphicsState.PlayfieldWidth, Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowFit.MinWidth, WindowFit.MinHeight);
        var place = WindowFit.Place(options.WindowSize, kept, Monitors(), Raylib.GetCurrentMonitor());
        if (options.WindowSize is { } asked && (place.Width, place.Height) != asked)
            log.Info($"A window of {asked.Width}x{asked.Height} does not fit the screen; it opens at {place.Width}x{place.Height}.");
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private static MonitorArea[] Monitors()
    {
        var monitors = new MonitorArea[Math.Max(0, Raylib.GetMonitorCount())];
        for (int i = 0; i < monitors.Length; i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            monitors[i] = new MonitorArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return monitors;
    }

    private static void KeepPlacement(JsonDataFile<WindowPlacement> file, WindowState window)
    {
        var place = window.Windowed();
        var kept = file.Content;
        if (kept.X == place.X && kept.Y == place.Y && kept.Width == place.Width && kept.Height == place.Height) return;
        (kept.X, kept.Y, kept.Width, kept.Height) = (place.X, place.Y, place.Width, place.Height);
        file.Save();
    }
}
