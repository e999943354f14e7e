/*
 * Checks the ray casts and circle overlaps of the physics world against scenes whose distances can
 * be worked out by hand. Most tests share the scene built by Line, four colliders of different
 * kinds along the x axis on two layers; the others place blocks or a merged row through
 * PhysicsFixtures. Results are compared by object name, so a merged block must still be reported
 * as itself. ToNames turns an overlap query into such a list of names.
 */
using System.Numerics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Physics;

public class QueryTests
{
    private const int Ground = 3;
    private const int Creature = 5;

    /// <summary>On the x axis: a merged block at 0, a plain box at 3 (creature layer), a circle at 6, a trigger at 9.</summary>
    private static TestHost Line()
    {
        // No step is run here, so the tests that use this scene query colliders the physics has
        // not stepped yet. The caller owns the host and disposes it.
        var host = new TestHost();
        PhysicsFixtures.Block(host, Vector3.Zero, merge: true, "merged").Layer = Ground;
        host.Spawn("box", o => { o.Position = new Vector3(3f, 0f, 0f); o.Layer = Creature; o.AddComponent<BoxCollider>(); });
        host.Spawn("circle", o => { o.Position = new Vector3(6f, 0f, 0f); o.Layer = Ground; o.AddComponent<CircleCollider>(); });
        host.Spawn("trigger", o => { o.Position = new Vector3(9f, 0f, 0f); o.Layer = Ground; o.AddComponent<BoxCollider>(c => c.IsTrigger = true); });
        return host;
    }

