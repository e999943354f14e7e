using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Lavarise.Engine.Physics;

/// <summary>
/// The merged blocks of one <see cref="CompositeKey"/> on one <see cref="CellLattice"/>: which block sits in
/// each cell, and the rectangles built from them on one static body. The body stands at the lattice's
/// origin, so a rectangle's centre in its space is the middle of its cells. Rectangles are found greedily:
/// from the lowest, leftmost free cell, the longest row, then as many full rows above it as there are.
/// <para>A block laid on a cell already held (two floor rows filled at one height) joins the blocks there: a
/// separate box in its place would bring the seams back.</para>
/// </summary>
internal sealed class CompositeGroup
{
    private static readonly Comparison<GridCell> RowMajor = static (a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X);

    private readonly Dictionary<GridCell, Collider> _cells = new();
    private readonly Dictionary<(GridCell Min, GridCell Max), Fixture> _rects = new();
    private readonly HashSet<(GridCell Min, GridCell Max)> _wanted = new();
    private readonly List<(GridCell Min, GridCell Max)> _stale = new();
    private readonly List<GridCell> _order = new();
    private readonly HashSet<GridCell> _used = new();
    private readonly SpareRectangles _spares;
    private readonly Body _host;
    private int _mostCells;
    private int _mostRects;

    public CompositeGroup(World world, CompositeKey key, CellLattice lattice, SpareRectangles spares)
    {
        _spares = spares;
        Key = key;
        Lattice = lattice;
        _host = world.CreateBody(lattice.Origin.ToAether(), 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
    }

    public CompositeKey Key { get; private set; }
    public CellLattice Lattice { get; private set; }
    public bool Dirty { get; private set; }
    public int BlockCount { get; private set; }
    public bool IsEmpty => _cells.Count == 0;
    public int Layer => Key.Layer;

    /// <summary>How many rectangles the last rebuild made (for tests and diagnostics).</summary>
    public int RectCount => _rects.Count;

    /// <summary>How many rectangles this group has built in all (for tests and diagnostics).</summary>
    public int RectsBuilt { get; private set; }

    /// <summary>Puts <paramref name="block"/> on <paramref name="cell"/>, after any blocks already there (which changes no rectangle).</summary>
    public void Add(GridCell cell, Collider block)
    {
        block.NextInCell = null;
        ref var first = ref CollectionsMarshal.GetValueRefOrAddDefault(_cells, cell, out bool held);
        if (held)
        {
            var last = first!;
            while (last.NextInCell != null) last = last.NextInCell;
            last.NextInCell = block;
        }
        else
        {
            first = block;
            Dirty = true;
        }
        BlockCount++;
    }

    public void Remove(GridCell cell, Collider block)
    {
        if (!_cells.TryGetValue(cell, out var first)) return;
        if (first == block)
        {
            if (block.NextInCell != null) _cells[cell] = block.NextInCell;
            else
            {
                _cells.Remove(cell);
                Dirty = true;
            }
        }
        else
        {
            var before = first;
            while (before.NextInCell != null && before.NextInCell != block) before = before.NextInCell;
            if (before.NextInCell != block) return;
            before.NextInCell = block.NextInCell;
        }
        block.NextInCell = null;
        BlockCount--;
    }

    /// <summary>Takes the rectangles' body out of the world (an empty group's: rebuilt, its rectangles are spares); <see cref="Reopen"/> may put it back.</summary>
    public void Retire() => _host.World.Remove(_host);

    /// <summary>
    /// A retired group made the group of other blocks, as a new one would be: its body comes back into the
    /// world after every other body, where a new one would be created, and it reshapes its kept rectangles.
    /// </summary>
    public CompositeGroup Reopen(World world, CompositeKey key, CellLattice lattice)
    {
        Key = key;
        Lattice = lattice;
        RectsBuilt = 0;
        world.Add(_host);
        _host.SetTransform(lattice.Origin.ToAether(), 0f);
        return this;
    }

    /// <summary>
    /// Room for twice the most cells and rectangles held so far (a group on a lattice new to the level starts
    /// with what it was built with), and at least for what it holds and <paramref name="moreCells"/> and
    /// <paramref name="moreRects"/> on top: what play may still lay on it.
    /// </summary>
    public void KeepRoom(int moreCells, int moreRects)
    {
        int cells = Math.Max(Room.For(_mostCells, least: 0), _cells.Count + moreCells);
        _cells.EnsureCapacity(cells);
        _order.EnsureCapacity(cells);
        _used.EnsureCapacity(cells);
        int rects = Math.Max(Room.For(_mostRects, least: 0), _rects.Count + moreRects);
        _rects.EnsureCapacity(rects);
        _wanted.EnsureCapacity(rects);
        _stale.EnsureCapacity(rects);
    }

    /// <summary>The first block on <paramref name="cell"/>; any others there follow through <see cref="Collider.NextInCell"/>.</summary>
    public Collider? At(GridCell cell) => _cells.TryGetValue(cell, out var block) ? block : null;

    public void Refilter(Category collidesWith)
    {
        foreach (var f in _rects.Values) f.CollidesWith = collidesWith;
    }

    /// <summary>
    /// Finds the rectangles anew and swaps only those that changed: a floor filled at the top of a tall
    /// level then costs a fixture or two, not every rectangle of the level, and contacts with unchanged
    /// rectangles carry on.
    /// </summary>
    public void Rebuild(Category collidesWith)
    {
        Dirty = false;
        _mostCells = Math.Max(_mostCells, _cells.Count);
        _order.Clear();
        foreach (var cell in _cells.Keys) _order.Add(cell);
        _order.Sort(RowMajor);
        _used.Clear();
        _wanted.Clear();
        foreach (var start in _order)
        {
            if (_used.Contains(start)) continue;
            int width = 1;
            while (IsFree(new GridCell(start.X + width, start.Y))) width++;
            int height = 1;
            while (RowIsFree(start.X, start.Y + height, width)) height++;
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++) _used.Add(new GridCell(start.X + x, start.Y + y));
            _wanted.Add((start, new GridCell(start.X + width - 1, start.Y + height - 1)));
        }
        _stale.Clear();
        foreach (var bounds in _rects.Keys)
            if (!_wanted.Contains(bounds)) _stale.Add(bounds);
        foreach (var bounds in _stale)
        {
            var fixture = _rects[bounds];
            _host.Remove(fixture);
            _rects.Remove(bounds);
            _spares.Keep(fixture);
        }
        foreach (var bounds in _wanted)
            if (!_rects.ContainsKey(bounds)) AddRect(bounds.Min, bounds.Max, collidesWith);
        // Emptied one by one, the tables would list the next blocks in an order the last ones' departures left
        // (a scene unload's); cleared, they list them in the order they come, as a new group's do, so what a
        // level's blocks make does not hang on how the last level went.
        _mostRects = Math.Max(_mostRects, _rects.Count);
        if (_cells.Count == 0)
        {
            _cells.Clear();
            _rects.Clear();
        }
    }

    private bool IsFree(GridCell cell) => _cells.ContainsKey(cell) && !_used.Contains(cell);

    private bool RowIsFree(int x, int y, int width)
    {
        for (int i = 0; i < width; i++)
            if (!IsFree(new GridCell(x + i, y))) return false;
        return true;
    }

    private void AddRect(GridCell min, GridCell max, Category collidesWith)
    {
        float w = max.X - min.X + 1, h = max.Y - min.Y + 1;
        // In the host's space, which is the lattice's.
        var centre = new AVector2((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f);
        var fixture = _spares.Take(this);
        var rect = (CompositeRect)fixture.Tag;
        BoxShapes.Reshape((PolygonShape)fixture.Shape, centre, new AVector2(w * 0.5f, h * 0.5f));
        rect.Min = min;
        rect.Max = max;
        _host.Add(fixture);
        fixture.Friction = Key.Friction;
        fixture.Restitution = Key.Restitution;
        fixture.CollisionCategories = PhysicsLayers.Category(Key.Layer);
        fixture.CollidesWith = collidesWith;
        _rects.Add((min, max), fixture);
        RectsBuilt++;
    }
}
