/*
 * Checks the level planner without spawning anything: the planner writes its decisions to a
 * recording builder, and the tests compare the recorded legs, tiles, blocks, walls, roofs and
 * creatures. Scripted random values pin a single route, so exact coordinates can be listed. Where
 * the outcome varies, two hundred seeded runs check rules that must hold for each plan, or totals
 * over all of them. A record belongs to the leg with the same index and stands at the height where
 * that leg starts.
 */
using System.Numerics;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Tests.Levels;

public class LayoutPlanTests
{
    private static RecordingLayoutBuilder Plan(GenerationConfig config, IRandomSource random)
    {
        var builder = new RecordingLayoutBuilder();
        new LevelLayoutPlanner(() => config, random).Plan(builder);
        return builder;
    }

    [Fact]
    public void DefaultConfiguration_StraightUp()
    {
        var plan = Plan(TestConfigs.Default(c => c.hasCharger = true), new ScriptedRandomSource(0.9f));

        // Four floors at a distance of 3 start at 0, 3, 6 and 9, which makes the level 12 high.
        Assert.Equal(new[] { 0f, 3f, 6f, 9f }, plan.Records.Select(r => r.Position.Y));
        Assert.All(plan.Records, r => Assert.Equal(0f, r.Position.X));
        // Walls stand in pairs at x = -4.5 and 4.5, and the second value, 1 or -1, gives the side
        // they face. The bottom row at height 0 gets none, so three rows give six walls.
        Assert.Equal(new[] { (new Vector3(-4.5f, 3, 0), 1f), (new Vector3(4.5f, 3, 0), -1f),
            (new Vector3(-4.5f, 6, 0), 1f), (new Vector3(4.5f, 6, 0), -1f),
            (new Vector3(-4.5f, 9, 0), 1f), (new Vector3(4.5f, 9, 0), -1f) }, plan.SideWalls);
        // The roof lies 2 below the level's height: 12 - 2 = 10. With no floors the same sum gives
        // 0 - 2 = -2, as the next test expects.
        Assert.Equal(new[] { new Vector3(0, 10, 0) }, plan.Roofs);
        foreach (var record in plan.Records)
        {
            float y = record.Position.Y;
            // Five tiles centred on x = 0 run from -2 to 2, and a block hangs half a unit below
            // each end tile.
            Assert.Equal(Enumerable.Range(-2, 5).Select(x => new Vector3(x, y, 0)), record.Tiles);
            Assert.Equal(new[] { new Vector3(-2, y - 0.5f, 0), new Vector3(2, y - 0.5f, 0) }, record.Blocks);
            Assert.Empty(record.Creatures); // a budget of 1 admits no weight-1 creature
        }
        // Background: 4-unit tiles from 0 while below the level's height plus a view (12 + 16).
        Assert.Equal(Enumerable.Range(0, 8).Select(k => new Vector3(0, 4 * k, 0)), plan.Background);
    }

    [Fact]
    public void NoFloors_NoWallsNoRecords_RoofBelowTheBottom()
    {
        var plan = Plan(TestConfigs.Default(c => c.floorsAmount = 0), new ScriptedRandomSource(0.9f));
        Assert.Empty(plan.SideWalls);
        Assert.Empty(plan.Records);
        Assert.Equal(new[] { new Vector3(0, -2, 0) }, plan.Roofs);
    }

