using System.Numerics;

namespace Lavarise.Engine.Physics;

/// <summary>
/// All merged blocks, grouped by <see cref="CompositeKey"/> and by the <see cref="CellLattice"/> their
/// centres lie on: blocks one unit apart on any lattice merge, and blocks on different lattices never do
/// (they cannot share a face). Blocks join and leave at once (so queries see them immediately); the
/// rectangles used for contact solving are rebuilt at most once per physics step. A group left empty is
/// kept for the next blocks on its lattice (a floor closed behind the avatar on a lattice of its own, again
/// and again), but only a few such: beyond those it is retired, out of the world, so lattices used once do not
/// pile up. A retired group (its body and rectangles) serves the next new lattice: each level lays its runs on
/// lattices of their own. Beyond a few dozen retired ones, a group is dropped.
/// </summary>
internal sealed class CompositeGrid(nkast.Aether.Physics2D.Dynamics.World world, PhysicsLayers layers)
{
    private const int EmptyGroupsKept = 4;
    private const int RetiredGroupsKept = 12;

    // Rectangles kept ready as a scene loads beyond what its play is expected to lay: a block or two.
    private const int RectanglesReady = 2;

    private readonly List<CompositeGroup> _groups = new();
    private readonly Stack<CompositeGroup> _retired = new();
    private readonly SpareRectangles _spares = new();
    private int _expectedLayer, _expectedBlocks, _expectedRects;

    // A list, not an interface, so walking it in queries allocates no enumerator.
    public List<CompositeGroup> Groups => _groups;

    /// <summary>Adds a static solid block if it is 1×1 and axis-aligned.</summary>
    public bool TryAdd(Collider block, Vector2 centre, Vector2 halfExtent, float angleDegrees)
    {
        const float tolerance = CellLattice.Tolerance;
        if (MathF.Abs(halfExtent.X - 0.5f) > tolerance || MathF.Abs(halfExtent.Y - 0.5f) > tolerance) return false;
        float quarterTurns = angleDegrees / 90f;
        if (MathF.Abs(quarterTurns - MathF.Round(quarterTurns)) > tolerance) return false;
        var key = new CompositeKey(block.Layer, block.Friction, block.Restitution, block.OneWay);
        var group = Find(key, centre, out var cell);
        if (group == null)
        {
            var lattice = CellLattice.Through(centre);
            group = _retired.TryPop(out var spare) ? spare.Reopen(world, key, lattice) : new CompositeGroup(world, key, lattice, _spares);
            _groups.Add(group);
            cell = lattice.Containing(centre);
        }
        group.Add(cell, block);
        block.Group = group;
        block.Cell = cell;
        return true;
    }

    private CompositeGroup? Find(CompositeKey key, Vector2 centre, out GridCell cell)
    {
        foreach (var g in _groups)
            if (g.Key == key && g.Lattice.TryCellAt(centre, out cell)) return g;
        cell = default;
        return null;
    }

    public void Remove(Collider block)
    {
        block.Group?.Remove(block.Cell, block);
        block.Group = null;
    }

    public void RebuildDirty()
    {
        int empty = 0;
        for (int i = _groups.Count - 1; i >= 0; i--)
        {
            var g = _groups[i];
            if (g.IsEmpty && !g.Dirty) empty++;
        }
        for (int i = _groups.Count - 1; i >= 0; i--)
        {
            var g = _groups[i];
            if (!g.Dirty) continue;
            g.Rebuild(layers.CollidesWith(g.Layer));
            if (!g.IsEmpty) continue;
            if (empty < EmptyGroupsKept)
            {
                empty++;
                continue;
            }
            g.Retire();
            _groups.RemoveAt(i);
            if (_retired.Count < RetiredGroupsKept) _retired.Push(g);
        }
    }

    /// <summary>What play may still lay in the scene (see <see cref="PhysicsWorld.ExpectMergedBlocks"/>), until the next scene's.</summary>
    public void Expect(int layer, int blocks, int rectangles)
    {
        _expectedLayer = layer;
        _expectedBlocks = blocks;
        _expectedRects = rectangles;
    }

    /// <summary>
    /// Room in each group's tables for what play is expected to lay on its layer (a retired group may take any
    /// layer's), and, when <paramref name="readyRects"/>, the rectangles it may make waiting.
    /// </summary>
    public void KeepRoom(bool readyRects)
    {
        foreach (var g in _groups)
            if (g.Layer == _expectedLayer) g.KeepRoom(_expectedBlocks, _expectedRects);
            else g.KeepRoom(0, 0);
        foreach (var g in _retired) g.KeepRoom(_expectedBlocks, _expectedRects);
        if (readyRects) _spares.KeepReady(RectanglesReady + _expectedRects);
    }

    public void Refilter()
    {
        foreach (var g in _groups) g.Refilter(layers.CollidesWith(g.Layer));
    }
}
