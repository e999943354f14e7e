using System.Numerics;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Tests.Levels;

public class RoutePointsTests
{
    [Theory]
    [InlineData(0f, 1f, 3f)]      // stretched to the minimum length
    [InlineData(2f, 3f, -3f)]     // stretched to 5, clamped to 3, then too short: mirrored
    [InlineData(0f, -0.2f, -3f)]  // a right-side pull that crossed the middle is stretched leftward
    [InlineData(0f, 0f, 0f)]      // no direction: stays put, and the mirror keeps 0 at 0
    [InlineData(1f, 1f, -1f)]     // no direction away from 0: the mirror flips the sign
    [InlineData(-3f, 3f, 3f)]     // long enough: unchanged
    public void SidewaysPoint_WithWidth8(float curX, float targetX, float expectedX)
    {
        var next = LevelLayoutPlanner.SidewaysPoint(new Vector3(curX, 6f, 0f), targetX, -3f, 3f);
        Assert.Equal(new Vector3(expectedX, 6f, 0f), next);
    }

    [Fact]
    public void StartAtOrAboveTheEnd_GivesTheEndOnly()
    {
        var planner = new LevelLayoutPlanner(() => TestConfigs.Default(c => c.floorsAmount = 0), new SystemRandomSource(1));
        Assert.Equal(new[] { Vector3.Zero }, planner.generatePathPoints(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void ScriptedRoute_FullLeftSideThenStraightUp()
    {
        // sideways (0.5), to the left (0.2), all the way (0.7); then upward draws only.
        var planner = new LevelLayoutPlanner(() => TestConfigs.Default(), new ScriptedRandomSource(0.5f, 0.2f, 0.7f, 0.9f));
        var points = planner.generatePathPoints(Vector3.Zero, new Vector3(0f, 12f, 0f));
        Assert.Equal(new[]
        {
            new Vector3(0, 0, 0), new Vector3(-3, 0, 0), new Vector3(-3, 3, 0),
            new Vector3(-3, 6, 0), new Vector3(-3, 9, 0), new Vector3(0, 12, 0),
        }, points);
    }

    [Theory]
    [InlineData(0.8f, 0.5f, 0.6000001f, 5f, 0f)]         // 0.8 is no upward draw; 0.5 aims right; above 0.6 keeps the limit
    [InlineData(0.8000001f, 0.5f, 0.6000001f, 0f, 3f)]   // above 0.8 moves up
    [InlineData(0.8f, 0.4999999f, 0.6000001f, -5f, 0f)]  // below 0.5 aims left
    [InlineData(0.8f, 0.5f, 0.6f, 3.8f, 0f)]             // 0.6 pulls the target in, here by 0.25 of 4.8
    public void TheFirstMove_AtTheBoundaryDraws(float moveDraw, float sideDraw, float pullDraw, float x, float y)
    {
        // Width 12: limits -5 and 5, and a pull of 0.25 stays clear of the minimum length.
        var planner = new LevelLayoutPlanner(() => TestConfigs.Default(c => c.levelWidth = 12),
            new ScriptedRandomSource(moveDraw, sideDraw, pullDraw, 0.25f, 1f));
        var second = planner.generatePathPoints(Vector3.Zero, new Vector3(0f, 12f, 0f))[1];
        Assert.Equal(x, second.X, 4);
        Assert.Equal(y, second.Y);
    }

    [Theory]
    [InlineData(8, 4, 3f)]
    [InlineData(8, 20, 3f)]
    [InlineData(5, 7, 2.5f)]
    [InlineData(12, 10, 4f)]
    public void ManyRandomRoutes_KeepThePropertiesTheLayoutReliesOn(int width, int floors, float dist)
    {
        var config = TestConfigs.Default(c => { c.levelWidth = width; c.floorsAmount = floors; c.levelFloorDist = dist; });
        float left = -width * 0.5f + 1f, right = width * 0.5f - 1f;
        var end = new Vector3(0f, config.LevelHeight, 0f);
        for (int seed = 0; seed < 300; seed++)
        {
            var points = new LevelLayoutPlanner(() => config, new SystemRandomSource(seed)).generatePathPoints(Vector3.Zero, end);
            Assert.Equal(Vector3.Zero, points[0]);
            Assert.Equal(end, points[^1]);
            var upwardStarts = new HashSet<float>();
            bool previousSideways = false;
            for (int i = 0; i < points.Count - 1; i++)
            {
                var p = points[i];
                Assert.InRange(p.X, left, right);
                Assert.Equal(0f, p.Z);
                Assert.True(p.Y < end.Y, $"seed {seed}: point {i} at or above the end");
                Assert.Equal(0f, p.Y % dist, 3);
                if (i == points.Count - 2) continue; // the end point stands in for the last move
                var d = points[i + 1] - p;
                bool sideways = d.Y == 0f;
                if (sideways) Assert.False(previousSideways, $"seed {seed}: two sideways moves in a row at point {i}");
                else
                {
                    Assert.Equal(new Vector3(0f, dist, 0f), d);
                    Assert.True(upwardStarts.Add(p.Y), $"seed {seed}: two upward moves start at height {p.Y}");
                }
                previousSideways = sideways;
            }
            Assert.Equal(floors, upwardStarts.Count + 1); // the last floor's move up is the leg to the end point
        }
    }
}
