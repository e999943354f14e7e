/*
 * Places unit blocks whose BoxCollider has Merge set and checks that neighbours on one lattice
 * become a single rectangle, while contacts and queries still name the individual blocks. Each
 * test builds its own TestHost, lays blocks through PhysicsFixtures or a pooled Template, steps
 * the host, and only then reads the merged counts, because the layout is compared as it stands
 * after a step. Movement tests drive a box over or against merged runs and watch its velocity for
 * snags. Allocation tests run warm-up rounds first and assert after the measured part.
 */
using System.Numerics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Physics;

public class CompositeTests
{
    [Theory]
    [MemberData(nameof(PhysicsFixtures.Lattices), MemberType = typeof(PhysicsFixtures))]
    public void BlocksOneUnitApartOnALattice_MergeIntoOneRectangle_AndAMovedBlockLeavesIt(float ox, float oy)
    {
        using var host = new TestHost();
        // Float noise either side of the lattice (on whole units it crosses zero) must not split it.
        var row = new List<GameObject>();
        for (int x = 0; x < 6; x++)
        {
            // Even tiles shift by +0.0003 in x and -0.0003 in y, odd ones the other way, so
            // neighbours are never exactly one apart: tile0 at 0.0003 and tile1 at 0.9997 are
            // 0.9994 apart, tile1 and tile2 1.0006.
            float noise = x % 2 == 0 ? 3e-4f : -3e-4f;
            row.Add(PhysicsFixtures.Block(host, new Vector3(x + ox + noise, oy - noise, 0f), merge: true, $"tile{x}"));
        }
        var physics = host.Runtime.Physics;
        host.Step();
        Assert.Equal(1, physics.MergedRectangleCount(0));

        // Off by half a unit the end block is on another lattice; one unit up it is on the same one, above the row.
        foreach (var move in new[] { new Vector3(0.5f, 0f, 0f), new Vector3(-0.5f, 1f, 0f) })
        {
            // The moves add up: tile5 goes from x = 5 to 5.5, then back to 5 and up to y = 1. Both
            // times five blocks remain in the row and tile5 stands alone, hence two rectangles.
            row[^1].Position += move;
            host.Step();
            Assert.Equal(2, physics.MergedRectangleCount(0));
        }
        // The small circle sits at the centre of the moved block, so the hit must carry that
        // block's own name and place, not those of the row it left.
        Assert.Equal("tile5", physics.OverlapCircle(new Vector2(5f + ox, 1f + oy), 0.1f, LayerMask.Everything)?.GameObject.Name);
    }

    [Fact]
    public void ARebuild_ReplacesOnlyTheRectanglesThatChanged()
    {
        using var host = new TestHost();
        // Rows lie three units apart, from y = 0 to 19 * 3 = 57, so none touches another and each
        // gives one rectangle of its own.
        for (int row = 0; row < 20; row++) PhysicsFixtures.TileRow(host, -3, 4, row * 3, merge: true, origin: Vector2.Zero);
        var physics = host.Runtime.Physics;
        host.Step();
        Assert.Equal((20, 20), (physics.MergedRectangleCount(0), physics.MergedRectanglesBuilt(0)));

        // Filling the top row out to the wall widens one rectangle; the other nineteen stay as they are.
        PhysicsFixtures.Block(host, new Vector3(-4f, 57f, 0f), merge: true);
        host.Step();
        // The built figure is a running total: 20 from the first step plus one for the widened
        // row. A full rebuild would have raised it to 40, while the count of live rectangles stays
        // at 20 either way.
        Assert.Equal((20, 21), (physics.MergedRectangleCount(0), physics.MergedRectanglesBuilt(0)));
    }

