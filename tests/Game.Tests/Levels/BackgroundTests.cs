/*
 * Covers what keeps the scenery in step with the camera: BelowCamDestroyer, which removes objects
 * left below the view, and ParallaxBackgroundLayer, which stacks tiles and drifts. The constructor
 * gives each test its own camera with a view four units high. The follow point and the camera
 * velocity are separate variables written by hand, so moving _cam does not change them. Tests set
 * these, spawn an object or a layer, step Host and read what was destroyed, added or moved.
 */
using System.Numerics;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Tests.Levels;

public class BackgroundTests : GameTest
{
    private readonly Vector3Variable _camPos = new();
    private readonly Vector3Variable _camVelocity = new();
    private readonly Cam _cam;

    public BackgroundTests()
    {
        // The view is added first because Cam is handed it. A HalfHeight of 2 is the base of the
        // numbers below.
        _cam = Host.Spawn("camera", o =>
        {
            var view = o.AddComponent<CameraView>(v => v.HalfHeight = 2f);
            o.AddComponent<Cam>(c => c.cam = view);
        }).GetComponent<Cam>()!;
    }

    private GameObject Doomed(float y) => Host.Spawn("doomed", o =>
    {
        o.Position = new Vector3(0f, y, 0f);
        o.AddComponent<BelowCamDestroyer>(d => d.camPos = _camPos);
    });

    [Fact]
    public void AnObjectAViewHeightBelowTheFollowPoint_Stays_ALittleLowerGoesWithinASecond()
    {
        // The limit is 10 - 4 = 6, and an object exactly on it stays: 6 survives, 5.99 does not.
        _camPos.value = new Vector3(0f, 10f, 0f);
        var exactly = Doomed(6f);
        var lower = Doomed(5.99f);
        // Alive at 0.9 seconds and gone by 1.1: the check comes about once a second and not on
        // every frame.
        Host.StepSeconds(0.9f);
        Assert.False(lower.IsDestroyed);
        Host.StepSeconds(0.2f);
        Assert.True(lower.IsDestroyed);
        Host.StepSeconds(3f);
        Assert.False(exactly.IsDestroyed);
    }

    [Fact]
    public void WithGameTimeStopped_NothingBelowIsDestroyed()
    {
        _camPos.value = new Vector3(0f, 50f, 0f);
        var below = Doomed(0f);
        // Five seconds of frames at scale 0 bring no check, though the object lies far under the
        // limit of 46. Once time runs, 1.2 seconds are enough for one.
        Host.TimeScale = 0f;
        Host.StepSeconds(5f);
        Assert.False(below.IsDestroyed);
        Host.TimeScale = 1f;
        Host.StepSeconds(1.2f);
        Assert.True(below.IsDestroyed);
    }

    private ParallaxBackgroundLayer Layer(float depth)
    {
        // The pivot sits at the bottom edge, so a tile's position is its lower end and its top
        // lies four units higher.
        var sprite = new SpriteAtlas("test.png", 16f).Add("tile", 0, 0, 16, 64, 0.5f, 0f); // 1 × 4 units
        var tile = new Template("tile", o =>
        {
            var view = o.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
            o.AddComponent<BackgroundTile>(b => b.view = view);
        });
        return Host.Spawn("layer", o => o.AddComponent<ParallaxBackgroundLayer>(p =>
        {
            p.camVelocity = _camVelocity;
            p.depth = depth;
            p.backgroundTileInst = tile;
        })).GetComponent<ParallaxBackgroundLayer>()!;
    }

    [Fact]
    public void ALayerStartsTenBelow_ThenAddsOneTilePerFrameUntilFiveAboveTheView()
    {
        _cam.Position = new Vector3(0f, 10f, 0f); // the view's top edge at 12: the column must reach 17
        var layer = Layer(1f);
        Host.Step();
        Assert.Equal(2, layer.GameObject.Children.Count);
        Assert.Equal(new Vector3(0f, -10f, 0f), layer.GameObject.Children[0].Position);
        Host.Step(10);
        // Seven tiles are the fewest that do: six would end at 14, short of 17, and the seventh
        // brings the top to 18. The column is complete before the ten steps are over, and the
        // remaining frames add nothing.
        Assert.Equal(new[] { -10f, -6f, -2f, 2f, 6f, 10f, 14f }, layer.GameObject.Children.Select(c => c.Position.Y));
        Assert.Equal(18f, layer.latestHeight);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 3f)]
    public void ALayerDriftsWithItsShareOfTheCameraVelocity(float depth, float expectedRise)
    {
        var layer = Layer(depth);
        Host.Step();
        // The rise is depth × velocity × time: 0.5 × 3 × 1 gives 1.5, and a depth of 0 stands
        // still.
        _camVelocity.value = new Vector3(0f, 3f, 0f);
        Host.StepSeconds(1f);
        Assert.Equal(expectedRise, layer.Position.Y, 3);
    }

    [Fact]
    public void TilesStandOnTopOfTheStack_WhereverTheLayerDrifted()
    {
        var layer = Layer(1f);
        Host.Step(12);
        layer.Position = new Vector3(0f, 20f, 0f);
        _cam.Position = new Vector3(0f, 40f, 0f);
        // latestHeight is measured within the layer, so the new tile's world height is the layer's
        // 20 plus this value. It is read before the step because adding a tile raises it.
        float top = layer.latestHeight;
        Host.Step();
        Assert.Equal(20f + top, layer.GameObject.Children[^1].Position.Y, 3);
    }

    [Fact]
    public void AShippedLayerClimbingWithTheCamera_HandsItsTilesOutAgain()
    {
        var layer = Host.Spawn("layer", o => o.AddComponent<ParallaxBackgroundLayer>(p =>
            p.backgroundTileInst = LevelContent.parallaxFarTile)).GetComponent<ParallaxBackgroundLayer>()!;
        var seen = new HashSet<GameObject>();
        int built = 0;
        for (int second = 0; second < 8; second++)
        {
            for (int f = 0; f < 60; f++)
            {
                // Camera and published follow point climb together by a quarter unit a frame, 120
                // units over the 480 frames.
                _cam.Position += new Vector3(0f, 0.25f, 0f);
                Wiring.camPos.value = _cam.Position;
                Host.Step();
                // A tile handed out again is the same GameObject, so Add returns false for it.
                // Only objects first met from the fifth second on are counted, when the stock has
                // had time to fill.
                foreach (var tile in layer.GameObject.Children)
                    if (seen.Add(tile) && second >= 4) built++;
            }
        }
        // Tiles leave below the view and come back above it: after the first seconds no tile is new.
        Assert.InRange(layer.GameObject.Children.Count, 2, 12);
        Assert.Equal(0, built);
    }
}