    [Fact]
    public void SidewaysRun_ThenPlatformsAtTheLeftLimit_RespectTheOpenBounds()
    {
        // Route (0,0) → (−3,0) → (−3,3) → (−3,6) → (−3,9) → (0,12).
        var plan = Plan(TestConfigs.Default(), new ScriptedRandomSource(0.5f, 0.2f, 0.7f, 0.9f));
        // The route has five legs and so five records. The first two share height 0, because the
        // sideways leg ends at the height where it began.
        Assert.Equal(new[] { 0f, 0f, 3f, 6f, 9f }, plan.Records.Select(r => r.Position.Y));

        var run = plan.Records[0];
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(-1, 0, 0), new Vector3(-2, 0, 0), new Vector3(-3, 0, 0) }, run.Tiles);
        // A run puts its blocks one unit beyond its end tiles, at 0 + 1 and -3 - 1, unlike a
        // platform, whose blocks sit under the end tiles.
        Assert.Equal(new[] { new Vector3(1, -0.5f, 0), new Vector3(-4, -0.5f, 0) }, run.Blocks);

        // The upward leg after the run lays nothing.
        Assert.Empty(plan.Records[1].Tiles);
        Assert.Empty(plan.Records[1].Blocks);

        // A platform centred at −3: no tile and no block at −5. The last leg, |dx| = |dy| = 3, counts as upward.
        foreach (var record in plan.Records.Skip(2))
        {
            float y = record.Position.Y;
            Assert.Equal(new[] { -4f, -3f, -2f, -1f }, record.Tiles.Select(t => t.X));
            Assert.Equal(new[] { new Vector3(-1, y - 0.5f, 0) }, record.Blocks);
        }
        Assert.Equal(new[] { true, false, false, false, false }, plan.Legs.Select(l => l.Sideways));
    }

    [Fact]
    public void ABudgetOf3_GetsOneCreatureOfWeight2_OrTwoOfWeight1_AndNoneOnTheFirstTwoLegs()
    {
        // The sum of weights must stay below the budget, so 3 leaves room for 2: one ghost of
        // weight 2 or two chargers of weight 1. Eight floors give each plan enough legs that may
        // hold creatures.
        var config = TestConfigs.Default(c => { c.floorMaxWeight = 3; c.hasCharger = true; c.hasGhost = true; c.floorsAmount = 8; });
        config.enemyGenAccess!.ghost = TestConfigs.Entry(2);
        var seen = new HashSet<string>();
        for (int seed = 0; seed < 200; seed++)
        {
            var plan = Plan(config, new SystemRandomSource(seed));
            Assert.Empty(plan.Records[0].Creatures);
            Assert.Empty(plan.Records[1].Creatures);
            for (int i = 2; i < plan.Records.Count; i++)
            {
                var weights = plan.Records[i].Creatures.Select(c => c.Entry.weight).ToList();
                // The avatar's start row (at 3) holds none either.
                if (plan.Legs[i].Sideways || plan.Legs[i].From.Y == LevelLayoutPlanner.StartRowMaxY) Assert.Empty(weights);
                else
                {
                    // The shape also catches an empty floor: with no creatures it is an empty
                    // string, which is not among the allowed shapes, so a floor that may hold
                    // creatures must use its budget here.
                    var shape = string.Join("+", weights);
                    Assert.Contains(shape, new[] { "2", "1+1" });
                    seen.Add(shape);
                }
                foreach (var (_, position) in plan.Records[i].Creatures)
                {
                    // On the leg that led here: between the previous point and this one, at this floor's height.
                    var from = plan.Legs[i - 1].From;
                    var to = plan.Legs[i].From;
                    Assert.Equal(to.Y, position.Y);
                    // After a straight climb both ends have the same x, so the range shrinks to
                    // one value and the creature must stand exactly there.
                    Assert.InRange(position.X, MathF.Min(from.X, to.X), MathF.Max(from.X, to.X));
                }
            }
        }
        // Both shapes must turn up somewhere in the two hundred seeds; otherwise a planner that
        // only ever picked one of them would pass.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void ACreatureChance_ThinsTheFloorsThatGetCreatures()
    {
        // With a budget of 2 and the snake as the one allowed kind, a floor holds at most one
        // creature, so the sum counts the floors that got one.
        int Creatures(float chance, int seed) => Plan(TestConfigs.Default(c =>
        {
            (c.floorMaxWeight, c.hasSnake, c.floorsAmount, c.floorCreatureChance) = (2, true, 8, chance);
        }), new SystemRandomSource(seed)).Records.Sum(r => r.Creatures.Count);
        int every = 0, half = 0;
        for (int seed = 0; seed < 200; seed++)
        {
            Assert.Equal(0, Creatures(0f, seed));
            every += Creatures(1f, seed);
            half += Creatures(0.5f, seed);
        }
        // The totals are compared, not single plans, since one plan has too few floors for a
        // steady ratio. The band around 0.5 leaves room for chance.
        Assert.InRange(half / (double)every, 0.4, 0.6);
    }
}
