/*
 * Drives the camera through shared variables: a test sets the follow point and the lava height,
 * steps the host, and reads the camera's position and published velocity. The camera holds still
 * until onPlayerReady is called, so the follow tests call it first. The shake tests mostly turn
 * isMovable off to see the jitter alone, while one runs a shake during a climb with the game's own
 * camera. The last test covers the view's width and the mapping from screen to world.
 */
using System.Numerics;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Presentation;
using Lavarise.Game.Tests.Levels;

namespace Lavarise.Game.Tests.Presentation;

public class CamTests : GameTest
{
    /// <summary>
    /// The tests write _follow and _lava, and the camera writes _velocity. They are handed over in
    /// Spawn, so setting a value later still reaches the camera.
    /// </summary>
    private readonly Vector3Variable _follow = new();
    private readonly Vector3Variable _lava = new();
    private readonly Vector3Variable _velocity = new();

    private Cam Spawn(Vector3 at, bool withLava = true) => Host.Spawn("camera", o =>
    {
        o.Position = at;
        var view = o.AddComponent<CameraView>(v => v.HalfHeight = 8f);
        o.AddComponent<Cam>(c =>
        {
            c.cam = view;
            c.camPos = _follow;
            c.lavaBottomPos = withLava ? _lava : null;
            c.camVelocity = _velocity;
        });
    }).GetComponent<Cam>()!;

    /// <summary>
    /// The follow is smoothed, so the camera needs time to reach its target; after two seconds it
    /// is there to two decimals.
    /// </summary>
    private void Settle() => Host.StepSeconds(2f);

    [Fact]
    public void BeforeThePlayerIsReady_TheCameraStays_ButPublishesItsVelocity()
    {
        var cam = Spawn(new Vector3(0f, 3f, 0f));
        _follow.value = new Vector3(2f, 20f, 0f);
        // A value other than zero, so that reading zero afterwards proves the camera wrote it
        // while standing still.
        _velocity.value = Vector3.One;
        Settle();
        Assert.Equal(new Vector3(0f, 3f, 0f), cam.Position);
        Assert.Equal(Vector3.Zero, _velocity.value);

        cam.onPlayerReady();
        Host.Step();
        Assert.True(cam.Position.Y > 3f);
        // A second frame is needed because the published velocity lags by one: the first frame's
        // move shows up here.
        Host.Step();
        Assert.True(_velocity.value.Y > 0f, "the smoothing velocity of the previous frame is published");
        cam.onAvatarDie();
        var held = cam.Position;
        // The follow point is still far above, so a camera that went on following would move
        // during this time.
        Settle();
        Assert.Equal(held, cam.Position);
    }

    [Theory]
    [InlineData(-20f, 12f)]  // lava far below: look-ahead above the follow point
    [InlineData(6f, 12f)]    // exactly a quarter view under the follow point: still the follow point (strict)
    [InlineData(7f, 13f)]    // lava higher: half a view height plus the look-ahead above the lava
    public void TheLavaGuard_KeepsTheLavaLowOnTheScreen(float lavaY, float expectedY)
    {
        var cam = Spawn(Vector3.Zero);
        cam.onPlayerReady();
        _follow.value = new Vector3(1f, 10f, 0f);
        _lava.value = new Vector3(0f, lavaY, 0f);
        Settle();
        // With a half height of 8, a quarter view is 4 and the look-ahead is 2. Lava at 7 gives 7
        // + 4 + 2 = 13, above the 10 + 2 = 12 of the follow point; lava at 6 gives 12 either way.
        Assert.Equal(expectedY, cam.Position.Y, 2);
    }

    [Fact]
    public void NearTheTop_TheCameraStopsAMarginAboveTheLevel()
    {
        Host.Spawn("generator", o => o.AddComponent<LevelGenerator>(g => g.orderLevels = new[] { TestConfigs.Default() }));
        var cam = Spawn(Vector3.Zero);
        cam.onPlayerReady();
        _follow.value = new Vector3(0f, 30f, 0f);
        Settle();
        // Without the limit the camera would settle at 30 + 2 = 32; the generator's level holds it
        // at 12.
        Assert.Equal(12f - 8f + 8f, cam.Position.Y, 2);
    }

