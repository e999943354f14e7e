/*
 * Checks the level generator: which configuration it takes for the stored level index, how that
 * index changes, and what it builds in the first frame. Spawn sets up a generator with bare
 * templates that carry little more than a tag, so the built pieces can be counted by tag. The
 * level index is kept in the key-value store, and the generator reads it from there even when a
 * test changes it after spawning. Building and announcing take two frames: the first creates the
 * level, the second raises the done event that the floor records listen to.
 */
using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Levels;

public class LevelGeneratorTests : GameTest
{
    /// <summary>
    /// Shared by the generator, which raises it, and by each floor record made from the template in
    /// Spawn, which finishes itself when it hears it.
    /// </summary>
    private readonly GameEvent _done = new();
    private readonly Template _tile = new("tile", o => o.Tag = Tags.Floor);
    /// <summary>
    /// It needs the LevelFloorKid component so that a floor record can hold it among its kids and
    /// freeze it.
    /// </summary>
    private readonly Template _creature = new("creature", o => { o.Tag = Tags.Obstacle; o.AddComponent<LevelFloorKid>(); });

    public LevelGeneratorTests() : base(services: new GameServices { Analytics = new RecordingAnalytics() }) { }

    private RecordingAnalytics Analytics => (RecordingAnalytics)Services.Analytics;

    /// <summary>
    /// The first array is played in order, and the remaining arguments form the pool for the levels
    /// after it. Nothing is built until the host steps, so a test can still set the random source,
    /// the store or a template after this call.
    /// </summary>
    private LevelGenerator Spawn(GenerationConfig[] order, params GenerationConfig[] top)
    {
        var record = new Template("record", o =>
        {
            var floor = o.AddComponent<LevelFloor>(f => f.floorTileInst = _tile);
            o.Listen(_done, floor.onDoneLevelGeneration);
        });
        var roof = new Template("roof", o => o.AddChild("door", d =>
        {
            d.Tag = Tags.ExitDoor;
            d.AddComponent<ExitDoor>();
        }));
        return Host.Spawn("generator", o => o.AddComponent<LevelGenerator>(g =>
        {
            g.levelInst = new Template("level", l => l.AddComponent<Level>());
            g.onDoneLevelGeneration = _done;
            g.levelFloorTileInst = _tile;
            g.sideWallInst = new Template("side wall", w => w.Tag = "SideWall");
            g.levelRoofInst = roof;
            g.backgroundTile = new Template("background", b => b.Tag = "Background");
            g.solidWallInst = new Template("block", b => b.Tag = "Block");
            g.levelFloorInst = record;
            g.orderLevels = order;
            g.topLevels = top;
            // At 4 units a tile, a level 12 high takes background tiles at 0, 4, 8 and 12.
            g.backgroundTileHeight = 4f;
            g.sideWallHeight = 3f;
        })).GetComponent<LevelGenerator>()!;
    }

    [Fact]
    public void TheCurrentConfiguration_FollowsTheOrderedList_ThenDrawsFromThePool()
    {
        GenerationConfig[] order = { TestConfigs.Default(), TestConfigs.Default(), TestConfigs.Default() };
        GenerationConfig[] top = { TestConfigs.Default(), TestConfigs.Default() };
        var generator = Spawn(order, top);
        Host.Random = new ScriptedRandomSource(0.9f);

        Assert.Same(order[0], generator.currLevelConfig);
        generator.onLevelPassed();
        generator.onLevelPassed();
        Assert.Same(order[2], generator.currLevelConfig);
        generator.onLevelPassed();
        // Three passes bring the index to 3, one past the last ordered entry, so the pool is used.
        // In a pool of two, 0.9 picks the second entry and 0.1 the first.
        Assert.Same(top[1], generator.currLevelConfig);
        Host.Random = new ScriptedRandomSource(0.1f);
        // The index has not changed, yet the answer has: beyond the ordered list, reading
        // currLevelConfig draws anew, so two reads may give different configurations.
        Assert.Same(top[0], generator.currLevelConfig);
    }

    [Fact]
    public void TheLevelIndex_LivesInTheStore_GrowsOnAPass_AndResetsOnDeathAndQuit()
    {
        var store = (MemoryKeyValueStore)Host.Store;
        Runtime.Log.DebugEnabled = true;
        var generator = Spawn(new[] { TestConfigs.Default() }, TestConfigs.Default());

        generator.onLevelPassed();
        generator.onLevelPassed();
        Assert.Equal(2, store.GetInt(LevelGenerator.levelIndexKey));
        // Each pass saves the store at once, and so does the reset on death, which brings the
        // count to 3 below.
        Assert.Equal(2, store.SaveCount);
        Assert.True(Host.LogLines.Contains("onLevelPassed"));

        generator.onPlayerDied();
        Assert.Equal(0, store.GetInt(LevelGenerator.levelIndexKey));
        Assert.Equal(3, store.SaveCount);

        generator.onLevelPassed();
        Runtime.Quit();
        Assert.Equal(0, store.GetInt(LevelGenerator.levelIndexKey));
    }

