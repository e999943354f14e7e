using System.Diagnostics;
using System.Numerics;
using Lavarise.Desktop;
using Lavarise.Engine;
using Raylib_cs;

namespace Lavarise.Bench;

/// <summary>
/// The game's drawing of a level scene against a bare Raylib loop, in the same window: both draw into the
/// same 540×960 render texture and present it letterboxed, frame after frame with no frame-rate cap. The
/// bare loop replays the very quads the scene shows (each visible sprite and UI image, from the one atlas
/// texture, at the same place, size and colour) with nothing else around them. Timed with a stopwatch
/// (a virtual display's frame counter means nothing), in alternating rounds so that both meet the same
/// machine load.
/// </summary>
public static class DrawBenchmark
{
    public const string Option = "--draw";

    private const int Width = GraphicsState.PlayfieldWidth;
    private const int Height = GraphicsState.VirtualHeight;
    private const int WarmUpFrames = 120;
    private const int FramesPerRound = 300;
    private const int Rounds = 6;

    private readonly record struct Quad(Rectangle Source, Rectangle Dest, Raylib_cs.Color Tint);

    public static int Run()
    {
        if (!DisplayCheck.Available(out var reason))
        {
            Console.Error.WriteLine($"{Option} needs a display ({reason}); run it under xvfb-run.");
            return Lavarise.Desktop.Program.ExitNoDisplay;
        }
        using var level = new DrivenLevel(FrameBenchmarks.LevelFloors, Drive.Walk, creatures: true);
        var game = level.Game;

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "Lavarise draw benchmark");
        Raylib.SetTargetFPS(0);
        var target = Raylib.LoadRenderTexture(Width, Height);
        var textures = new AtlasTextures(game.Runtime.Assets.Source, game.Runtime.Log);
        var drawer = new SceneDrawer(textures, new TextPainter(textures, Height), Height);
        try
        {
            var graphics = game.Runtime.Graphics;
            var atlas = textures.For(graphics.Atlas) ?? throw new InvalidOperationException("the atlas image did not load");
            var quads = QuadsOf(graphics);
            // A playfield-sized target: the virtual screen at scale 1, as the bare loop draws it.
            var letterbox = Letterbox.For(Width, Height, Width, Height, Width);
            void GameFrame() => Frame(target, () => drawer.Draw(game.Runtime, letterbox));
            void BareFrame() => Frame(target, () => DrawBare(atlas, quads));

            for (int i = 0; i < WarmUpFrames; i++)
            {
                GameFrame();
                BareFrame();
            }
            var gameTimes = new List<double>();
            var bareTimes = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                gameTimes.Add(TimeRound(GameFrame));
                bareTimes.Add(TimeRound(BareFrame));
            }
            double gameMs = Median(gameTimes), bareMs = Median(bareTimes);
            Console.WriteLine($"draw of a {FrameBenchmarks.LevelFloors}-floor level scene ({level.Game.CreatureCount()} creatures): {quads.Count} quads from one atlas, " +
                $"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {Rounds} rounds of {FramesPerRound} frames each");
            Console.WriteLine($"  game draw  {gameMs:0.000} ms/frame  (rounds {string.Join(", ", gameTimes.Select(t => t.ToString("0.000")))})");
            Console.WriteLine($"  bare loop  {bareMs:0.000} ms/frame  (rounds {string.Join(", ", bareTimes.Select(t => t.ToString("0.000")))})");
            Console.WriteLine($"  ratio      {gameMs / bareMs:0.00} (budget 1.5)");
            return 0;
        }
        finally
        {
            textures.Dispose();
            Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
        }
    }

    private static double TimeRound(Action frame)
    {
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < FramesPerRound; i++) frame();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / FramesPerRound;
    }

    private static void Frame(RenderTexture2D target, Action draw)
    {
        Raylib.BeginTextureMode(target);
        draw();
        Raylib.EndTextureMode();
        WindowRunner.Present(target);
    }

    private static void DrawBare(Texture2D atlas, List<Quad> quads)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var q in quads) Raylib.DrawTexturePro(atlas, q.Source, q.Dest, Vector2.Zero, 0f, q.Tint);
    }

    /// <summary>What the scene shows now, as plain quads in render-texture pixels (y down).</summary>
    private static List<Quad> QuadsOf(GraphicsState graphics)
    {
        var quads = new List<Quad>();
        var view = graphics.View;
        var visible = view.VisibleBounds;
        foreach (var drawable in graphics.World.Items)
        {
            if (drawable is not SpriteRenderer { Sprite: { } sprite } r || !r.Bounds.Overlaps(visible)) continue;
            var b = r.Bounds;
            var topLeft = view.WorldToScreen(new Vector3(b.Min.X, b.Max.Y, 0f));
            var size = b.Size * view.PixelsPerUnit;
            quads.Add(new Quad(Source(sprite, r.FlippedX, r.FlippedY), new Rectangle(topLeft.X, Height - topLeft.Y, size.X, size.Y), r.Color.ToRay()));
        }
        foreach (var element in graphics.Ui.Items)
        {
            if (element is not UiImage { Sprite: { } sprite } image || image.FillAmount <= 0f) continue;
            var rect = image.ScreenRect;
            quads.Add(new Quad(Source(sprite, false, false), new Rectangle(rect.Min.X, Height - rect.Max.Y, rect.Size.X, rect.Size.Y), image.DrawColor.ToRay()));
        }
        return quads;
    }

    private static Rectangle Source(Sprite s, bool flipX, bool flipY) =>
        new(s.X, s.Y, flipX ? -s.Width : s.Width, flipY ? -s.Height : s.Height);

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