    [Fact]
    public void WithoutALevelGenerator_ThereIsNoTopLimit_AndWithoutFollowFlagsAxesStay()
    {
        var cam = Spawn(new Vector3(3f, 0f, 0f), withLava: false);
        cam.horzFollow = false;
        cam.onPlayerReady();
        _follow.value = new Vector3(-2f, 100f, 0f);
        Settle();
        // x stays at 3 although the follow point is at -2, because horzFollow is off; y reaches
        // 100 plus the look-ahead of 2.
        Assert.Equal(new Vector3(3f, 102f, 0f), cam.Position, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void AShake_JittersAlongItsDirection_ThenSnapsBack_AndNeverOverlaps()
    {
        var cam = Spawn(new Vector3(0f, 5f, 0f));
        cam.onPlayerReady();
        cam.isMovable = false;
        // A shake with no force must not start at all, or it would block the next one for a
        // second.
        cam.Shake(0f, 1f, Vector3.UnitX);
        Assert.False(cam.shaking);

        // Every draw now gives 1, which makes the jitter a known number.
        Host.Random = new ScriptedRandomSource(1f);
        cam.Shake(0.2f, 0.1f, Vector3.UnitX);
        cam.Shake(5f, 10f, Vector3.UnitY); // ignored while the first runs
        Host.Step();
        Assert.Equal(new Vector3(0.1f, 5f, 0f), cam.Position, new Vector3Comparer(1e-5f)); // (1 − 0.5) × 0.2 along x only
        Host.StepSeconds(0.15f);
        // The ignored shake would run for 10 seconds, so it would still be going here had it
        // replaced the first.
        Assert.False(cam.shaking);
        Assert.Equal(new Vector3(0f, 5f, 0f), cam.Position);
    }

    [Fact]
    public void AShakeDuringAClimb_IsAnOffsetOnTheFollow_SoItsEndDropsNothing()
    {
        // The game's camera, as the scene makes it.
        var cam = Runtime.Instantiate(CameraContent.camera, Vector3.Zero).GetComponent<Cam>()!;
        // Lava this far down keeps the lava guard out of the climb.
        Wiring.lavaBottomPos.value = new Vector3(0f, -100f, 0f);
        Wiring.playerReadyEvent.raise();
        float lowest = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            Wiring.camPos.value = new Vector3(0f, i * 0.15f, 0f);
            if (i == 20) cam.Shake(0.15f, 0.1f, Vector3.UnitY);
            float before = cam.Position.Y;
            Host.Step();
            // Counts from the frame after the shake starts and on past its end, since 0.1 seconds
            // is about 6 of the 60 frames. A snap back to the place where the shake began would
            // show as a large negative step.
            if (i > 20) lowest = MathF.Min(lowest, cam.Position.Y - before);
        }
        // The climb is 9 units a second; at most the shake's own jitter may move the view down for a frame.
        Assert.True(lowest > -0.15f, $"the view dropped {-lowest} in a frame");
        Assert.False(cam.shaking);
    }

    [Fact]
    public void AShakeWithoutDirection_JittersWithinItsForceInEveryDirection()
    {
        var cam = Spawn(Vector3.Zero);
        cam.onPlayerReady();
        cam.isMovable = false;
        var seen = new List<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            cam.Position = Vector3.Zero;
            cam.Shake(0.5f, 0.02f, Vector3.Zero);
            Host.Step();
            seen.Add(cam.Position);
            // A shake of 0.02 seconds outlasts one frame of 1/60 second but not two. This second
            // frame ends it; otherwise the next Shake would be ignored.
            Host.Step();
        }
        Assert.All(seen, p => Assert.True(p.Length() <= 0.5f + 1e-5f));
        Assert.Contains(seen, p => p.X > 0.1f);
        Assert.Contains(seen, p => p.X < -0.1f);
        Assert.Contains(seen, p => p.Y > 0.1f);
        Assert.Contains(seen, p => p.Y < -0.1f);
    }

    [Fact]
    public void WidthFollowsTheScreenShape_AndScreenPointsMapToTheWorld()
    {
        var cam = Spawn(new Vector3(0f, 10f, 0f));
        // 8 × 540 / 960 = 4.5, half the view's width in world units, just as 8 is half its height.
        Assert.Equal(8f * 540f / 960f, cam.Width, 4);
        Assert.Equal(new Vector3(0f, 10f, 0f), cam.getWorldPoint(new Vector3(270f, 480f, 0f)), new Vector3Comparer(1e-4f));
        // Screen point (0, 0) is the bottom left corner: x = 0 - 4.5 and y = 10 - 8 = 2.
        Assert.Equal(new Vector3(-cam.Width, 2f, 0f), cam.getWorldPoint(Vector3.Zero), new Vector3Comparer(1e-4f));
    }
}