    [Fact]
    public void AGapClosedAndOpenedAgainAndAgain_ReshapesKeptRectangles_WithoutAllocating()
    {
        using var host = new TestHost();
        // The upper row lacks its block at x = 2. The row at y = -4 catches the box when the gap
        // is open and adds one to each rectangle count below.
        PhysicsFixtures.TileRow(host, 0, 1, 0, merge: true);
        PhysicsFixtures.TileRow(host, 3, 4, 0, merge: true);
        PhysicsFixtures.TileRow(host, 0, 4, -4, merge: true);
        // Pooled, so that later rounds can take back the instance an earlier round destroyed
        // instead of creating one.
        var plug = new Template("plug", o => o.AddComponent<BoxCollider>(b => b.Merge = true)) { Pooled = true };
        // No contact log: its lines would be the only allocations.
        var box = host.Spawn("box", o =>
        {
            o.AddComponent<PhysicsBody>(b => (b.GravityScale, b.FixedRotation) = (20f, true));
            o.AddComponent<BoxCollider>(c => (c.Size, c.Friction) = (new Vector2(0.8f, 0.8f), 0f));
        });
        var physics = host.Runtime.Physics;
        // Two rounds warm up, then two are measured, up to three times.
        var seen = new (int Rects, float BoxY)[16];
        int rounds = 0;
        void Round()
        {
            // The gap closed: one rectangle spans the row, and the box dropped onto it rests there.
            var block = host.Runtime.Instantiate(plug, new Vector3(2f, 0f, 0f));
            // The previous round left the box on the lower row, so it is put back above the gap
            // with no speed before the next drop.
            box.Position = new Vector3(2f, 2f, 0f);
            box.Body().Velocity = Vector2.Zero;
            // One second is ample: at 20 units/s² the drop of 1.1 onto the plug takes about 0.33
            // s, and the later one of 4 units about 0.63 s.
            host.StepSeconds(1f);
            seen[rounds * 2] = (physics.MergedRectangleCount(0), box.Position.Y);
            // Opened again: the box falls through onto the row below.
            host.Runtime.Destroy(block);
            host.StepSeconds(1f);
            seen[rounds++ * 2 + 1] = (physics.MergedRectangleCount(0), box.Position.Y);
        }
        Round();
        Round();
        // The rounds only store readings in the array made beforehand; they are asserted
        // afterwards, so that the assertions add nothing to the measured allocations.
        long allocated = Allocations.Of(() =>
        {
            Round();
            Round();
        });
        // The number of rounds depends on how often the measurement was repeated, so the loop
        // follows the counter and checks the warm-up rounds as well.
        for (int i = 0; i < rounds * 2; i += 2)
        {
            Assert.Equal(2, seen[i].Rects);
            // Block top 0.5 plus half the box, 0.4, gives a rest height of 0.9. On the lower row
            // it is -4 + 0.5 + 0.4 = -3.1.
            Assert.InRange(seen[i].BoxY, 0.88f, 0.92f);
            // With the gap open there are the left pair, the right pair and the lower row.
            Assert.Equal(3, seen[i + 1].Rects);
            Assert.InRange(seen[i + 1].BoxY, -3.12f, -3.08f);
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ARowOnALatticeOfItsOwn_LaidAndClearedAgainAndAgain_AllocatesNothing()
    {
        using var host = new TestHost();
        PhysicsFixtures.TileRow(host, 0, 4, 0, merge: true);
        var block = new Template("block", o => o.AddComponent<BoxCollider>(b => b.Merge = true)) { Pooled = true };
        var physics = host.Runtime.Physics;
        var row = new GameObject[5];
        // Two rounds warm up, then two are measured, up to three times.
        var rects = new int[16];
        int rounds = 0;
        void Round()
        {
            // Half a unit off the row below: a lattice of its own, emptied completely each round.
            for (int x = 0; x < row.Length; x++) row[x] = host.Runtime.Instantiate(block, new Vector3(x + 0.5f, 3f, 0f));
            host.Step();
            rects[rounds * 2] = physics.MergedRectangleCount(0);
            foreach (var o in row) host.Runtime.Destroy(o);
            host.Step(2);
            rects[rounds++ * 2 + 1] = physics.MergedRectangleCount(0);
        }
        Round();
        Round();
        long allocated = Allocations.Of(() =>
        {
            Round();
            Round();
        });
        // Each round reads two rectangles while the shifted row lies above the permanent one, then
        // one when it has been cleared.
        Assert.Equal(Enumerable.Repeat(new[] { 2, 1 }, rounds).SelectMany(pair => pair), rects.Take(rounds * 2));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void RowsOnLatticesUsedOnceEach_LevelAfterLevel_StandWhereTheyAreLaid_OnTheGroupsOfTheLastLevels()
    {
        using var host = new TestHost();
        var block = new Template("block", o => o.AddComponent<BoxCollider>(b => b.Merge = true)) { Pooled = true };
        var physics = host.Runtime.Physics;
        // Eight rows over five rounds make 40 different lattice offsets, since r shifts x by 0.1
        // and the round shifts x by 0.013 and y by 0.05.
        const int rowsALevel = 8, width = 3;
        var level = new List<GameObject>();
        for (int round = 0; round < 5; round++)
        {
            // Each row on a lattice no row used before, as the runs of each new level are: far more lattices than
            // the empty groups kept for them.
            for (int r = 0; r < rowsALevel; r++)
                for (int x = 0; x < width; x++)
                    level.Add(host.Runtime.Instantiate(block, new Vector3(x + 0.1f * r + 0.013f * round, 2f * r + 0.05f * round, 0f)));
            host.Step();
            for (int r = 0; r < rowsALevel; r++)
            {
                float top = 2f * r + 0.05f * round + 0.5f;
                // The ray starts 0.9 above the row's top and reaches 0.1 below it. The next row's
                // underside is 1.0 above that top, so the ray starts beneath it and can meet only
                // its own row: for r = 0 in round 0 it runs from 1.4 to 0.4 and must hit at 0.5.
                Assert.True(physics.RayCast(new Vector2(1f + 0.1f * r + 0.013f * round, top + 0.9f), -Vector2.UnitY, 1f, LayerMask.Everything, out var hit));
                Assert.Equal(top, hit.Point.Y, 3);
            }
            Assert.Equal(rowsALevel, physics.MergedRectangleCount(0));
            foreach (var o in level) host.Runtime.Destroy(o);
            level.Clear();
            host.Step(2);
            Assert.Equal(0, physics.MergedRectangleCount(0));
        }
    }

    [Theory]
    [MemberData(nameof(PhysicsFixtures.Lattices), MemberType = typeof(PhysicsFixtures))]
    public void BoxSlidingAlongMergedBlocks_KeepsItsSpeedAndHeight(float ox, float oy)
    {
        using var host = new TestHost();
        PhysicsFixtures.TileRow(host, -5, 40, 0, merge: true, origin: new Vector2(ox, oy));
        // Resting height is 1 above the lattice origin (half a block plus half the box), so the
        // box starts 0.02 above the floor and settles during the first 0.2 s.
        var box = PhysicsFixtures.Box(host, new Vector3(ox, oy + 1.02f, 0f), new Vector2(0.8f, 1f), gravityScale: 50f);
        box.AddComponent<Pusher>(p => p.Speed = 8f);
        host.StepSeconds(0.2f);
        float startX = box.Position.X;

        // At 60 steps a second, 180 steps are 3 s, and 3 s at speed 8 gives the 24 units expected
        // below. Checking after every step catches a brief snag that the final position could
        // hide.
        for (int i = 0; i < 180; i++)
        {
            host.Step();
            Assert.True(box.Body().Velocity.X > 7.99f, $"snagged at x = {box.Position.X}");
            Assert.InRange(box.Position.Y - oy, 0.99f, 1.03f);
        }
        Assert.Equal(startX + 24f, box.Position.X, 1);
        Assert.Equal(1, host.Runtime.Physics.MergedRectangleCount(0));
    }

    [Theory]
    [MemberData(nameof(PhysicsFixtures.Lattices), MemberType = typeof(PhysicsFixtures))]
    public void BoxDroppedAcrossASeam_LandsWithoutSnagging_FromEveryHeightAndOffset(float ox, float oy)
    {
        var snags = new List<string>();
        foreach (float height in new[] { 2f, 5f, 10f })
            for (int i = 0; i < 40; i++)
            {
                // Forty offsets run from -0.5 to 0.5, one whole block width, so the landing point
                // is swept past a seam however far the box travels while falling.
                float offset = -0.5f + i / 39f;
                using var host = new TestHost();
                PhysicsFixtures.TileRow(host, -3, 12, 0, merge: true, origin: new Vector2(ox, oy));
                // The seam between the blocks of cells 0 and 1 lies half a unit right of the lattice origin.
                var box = PhysicsFixtures.Box(host, new Vector3(ox + 0.5f + offset, oy + 0.5f + height + 0.5f, 0f), new Vector2(0.8f, 1f), gravityScale: 50f);
                box.AddComponent<Pusher>(p => p.Speed = 8f);
                // The 20 steps watched begin at the first contact. From 10 units up the fall lasts
                // about 0.63 s, some 5 units of travel, and the watch adds under 3, so the box is
                // still over the row that ends at 12.
                host.StepUntil(() => box.Log().Entered.Count > 0, 600);
                for (int s = 0; s < 20; s++)
                {
                    host.Step();
                    // Snags are collected instead of asserted at once, so a failure lists each
                    // height and offset that went wrong.
                    if (box.Body().Velocity.X < 7.9f) snags.Add($"h={height} offset={offset:F3} vx={box.Body().Velocity.X}");
                }
            }
        Assert.Empty(snags);
    }

    [Theory]
    [InlineData(-30f, 0f)]
    [InlineData(20f, 0f)]
    [InlineData(-30f, 0.5f)] // wall blocks under the ends of floor runs stand half a unit lower
    [InlineData(20f, 0.5f)]
    public void BoxFlyingIntoAWallOfStackedBlocks_SlidesAlongIt(float startVy, float oy)
    {
        var snags = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            // Start heights from 0 to 0.975 sweep one block height in steps of 0.025, to meet the
            // wall at different points relative to its seams.
            float offset = i / 40f;
            using var host = new TestHost();
            // The wall's face is at x = 2.5 and the box's right side starts at 1.9, so they meet
            // after about five steps. Falling from -30 for 40 steps covers roughly 31 units, which
            // the wall's lower end at -40 still covers.
            for (int y = -40; y <= 40; y++) PhysicsFixtures.Block(host, new Vector3(3f, y + oy, 0f), merge: true);
            var box = PhysicsFixtures.Box(host, new Vector3(1.5f, offset, 0f), new Vector2(0.8f, 1f), gravityScale: 50f);
            box.Body().Velocity = new Vector2(0f, startVy);
            box.AddComponent<Pusher>(p => p.Speed = 8f);
            for (int s = 0; s < 40; s++)
            {
                float before = box.Body().Velocity.Y;
                host.Step();
                // Free fall takes 50/60 off the vertical speed each step; a snag takes much more.
                if (MathF.Abs(box.Body().Velocity.Y - (before - 50f / 60f)) > 0.1f) snags.Add($"offset={offset:F3} step={s}");
            }
        }
        Assert.Empty(snags);
    }

    [Fact]
    public void RemovingOneBlockOfARun_OpensAGapThatCallbacksStillNameBlockByBlock()
    {
        using var host = new TestHost();
        var floor = PhysicsFixtures.TileRow(host, 0, 4, 0, merge: true);
        PhysicsFixtures.TileRow(host, 0, 4, -4, merge: true);
        // The box spans x = 1.6 to 2.4, inside the block at 2 (1.5 to 2.5), so it touches that
        // block alone and fits through the gap once the block is gone.
        var box = PhysicsFixtures.Box(host, new Vector3(2f, 2f, 0f), new Vector2(0.8f, 0.8f), gravityScale: 20f);
        host.StepSeconds(1f);
        Assert.Equal(new[] { "enter:tile2_0" }, box.Log().Lines);
        Assert.Equal(2, host.Runtime.Physics.MergedRectangleCount(0));

        host.Runtime.Destroy(floor[2]);
        host.StepSeconds(1.5f);

        Assert.Equal(new[] { "enter:tile2_0", "exit:tile2_0", "enter:tile2_-4" }, box.Log().Lines);
        Assert.InRange(box.Position.Y, -3.12f, -3.08f);
        // Blocks 0 and 1, blocks 3 and 4, and the lower row.
        Assert.Equal(3, host.Runtime.Physics.MergedRectangleCount(0));
    }

    [Fact]
    public void BlocksLaidOnTopOfEachOther_ShareTheirCell_AndAreNamedAsIfUnmerged()
    {
        using var host = new TestHost();
        var tiles = PhysicsFixtures.TileRow(host, 0, 4, 0, merge: true);
        var copies = new List<GameObject>();
        for (int x = 0; x <= 4; x++) copies.Add(PhysicsFixtures.Block(host, new Vector3(x, 0f, 0f), merge: true, $"copy{x}"));
        var box = PhysicsFixtures.Box(host, new Vector3(2f, 2f, 0f), new Vector2(0.8f, 0.8f), gravityScale: 20f);
        var physics = host.Runtime.Physics;
        host.StepSeconds(1f);

        // Five cells with two blocks each: the rectangle covers cells, while the block count
        // includes both blocks of a cell.
        Assert.Equal((1, 10), (physics.MergedRectangleCount(0), physics.MergedBlockCount(0)));
        // Sorted, because the test makes no claim about which of two blocks in one cell is
        // reported first.
        Assert.Equal(new[] { "enter:copy2", "enter:tile2_0" }, box.Log().Lines.Order());
        var hits = new List<RayHit>();
        physics.RayCastAll(new Vector2(2.45f, 5f), -Vector2.UnitY, 10f, LayerMask.Everything, hits);
        Assert.Equal(new[] { "copy2", "tile2_0" }, hits.Select(h => h.Collider.GameObject.Name).Order());

        // One of the two gone, the other still holds the box up; both gone, the gap opens.
        host.Runtime.Destroy(tiles[2]);
        host.StepSeconds(0.5f);
        Assert.Equal(1, physics.MergedRectangleCount(0));
        Assert.Equal("exit:tile2_0", box.Log().Lines[^1]);
        host.Runtime.Destroy(copies[2]);
        host.StepSeconds(1f);
        // Only now is cell 2 empty, which splits the row into 0 to 1 and 3 to 4. No second row
        // lies beneath, so the box keeps falling.
        Assert.Equal(2, physics.MergedRectangleCount(0));
        Assert.True(box.Position.Y < -1f, "the box falls through the gap");
    }

    [Fact]
    public void RebuildingARunUnderARestingBox_ReportsNoNewContact()
    {
        using var host = new TestHost();
        PhysicsFixtures.TileRow(host, 0, 4, 0, merge: true);
        var box = PhysicsFixtures.Box(host, new Vector3(2f, 1.02f, 0f), new Vector2(0.8f, 1f), gravityScale: 50f);
        host.StepSeconds(0.5f);

        // The row ends at x = 4, so this block widens the very rectangle the box is standing on.
        PhysicsFixtures.Block(host, new Vector3(5f, 0f, 0f), merge: true);
        host.StepSeconds(0.5f);

        // The log also records exits, so a single line rules out both a lost contact and a second
        // enter when the rectangle is replaced.
        Assert.Equal(new[] { "enter:tile2_0" }, box.Log().Lines);
        Assert.Equal(1f, box.Position.Y, 1);
    }

    [Theory]
    [MemberData(nameof(PhysicsFixtures.Lattices), MemberType = typeof(PhysicsFixtures))]
    public void BoxWiderThanABlock_TouchesEachBlockUnderIt(float ox, float oy)
    {
        using var host = new TestHost();
        PhysicsFixtures.TileRow(host, 0, 6, 0, merge: true, origin: new Vector2(ox, oy));
        // A width of 2.6 centred on 3 spans 1.7 to 4.3, which reaches into blocks 2, 3 and 4 but
        // not 1 or 5.
        var box = PhysicsFixtures.Box(host, new Vector3(3f + ox, 2f + oy, 0f), new Vector2(2.6f, 0.5f), gravityScale: 20f);

        host.StepSeconds(1f);

        Assert.Equal(new[] { "enter:tile2_0", "enter:tile3_0", "enter:tile4_0" }, box.Log().Lines.Order());
        Assert.All(box.Log().Entered, c => Assert.True(c.Normal.Y > 0.99f));
    }

    [Theory]
    [MemberData(nameof(PhysicsFixtures.Lattices), MemberType = typeof(PhysicsFixtures))]
    public void TriggerOverMergedBlocks_EntersTheBlocksItOverlaps(float ox, float oy)
    {
        using var host = new TestHost();
        PhysicsFixtures.TileRow(host, 0, 6, 0, merge: true, origin: new Vector2(ox, oy));
        var coin = host.Spawn("coin", o =>
        {
            // The circle straddles the seam at 3.5 and reaches down to 0.3, below the block tops
            // at 0.5, so it overlaps blocks 3 and 4. Without gravity it stays there for the enter
            // and the stay.
            o.Position = new Vector3(3.5f + ox, 0.6f + oy, 0f);
            o.AddComponent<PhysicsBody>(b => b.GravityScale = 0f);
            o.AddComponent<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 0.3f; });
            o.AddComponent<ContactLog>();
        });

        host.Step(2);

        Assert.Equal(new[] { "trigger-enter:tile3_0", "trigger-enter:tile4_0", "trigger-stay:tile3_0", "trigger-stay:tile4_0" },
            coin.Log().Lines.Order());
    }

