using System.Diagnostics;
using Lavarise.Engine;
using Raylib_cs;

namespace Lavarise.Desktop;

/// <summary>
/// The game in a native window, drawn at the game's target frame rate. Each drawn frame: poll the devices,
/// step as many game frames as the <see cref="FramePacer"/> says (each takes the input script's events, then steps the game, whose draw
/// stage renders into the virtual 540×960 render texture, paused or not), then letterbox that texture into
/// the window. F11 toggles fullscreen, F12 saves a screenshot into the data folder. Closing the window, or
/// the game's own quit, runs the application-quit callbacks and saves the store.
/// </summary>
public static class WindowRunner
{
    private const int Width = GraphicsState.VirtualWidth;
    private const int Height = GraphicsState.VirtualHeight;

    public static int Run(HostSession session)
    {
        var options = session.Options;
        // Raylib's warnings repeat what the host reports itself (no audio device, the refused F12 capture).
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Hidden until it has its final size: the monitor is known only once the window system is up.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        OpenWindow(options, session.Log);
        if (OperatingSystem.IsWindows()) WindowsSessionEnd.Attach(session);
        using var audio = new RaylibAudioBackend(session.Log);
        session.Runtime.Audio.Backend = audio;
        var target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        var textures = new AtlasTextures(session.Runtime.Assets.Source, session.Log);
        var text = new TextPainter(textures, Height);
        var drawer = new SceneDrawer(textures, text, Height);
        var devices = new DeviceInput();
        bool screenshotSaved;
        try
        {
            session.Runtime.Draw = () => DrawInto(target, drawer, session);
            session.Start();
            WindowIcon.Apply(session.Runtime.Assets.Source, session.Runtime.Graphics.Atlas, session.Log);
            // The atlas goes to the GPU and the draw code runs once while loading, not in the first frame.
            textures.For(session.Runtime.Graphics.Atlas);
            DrawInto(target, drawer, session);
            RunLoop(session, target, devices, audio);
            // A run asked for its last frame fails without it, so a script never takes a missing file for a picture.
            screenshotSaved = options.Screenshot == null || Screenshots.Save(target, options.Screenshot, session.Log);
        }
        finally
        {
            session.Quit();
            textures.Dispose();
            Raylib.UnloadRenderTexture(target);
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return screenshotSaved ? 0 : Program.ExitFailed;
    }

    private static void RunLoop(HostSession session, RenderTexture2D target, DeviceInput devices, RaylibAudioBackend audio)
    {
        var frameTimer = Stopwatch.StartNew();
        var pacer = new FramePacer(session.FrameTime, onePerDrawnFrame: session.TimeStep != null || session.IsReplay);
        int targetFps = -1;
        bool fullscreen = false;
        while (!session.QuitRequested && !Raylib.WindowShouldClose() && !FramesDone(session))
        {
            targetFps = ApplyTargetFrameRate(session.TargetRate, targetFps);
            int steps = pacer.StepsFor(frameTimer.Elapsed.TotalSeconds, session.FrameTime);
            frameTimer.Restart();
            var letterbox = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Width, Height);
            devices.Poll(session, letterbox, Height);
            // Each frame's length is read before it: the settings may change the rate in the frame before.
            for (int i = 0; i < steps && !session.QuitRequested && !FramesDone(session); i++)
            {
                float step = session.FrameTime;
                session.BeginFrame(step);
                session.StepGame(step);
            }
            if (session.Runtime.Graphics.Fullscreen != fullscreen)
            {
                fullscreen = !fullscreen;
                Raylib.ToggleFullscreen();
            }
            audio.Update();
            if (session.ScreenshotRequested)
            {
                session.ScreenshotRequested = false;
                Screenshots.Save(target, Screenshots.NextPath(session.DataDir), session.Log);
            }
            Present(target, letterbox);
        }
    }

    private static bool FramesDone(HostSession session) => session.Options.Frames is int limit && session.Frame >= limit;

    private static void DrawInto(RenderTexture2D target, SceneDrawer drawer, HostSession session)
    {
        Raylib.BeginTextureMode(target);
        drawer.Draw(session.Runtime);
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the virtual screen letterboxed in the window and ends the frame (also the draw benchmark's present).</summary>
    public static void Present(RenderTexture2D target, Letterbox letterbox)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored bottom-up: a negative source height draws them upright.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height), letterbox.Destination, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private static int ApplyTargetFrameRate(int fps, int current)
    {
        if (fps != current) Raylib.SetTargetFPS(fps);
        return fps;
    }

    private static void OpenWindow(CommandLine options, Log log)
    {
        // Raylib's own F12 capture writes into the working directory of the moment the window opens; a
        // scratch folder that is removed right after makes it fail quietly, leaving F12 to our screenshots.
        var workingDir = Directory.GetCurrentDirectory();
        var scratch = Directory.CreateTempSubdirectory("lavarise-raylib");
        Directory.SetCurrentDirectory(scratch.FullName);
        try
        {
            // The default size first: an asked size may be more than the window system takes (an X error, a crash).
            Raylib.InitWindow(Width, Height, "Lavarise");
        }
        finally
        {
            Directory.SetCurrentDirectory(workingDir);
            scratch.Delete(recursive: true);
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowFit.MinWidth, WindowFit.MinHeight);
        FitToMonitor(options.WindowSize ?? (Width, Height), log);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    // The window keeps its shape, shrunk to fit the monitor, and is centred on it.
    private static void FitToMonitor((int Width, int Height) asked, Log log)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowFit.Fit(asked.Width, asked.Height, monitorWidth, monitorHeight);
        if ((w, h) != asked) log.Info($"A window of {asked.Width}x{asked.Height} does not fit the screen; it opens at {w}x{h}.");
        if ((w, h) != (Width, Height)) Raylib.SetWindowSize(w, h);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + (monitorWidth - w) / 2, (int)origin.Y + (monitorHeight - h) / 2);
        }
    }
}