    [Theory]
    [InlineData(-5f, 0f, "merged", 4.5f, -1f)]  // from outside, the face at x = -0.5
    [InlineData(0.2f, 0f, "merged", 0f, -1f)]   // from inside a merged block
    [InlineData(3.1f, 0f, "box", 0f, -1f)]      // from inside a plain box
    [InlineData(6.2f, 0f, "circle", 0f, -1f)]   // from inside a circle
    [InlineData(1f, 0f, "box", 1.5f, -1f)]
    [InlineData(8f, 0f, "trigger", 0.5f, -1f)]  // triggers are hit too
    public void RayCast_FindsTheNearestCollider_AndOneItStartsIn(float fromX, float fromY, string expected, float distance, float normalX)
    {
        using var host = Line();
        Assert.True(host.Runtime.Physics.RayCast(new Vector2(fromX, fromY), Vector2.UnitX, 100f, LayerMask.Everything, out var hit));
        // A ray that starts inside a collider reports distance 0 and a normal against its own
        // direction, here (-1, 0). Start plus distance is therefore the hit point in the inside
        // cases as well.
        Assert.Equal(expected, hit.Collider.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(normalX, hit.Normal.X, 3);
        Assert.Equal(fromX + distance, hit.Point.X, 3);
    }

    [Fact]
    public void RayCastAll_ReportsEveryHitInDistanceOrder_AndMasksFilterThem()
    {
        using var host = Line();
        var hits = new List<RayHit>();
        var physics = host.Runtime.Physics;

        Assert.Equal(4, physics.RayCastAll(new Vector2(0.1f, 0f), Vector2.UnitX, 20f, LayerMask.Everything, hits));
        Assert.Equal(new[] { "merged", "box", "circle", "trigger" }, hits.Select(h => h.Collider.GameObject.Name));
        Assert.Equal(new[] { 0f, 2.4f, 5.4f, 8.4f }, hits.Select(h => MathF.Round(h.Distance, 3)));

        // The list still holds the four hits of the call before; three names are expected, so the
        // query has to replace its contents and not add to them.
        physics.RayCastAll(new Vector2(0.1f, 0f), Vector2.UnitX, 20f, LayerMask.Of(Ground), hits);
        Assert.Equal(new[] { "merged", "circle", "trigger" }, hits.Select(h => h.Collider.GameObject.Name));

        // The merged block is nearer, but its layer is not in the mask, so the ray goes on to the
        // box behind it.
        Assert.True(physics.RayCast(new Vector2(-5f, 0f), Vector2.UnitX, 20f, LayerMask.Of(Creature), out var first));
        Assert.Equal("box", first.Collider.GameObject.Name);
        // The nearest face is 4.5 away, and a ray of length 2 ends at x = -3.
        Assert.False(physics.RayCast(new Vector2(-5f, 0f), Vector2.UnitX, 2f, LayerMask.Everything, out _), "too short to reach");
        Assert.False(physics.RayCast(new Vector2(-5f, 0f), -Vector2.UnitX, 50f, LayerMask.Everything, out _), "pointing away");
    }

    [Theory]
    [MemberData(nameof(PhysicsFixtures.Lattices), MemberType = typeof(PhysicsFixtures))]
    public void QueriesOnARunOfMergedBlocks_NameEachBlock(float ox, float oy)
    {
        using var host = new TestHost();
        PhysicsFixtures.TileRow(host, 0, 4, 0, merge: true, origin: new Vector2(ox, oy));
        host.Step();
        var physics = host.Runtime.Physics;
        var at = new Vector2(ox, oy);
        var hits = new List<RayHit>();

        // Each block is hit at its own left face, although the neighbours touch: from x = -1 the
        // faces at -0.5, 0.5 and so on up to 3.5 give 0.5 to 4.5. Everything is relative to the
        // lattice offset, so the expected numbers hold for each data row.
        physics.RayCastAll(at + new Vector2(-1f, 0.2f), Vector2.UnitX, 10f, LayerMask.Everything, hits);
        Assert.Equal(new[] { "tile0_0", "tile1_0", "tile2_0", "tile3_0", "tile4_0" }, hits.Select(h => h.Collider.GameObject.Name));
        Assert.Equal(new[] { 0.5f, 1.5f, 2.5f, 3.5f, 4.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));

        // x = 2.3 lies in cell 2, which spans 1.5 to 2.5. Its top is at 0.5, so a ray from y = 5
        // travels 4.5 and meets a normal that points up.
        Assert.True(physics.RayCast(at + new Vector2(2.3f, 5f), -Vector2.UnitY, 10f, LayerMask.Everything, out var down));
        Assert.Equal("tile2_0", down.Collider.GameObject.Name);
        Assert.Equal(new Vector2(0f, 1f), down.Normal);
        Assert.Equal(4.5f, down.Distance, 3);

        Assert.True(physics.RayCast(at + new Vector2(2.4f, 0.3f), Vector2.UnitY, 10f, LayerMask.Everything, out var inside));
        Assert.Equal(("tile2_0", 0f), (inside.Collider.GameObject.Name, inside.Distance));

        // Over the seam between the blocks of cells 1 and 2, just above their tops.
        Assert.Equal(new[] { "tile1_0", "tile2_0" }, ToNames(physics, at + new Vector2(1.5f, 0.6f), 0.15f, LayerMask.Everything).Order());
        // The first circle reaches down to 0.45, below the tops at 0.5; raised by 0.1 it ends at
        // 0.55 and touches nothing.
        Assert.Empty(ToNames(physics, at + new Vector2(1.5f, 0.7f), 0.15f, LayerMask.Everything));
        Assert.Equal("tile3_0", physics.OverlapCircle(at + new Vector2(3f, 0.55f), 0.1f, LayerMask.Everything)?.GameObject.Name);
    }

    [Fact]
    public void OverlapCircle_FindsWhatItTouches_AndNothingBeyondItsRadius()
    {
        using var host = Line();
        var physics = host.Runtime.Physics;
        var found = new List<Collider>();

        // Faces: merged block at x = 0.5, box at 2.5 and 3.5, circle from 5.5.
        Assert.Equal(2, physics.OverlapCircleAll(new Vector2(1.5f, 0f), 1.05f, LayerMask.Everything, found));
        // The circle reaches from x = 0.45 to 2.55, just past both faces. The names are sorted
        // because the order of overlap results is not part of what is tested.
        Assert.Equal(new[] { "box", "merged" }, found.Select(c => c.GameObject.Name).Order());
        Assert.Equal(0, physics.OverlapCircleAll(new Vector2(1.5f, 0f), 0.9f, LayerMask.Everything, found));
        // Between the box and the circle: it reaches from 3.55 to 5.45 and stops 0.05 short of
        // each.
        Assert.Equal(0, physics.OverlapCircleAll(new Vector2(4.5f, 0f), 0.95f, LayerMask.Everything, found));
        // This circle lies wholly within the box and crosses none of its faces, but still has to
        // find it.
        Assert.Equal(new[] { "box" }, ToNames(physics, new Vector2(3f, 0f), 0.2f, LayerMask.Everything));
        Assert.Empty(ToNames(physics, new Vector2(3f, 0f), 0.2f, LayerMask.Of(Ground)));
        Assert.Equal("merged", physics.OverlapCircle(new Vector2(0f, 1f), 0.6f, LayerMask.Everything)?.GameObject.Name);
        // The lowest point is 0.6, above the block's top at 0.5; from y = 1 it was 0.4.
        Assert.Null(physics.OverlapCircle(new Vector2(0f, 1.2f), 0.6f, LayerMask.Everything));
    }

    [Fact]
    public void QueriesSeeCollidersAtOnce_AndStopSeeingDisabledOnes()
    {
        using var host = new TestHost();
        var block = PhysicsFixtures.Block(host, new Vector3(2f, 0f, 0f), merge: true);
        var box = PhysicsFixtures.Block(host, new Vector3(5f, 0f, 0f), merge: false, "box");
        var physics = host.Runtime.Physics;
        Assert.NotNull(physics.OverlapCircle(new Vector2(2f, 0f), 0.1f, LayerMask.Everything));

        // The two are switched off in different ways, one through its object and one through its
        // component. The ray below runs through both places, so it would hit whichever was left
        // in. No step runs in between.
        block.SetActive(false);
        box.GetComponent<BoxCollider>()!.Enabled = false;

        Assert.Null(physics.OverlapCircle(new Vector2(2f, 0f), 0.1f, LayerMask.Everything));
        Assert.False(physics.RayCast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Everything, out _));
    }

    [Fact]
    public void Queries_DoNotAllocate()
    {
        using var host = Line();
        var physics = host.Runtime.Physics;
        // Room for more than the four colliders of the scene, so that a growing list is not
        // counted as an allocation of the queries.
        var hits = new List<RayHit>(16);
        var found = new List<Collider>(16);
        void Run()
        {
            physics.RayCast(new Vector2(-5f, 0f), Vector2.UnitX, 20f, LayerMask.Everything, out _);
            physics.RayCastAll(new Vector2(0.1f, 0f), Vector2.UnitX, 20f, LayerMask.Everything, hits);
            physics.OverlapCircle(new Vector2(3f, 0f), 1f, LayerMask.Everything);
            physics.OverlapCircleAll(new Vector2(1.5f, 0f), 2f, LayerMask.Everything, found);
        }
        // One run outside the measurement takes the one-time costs, such as compiling the methods.
        Run();
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (int i = 0; i < 100; i++) Run();
        }));
    }

    private static List<string> ToNames(PhysicsWorld physics, Vector2 centre, float radius, int mask)
    {
        var found = new List<Collider>();
        physics.OverlapCircleAll(centre, radius, mask, found);
        return found.Select(c => c.GameObject.Name).ToList();
    }
}