    /// <summary>A stored index the game cannot use, what the generator reads instead, and what a pass makes of it.</summary>
    [Theory]
    [InlineData(-5, 0, 1)]
    [InlineData(int.MinValue, 0, 1)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void AStoredLevelIndex_OutOfRange_ReadsAsTheFirstLevel_OnceLogged_AndAPassNeverWraps(int stored, int read, int afterPass)
    {
        GenerationConfig[] order = { TestConfigs.Default(), TestConfigs.Default() };
        var generator = Spawn(order, TestConfigs.Default());
        Host.Store.SetInt(LevelGenerator.levelIndexKey, stored);

        // The pool holds a single entry, so the highest index leads to topLevels[0] whatever the
        // random source gives.
        Assert.Same(read == 0 ? order[0] : generator.topLevels[0], generator.currLevelConfig);
        Host.Step(3);
        // The pass counts from the index as read, not as stored: -5 reads as 0 and becomes 1. The
        // highest int stays as it is, because adding 1 would wrap it to a negative number.
        generator.onLevelPassed();

        Assert.Equal(afterPass, Host.Store.GetInt(LevelGenerator.levelIndexKey));
        // The index has been read several times by now, but the error may appear only once. The
        // highest int is a valid index and logs none.
        Assert.Equal(stored < 0 ? 1 : 0, Host.LogLines.Lines.Count(l => l.Level == LogLevel.Error && l.Line.Contains(LevelGenerator.levelIndexKey)));
    }

    [Fact]
    public void TheFirstFrameBuildsTheLevel_AndTheNextAnnouncesIt()
    {
        Runtime.Log.DebugEnabled = true;
        // Index 1 selects the second configuration, the only one with a creature, so the obstacle
        // count below also proves that the right entry was built.
        Host.Store.SetInt(LevelGenerator.levelIndexKey, 1);
        // The sum of weights must stay below the budget, so 2 admits exactly one charger of weight
        // 1 on a floor that may hold creatures.
        var config = TestConfigs.Default(c => { c.floorMaxWeight = 2; c.hasCharger = true; });
        config.enemyGenAccess!.charger!.objInst = _creature;
        Spawn(new[] { TestConfigs.Default(), config }, TestConfigs.Default());
        Host.Random = new ScriptedRandomSource(0.9f); // straight up
        int announced = 0;
        Host.Spawn("listener", o => o.Listen(_done, () => announced++));

        Host.Step();
        Assert.Equal(0, announced);
        Assert.Equal(20, Runtime.CountWithTag(Tags.Floor));      // four five-tile platforms
        Assert.Equal(8, Runtime.CountWithTag("Block"));
        // Three rows of two walls; the bottom row has none.
        Assert.Equal(6, Runtime.CountWithTag("SideWall"));
        Assert.Equal(4, Runtime.CountWithTag("Background")); // no camera: up to the level's height
        Assert.Equal(1, Runtime.CountWithTag(Tags.ExitDoor));
        Assert.Equal(2, Runtime.CountWithTag(Tags.Obstacle));    // the third and fourth floors, one each
        Assert.Single(Analytics.Events);
        Assert.Equal("generate level", Analytics.Events[0].Name);
        Assert.Equal(1, Analytics.Events[0].Parameters["latest_level_index"]);
        Assert.True(Host.LogLines.Contains("latest level index: 1"));

        var records = new List<LevelFloor>();
        Runtime.FindAll(records);
        Assert.Equal(new[] { 0f, 3f, 6f, 9f }, records.Select(r => r.Position.Y));
        // A record's list holds its blocks as well as its tiles: 5 + 2 = 7. Both therefore go when
        // the record fills its row.
        Assert.Equal(new[] { 7, 7, 7, 7 }, records.Select(r => r.myFloorTiles.Count));
        var kids = records.SelectMany(r => r.kids).ToList();
        Assert.Equal(2, kids.Count);
        // Frozen from the start, before the level is announced: nothing may act in the building frame.
        Assert.All(kids, k => Assert.True(k.IsFrozen));

        Host.Step();
        Assert.Equal(1, announced);
        // The announcement finishes the records but does not wake their kids; that takes a
        // landing.
        Assert.All(kids, k => Assert.True(k.IsFrozen));
        Host.Step(5);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void TheRightSideWall_IsTheMirrorImageOfTheLeft_WhateverScaleTheTemplateHas()
    {
        var generator = Spawn(new[] { TestConfigs.Default() }, TestConfigs.Default());
        // The template's x scale is negative on purpose: the direction passed in sets the sign and
        // the template gives only the size, so 1 yields 1.5 and -1 yields -1.5. Multiplying the
        // two would swap the sides.
        generator.sideWallInst = new Template("wall", o => o.Transform.LocalScale = new Vector3(-1.5f, 2f, 1f));

        var left = generator.generateSideWall(new Vector3(-4.5f, 3f, 0f), +1f)!;
        var right = generator.generateSideWall(new Vector3(4.5f, 3f, 0f), -1f)!;
        Assert.Equal(new Vector3(1.5f, 2f, 1f), left.Transform.LocalScale);
        Assert.Equal(new Vector3(-1.5f, 2f, 1f), right.Transform.LocalScale);
        Assert.Equal(new Vector3(4.5f, 3f, 0f), right.Position);
    }
}
