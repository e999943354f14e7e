using System.Numerics;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Content.Services;
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Services;
using Lavarise.Testing;
using Xunit.Abstractions;

namespace Lavarise.Game.Tests.Presentation;

public class SmoothMotionTests(ITestOutputHelper output)
{
    /// <summary>
    /// The avatar's height on screen (drawn place minus the camera's, in virtual pixels) every drawn frame of
    /// four jumps at <paramref name="fps"/>, with the real avatar and camera.
    /// </summary>
    private static List<float> JumpOnScreen(int fps)
    {
        using var host = new TestHost { FrameTime = 1f / fps };
        var runtime = host.Runtime;
        GameSetup.Register(runtime, new GameServices());
        runtime.Instantiate(SoundContent.soundManager, default);
        for (int x = -5; x <= 5; x++) runtime.Instantiate(LevelContent.floorTile, new Vector3(x, 0f, 0f));
        var avatar = runtime.Instantiate(AvatarContent.avatar, new Vector3(0f, 1.2f, 0f)).GetComponent<PlayerAvatar>()!;
        var camera = runtime.Instantiate(CameraContent.camera, CameraContent.StartAbove(new Vector3(0f, 1f, 0f)));
        host.StepSeconds(1f);
        avatar.beReady();
        GameWiring.Of(runtime).playerReadyEvent.raise();
        var heights = new List<float>();
        float pixelsPerUnit = GraphicsState.VirtualHeight / (2f * CameraContent.HalfHeight);
        runtime.Draw = () => heights.Add((avatar.Transform.Position.Y - camera.Transform.Position.Y) * pixelsPerUnit);
        for (int jump = 0; jump < 4; jump++)
        {
            avatar.onJumpClick();
            host.StepSeconds(1.2f);
        }
        return heights;
    }

    // A frame whose move goes against the one before it, counting only moves of a pixel or more: the judder.
    private static float Reversals(List<float> heights)
    {
        var moves = heights.Zip(heights.Skip(1), (a, b) => b - a).Where(m => MathF.Abs(m) >= 1f).ToArray();
        int reversed = moves.Zip(moves.Skip(1)).Count(p => MathF.Sign(p.First) != MathF.Sign(p.Second));
        return reversed / (float)Math.Max(1, moves.Length);
    }

    [Fact]
    public void AJump_IsDrawnAsSmoothlyAt120FpsAsAt60_WithNoFrameJumpingMoreThanAt60()
    {
        var at60 = JumpOnScreen(60);
        var at120 = JumpOnScreen(120);
        static float LargestMove(List<float> h) => h.Zip(h.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        output.WriteLine($"reversals 60: {Reversals(at60):P1}, 120: {Reversals(at120):P1}; largest move 60: {LargestMove(at60):0.0} px, 120: {LargestMove(at120):0.0} px");

        Assert.True(Reversals(at120) <= Reversals(at60) + 0.01f, $"{Reversals(at120):P1} of the frames at 120 fps reverse against {Reversals(at60):P1} at 60");
        // Twice the frames for the same motion: each moves about half as far.
        Assert.True(LargestMove(at120) <= LargestMove(at60) * 0.6f, $"{LargestMove(at120)} px at 120 against {LargestMove(at60)} px at 60");
    }
}