    [Fact]
    public void BlocksTurnedOffTheAxesOrNotUnitSized_StayBoxesOfTheirOwn()
    {
        using var host = new TestHost();
        host.Spawn("turned", o => { o.Transform.Angle = 45f; o.AddComponent<BoxCollider>(b => b.Merge = true); });
        host.Spawn("wide", o => { o.Position = new Vector3(3f, 0f, 0f); o.AddComponent<BoxCollider>(b => { b.Merge = true; b.Size = new Vector2(2f, 1f); }); });
        PhysicsFixtures.Block(host, new Vector3(6f, 0f, 0f), merge: true);
        host.Step();

        // Only the plain block at x = 6 counts as merged; the probes below show that the other two
        // still collide in their own shapes.
        Assert.Equal(1, host.Runtime.Physics.MergedRectangleCount(0));
        // The turned block's corner reaches above where an unturned block's top face would be.
        Assert.NotNull(host.Runtime.Physics.OverlapCircle(new Vector2(0f, 0.65f), 0.02f, LayerMask.Everything));
        // The wide block reaches from 2 to 4, so 3.9 lies inside it, whereas a unit block at 3
        // would end at 3.5.
        Assert.NotNull(host.Runtime.Physics.OverlapCircle(new Vector2(3.9f, 0f), 0.05f, LayerMask.Everything));
    }
}
