using System.Diagnostics;
using Raylib_cs;

namespace Lavarise.Bench;

/// <summary>
/// The game's drawing of a level scene against a bare Raylib loop, in the same window: both draw into the
/// same 540×960 render texture and present it letterboxed, frame after frame with no frame-rate cap. The
/// bare loop replays the very quads the game's drawer issued in a frame (recorded through its
/// <see cref="QuadPainter"/>: every sprite, particle, UI image, slice, glyph, the background and the tint)
/// with nothing else around them, so the ratio is what the drawing costs beyond its quads. Timed with a
/// stopwatch (a virtual display's frame counter means nothing), a game frame and a bare one in turn (in
/// either order by turns), so that both meet the same machine load; a round's figure for each is its
/// median frame, as a frame the machine's other work delays (one in tens, by several times its length on
/// a shared machine) falls on either side by chance. Each round's ratio is printed against the budget.
/// </summary>
public static class DrawBenchmark
{
    public const string Option = "--draw";

    private const int Width = GraphicsState.PlayfieldWidth;
    private const int Height = GraphicsState.VirtualHeight;
    private const int WarmUpFrames = 120;
    private const int FramesPerRound = 300;
    private const int DefaultRounds = 6;

    /// <summary>The design's budget: the game's draw at most this many times the bare loop's.</summary>
    public const double Budget = 1.1;

    /// <param name="args">The rounds to time (default 6): more rounds steady the median on a busy machine.</param>
    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : DefaultRounds;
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
        var painter = new QuadPainter();
        var drawer = new SceneDrawer(textures, painter, Height);
        try
        {
            // A playfield-sized target: the virtual screen at scale 1, so the recorded quads land on the same pixels bare.
            var letterbox = Letterbox.For(Width, Height, Width, Height, Width);
            void GameFrame() => Frame(target, () => drawer.Draw(game.Runtime, letterbox));
            var quads = new List<DrawnQuad>();
            painter.Recording = quads;
            GameFrame();
            painter.Recording = null;
            void BareFrame() => Frame(target, () =>
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                QuadPainter.Replay(quads);
            });

            for (int i = 0; i < WarmUpFrames; i++)
            {
                GameFrame();
                BareFrame();
            }
            var gameTimes = new List<double>();
            var bareTimes = new List<double>();
            var gameFrames = new List<double>(FramesPerRound);
            var bareFrames = new List<double>(FramesPerRound);
            for (int round = 0; round < rounds; round++)
            {
                gameFrames.Clear();
                bareFrames.Clear();
                for (int i = 0; i < FramesPerRound; i++)
                {
                    bool gameFirst = i % 2 == 0;
                    (gameFirst ? gameFrames : bareFrames).Add(Time(gameFirst ? GameFrame : BareFrame));
                    (gameFirst ? bareFrames : gameFrames).Add(Time(gameFirst ? BareFrame : GameFrame));
                }
                gameTimes.Add(Median(gameFrames));
                bareTimes.Add(Median(bareFrames));
            }
            var ratios = gameTimes.Zip(bareTimes, (g, b) => g / b).ToList();
            double ratio = Median(ratios);
            Console.WriteLine($"draw of a {FrameBenchmarks.LevelFloors}-floor level scene ({level.Game.CreatureCount()} creatures): the {quads.Count} quads the drawer issues, " +
                $"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {rounds} rounds of {FramesPerRound} frames of each, in turn");
            Console.WriteLine($"  game draw  {Median(gameTimes):0.000} ms/frame  (rounds' median frames {Joined(gameTimes, "0.000")})");
            Console.WriteLine($"  bare loop  {Median(bareTimes):0.000} ms/frame  (rounds' median frames {Joined(bareTimes, "0.000")})");
            Console.WriteLine($"  ratio      {ratio:0.00}, median of the rounds' (rounds {Joined(ratios, "0.00")}); budget {Budget}");
            return 0;
        }
        finally
        {
            textures.Dispose();
            Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
        }
    }

    private static double Time(Action frame)
    {
        long started = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private static void Frame(RenderTexture2D target, Action draw)
    {
        Raylib.BeginTextureMode(target);
        draw();
        Raylib.EndTextureMode();
        WindowRunner.Present(target);
    }

    private static string Joined(List<double> values, string format) => string.Join(", ", values.Select(v => v.ToString(format)));

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
