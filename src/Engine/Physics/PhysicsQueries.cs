/*
 * Answers the ray and circle queries that PhysicsWorld forwards, against both plain fixtures and
 * merged blocks. Each public method picks a mode, first hit or all hits, by setting fields, then
 * runs the shared Ray or Overlap, whose library callbacks read those fields and write their
 * findings back. A ray first gathers what contains its origin, then asks Aether for plain
 * fixtures, then walks the block lattices; a circle asks Aether first and the lattices second. In
 * first-hit mode a stage can end the query or shorten the work of the next. Because the state is
 * shared, one query must finish before another starts on the same instance.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Lavarise.Engine.Physics;

/// <summary>
/// Ray casts and circle overlaps. Ordinary colliders are found through Aether; merged blocks are looked up
/// cell by cell, so they are found as single blocks, at once after they are added. The callbacks are made
/// once and read the query's state from fields, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    private const float MaxRayDistance = 10000f;
    /// <summary>
    /// Half the side of the small box used to collect candidates around a ray's origin; TestPoint
    /// then decides exactly.
    /// </summary>
    private const float InsideProbe = 0.001f;
    private static readonly Comparison<RayHit> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly World _world;
    private readonly CompositeGrid _grid;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly QueryReportFixtureDelegate _insideCallback;
    private readonly QueryReportFixtureDelegate _overlapCallback;
    private readonly CircleShape _circle = new(1f, 1f);

    // State of the query in progress.
    private int _mask;
    /// <summary>
    /// True when one hit is enough: hits then go to _best and _hits is null. When false, hits are
    /// added to _hits and _best is left alone.
    /// </summary>
    private bool _firstOnly;
    private Vector2 _origin;
    private Vector2 _direction;
    private float _length;
    private AVector2 _point;
    private List<RayHit>? _hits;
    private RayHit _best;
    private bool _hasBest;
    /// <summary>
    /// How many leading entries of _hits are plain colliders that contain the origin; WasInside
    /// searches just those.
    /// </summary>
    private int _insideCount;
    private List<Collider>? _overlaps;
    private Collider? _firstOverlap;
    private AetherTransform _circleTransform;

    public PhysicsQueries(World world, CompositeGrid grid)
    {
        _world = world;
        _grid = grid;
        _rayCallback = OnRayFixture;
        _insideCallback = OnInsideFixture;
        _overlapCallback = OnOverlapFixture;
    }

    /// <summary>
    /// A miss, or a ray that Ray rejects, returns false with a default hit, because _best is
    /// cleared after every call. Clearing it also lets go of the collider it referred to.
    /// </summary>
    public bool RayCast(Vector2 origin, Vector2 direction, float distance, int mask, out RayHit hit)
    {
        _firstOnly = true;
        _hasBest = false;
        _hits = null;
        Ray(origin, direction, distance, mask);
        hit = _best;
        _best = default;
        return _hasBest;
    }

    /// <summary>
    /// Hits arrive stage by stage rather than by distance, so the list is sorted only once all the
    /// stages are done.
    /// </summary>
    public int RayCastAll(Vector2 origin, Vector2 direction, float distance, int mask, List<RayHit> results)
    {
        results.Clear();
        _firstOnly = false;
        _hasBest = false;
        _hits = results;
        Ray(origin, direction, distance, mask);
        _hits = null;
        // Sorting the span with a cached comparison allocates nothing (List.Sort with a comparer would).
        CollectionsMarshal.AsSpan(results).Sort(NearestFirst);
        return results.Count;
    }

    public Collider? OverlapCircle(Vector2 centre, float radius, int mask)
    {
        _firstOverlap = null;
        _overlaps = null;
        Overlap(centre, radius, mask);
        var found = _firstOverlap;
        _firstOverlap = null;
        return found;
    }

    public int OverlapCircleAll(Vector2 centre, float radius, int mask, List<Collider> results)
    {
        results.Clear();
        _overlaps = results;
        _firstOverlap = null;
        Overlap(centre, radius, mask);
        _overlaps = null;
        _firstOverlap = null;
        return results.Count;
    }

    // ---- rays ------------------------------------------------------------------------------------

    private void Ray(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        // Written as a negated comparison so that a NaN distance is rejected along with negative
        // ones. A distance of zero passes and still finds what contains the origin.
        if (direction.LengthSquared() < 1e-12f || !(distance >= 0f)) return;
        _mask = mask;
        _origin = origin;
        _direction = Vector2.Normalize(direction);
        // The cap keeps the end point finite and the lattice walk bounded, even for an infinite
        // distance.
        _length = MathF.Min(distance, MaxRayDistance);
        _insideCount = 0;

        // Aether reports nothing for a shape that contains the origin, so those are found first, at distance 0.
        _point = origin.ToAether();
        var probe = new AABB(new AVector2(origin.X - InsideProbe, origin.Y - InsideProbe), new AVector2(origin.X + InsideProbe, origin.Y + InsideProbe));
        _world.QueryAABB(_insideCallback, ref probe);
        if (_firstOnly && _hasBest) return;
        // The call stands before _firstOnly on purpose: when all hits are wanted, the blocks at
        // the origin must still be added, and the query then goes on.
        if (BlockHitAtOrigin() && _firstOnly) return;

        if (_length > 0f) _world.RayCast(_rayCallback, _point, (origin + _direction * _length).ToAether());
        TraceBlocks();
    }

    private bool OnInsideFixture(Fixture f)
    {
        // PhysicsWorld tags plain fixtures with their collider, so other fixtures are passed over
        // here. Returning true asks Aether for the next candidate, false ends the query.
        if (f.Tag is not Collider c || !LayerMask.Contains(_mask, c.Layer) || !f.TestPoint(ref _point)) return true;
        Report(new RayHit(c, _origin, -_direction, 0f));
        _insideCount++;
        return !_firstOnly;
    }

    /// <summary>
    /// The return value steers Aether: -1 ignores the fixture, 1 carries on at full length, and a
    /// fraction clips the ray there so that farther fixtures drop out. The fraction is of the whole
    /// ray, so 0.25 on a length of 8 is a distance of 2.
    /// </summary>
    private float OnRayFixture(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.Tag is not Collider c || !LayerMask.Contains(_mask, c.Layer) || WasInside(c)) return -1f;
        var hit = new RayHit(c, point.ToNumerics(), normal.ToNumerics(), fraction * _length);
        if (!_firstOnly)
        {
            _hits!.Add(hit);
            return 1f;
        }
        if (!_hasBest || hit.Distance < _best.Distance)
        {
            _best = hit;
            _hasBest = true;
        }
        return fraction;
    }

    /// <summary>
    /// Keeps a collider already listed at distance 0 from being listed again. It relies on the
    /// inside hits being added first, to a cleared list.
    /// </summary>
    private bool WasInside(Collider c)
    {
        if (_hits == null) return false;
        for (int i = 0; i < _insideCount; i++)
            if (_hits[i].Collider == c) return true;
        return false;
    }

    private bool BlockHitAtOrigin()
    {
        bool any = false;
        foreach (var g in _grid.Groups)
        {
            if (!LayerMask.Contains(_mask, g.Layer)) continue;
            var first = g.At(g.Lattice.Containing(_origin));
            if (first == null) continue;
            any = true;
            for (var block = first; block != null; block = block.NextInCell) Report(new RayHit(block, _origin, -_direction, 0f));
            if (_firstOnly) return true;
        }
        return any;
    }

    /// <summary>Walks each group's cells along the ray, as far as the ray goes or, when only the first hit counts, the nearest so far.</summary>
    private void TraceBlocks()
    {
        // The limit is worked out anew for each group, so a hit in one group shortens the walk
        // through the next.
        foreach (var g in _grid.Groups)
            if (LayerMask.Contains(_mask, g.Layer)) TraceGroup(g, _firstOnly && _hasBest ? _best.Distance : _length);
    }

    /// <summary>Walks the cells of <paramref name="group"/>'s lattice the ray crosses and reports the blocks it enters.</summary>
    private void TraceGroup(CompositeGroup group, float maxDistance)
    {
        var lattice = group.Lattice;
        // In cell units: cell (x, y) spans [x, x + 1) × [y, y + 1) here.
        float ux = _origin.X - lattice.Origin.X + 0.5f, uy = _origin.Y - lattice.Origin.Y + 0.5f;
        int cx = (int)MathF.Floor(ux), cy = (int)MathF.Floor(uy);
        int sx = Math.Sign(_direction.X), sy = Math.Sign(_direction.Y);
        // tMaxX and tMaxY are the distances along the ray to the next cell border on each axis,
        // and stepX and stepY the distances between borders. From (0.25, 0.5) in cell units along
        // (0.6, 0.8), they start at 1.25 and 0.625, so the walk enters cell (0, 1) first and (1,
        // 1) next. An axis the ray doesn't move along gets infinity and is never chosen.
        float tMaxX = sx > 0 ? (cx + 1 - ux) / _direction.X : sx < 0 ? (cx - ux) / _direction.X : float.PositiveInfinity;
        float tMaxY = sy > 0 ? (cy + 1 - uy) / _direction.Y : sy < 0 ? (cy - uy) / _direction.Y : float.PositiveInfinity;
        float stepX = sx != 0 ? 1f / MathF.Abs(_direction.X) : float.PositiveInfinity;
        float stepY = sy != 0 ? 1f / MathF.Abs(_direction.Y) : float.PositiveInfinity;
        while (true)
        {
            float t;
            Vector2 normal;
            // The nearer border is crossed first; on a tie y goes first, so a ray through a corner
            // also visits the cell beside it. The starting cell isn't looked up here, as
            // BlockHitAtOrigin has done that.
            if (tMaxX < tMaxY)
            {
                t = tMaxX;
                tMaxX += stepX;
                cx += sx;
                normal = new Vector2(-sx, 0f);
            }
            else
            {
                t = tMaxY;
                tMaxY += stepY;
                cy += sy;
                normal = new Vector2(0f, -sy);
            }
            if (t > maxDistance) return;
            var first = group.At(new GridCell(cx, cy));
            if (first == null) continue;
            var point = _origin + _direction * t;
            if (_firstOnly)
            {
                // No comparison with _best is needed, since t is within maxDistance, which is the
                // best distance so far. At an equal distance the block replaces the earlier hit.
                _best = new RayHit(first, point, normal, t);
                _hasBest = true;
                return;
            }
            for (var block = first; block != null; block = block.NextInCell) _hits!.Add(new RayHit(block, point, normal, t));
        }
    }

    private void Report(RayHit hit)
    {
        if (!_firstOnly)
        {
            _hits!.Add(hit);
            return;
        }
        if (_hasBest) return;
        _best = hit;
        _hasBest = true;
    }

    // ---- circle overlaps -------------------------------------------------------------------------

    private void Overlap(Vector2 centre, float radius, int mask)
    {
        // Rejects negative and NaN radii, leaving the result null or the list empty.
        if (!(radius >= 0f)) return;
        _mask = mask;
        _circle.Radius = radius;
        _circleTransform = new AetherTransform(centre.ToAether(), 0f);
        var box = new AABB(new AVector2(centre.X - radius, centre.Y - radius), new AVector2(centre.X + radius, centre.Y + radius));
        _world.QueryAABB(_overlapCallback, ref box);
        if (_overlaps == null && _firstOverlap != null) return;
        OverlapBlocks(centre, radius);
    }

    private bool OnOverlapFixture(Fixture f)
    {
        if (f.Tag is not Collider c || !LayerMask.Contains(_mask, c.Layer)) return true;
        f.Body.GetTransform(out AetherTransform xf);
        // The box query only proposes candidates by their bounds; this tests the real shapes, with
        // the fixture placed by its body's current transform.
        if (!ShapeOverlap.Test(_circle, ref _circleTransform, f.Shape, ref xf)) return true;
        if (_overlaps == null)
        {
            _firstOverlap = c;
            return false;
        }
        _overlaps.Add(c);
        return true;
    }

    private void OverlapBlocks(Vector2 centre, float radius)
    {
        float r2 = radius * radius;
        var reach = new Vector2(radius, radius);
        foreach (var g in _grid.Groups)
        {
            if (!LayerMask.Contains(_mask, g.Layer)) continue;
            var lattice = g.Lattice;
            var min = lattice.Containing(centre - reach);
            var max = lattice.Containing(centre + reach);
            for (int y = min.Y; y <= max.Y; y++)
                for (int x = min.X; x <= max.X; x++)
                {
                    var cell = new GridCell(x, y);
                    var offset = Vector2.Abs(centre - lattice.CentreOf(cell));
                    // dx and dy run from the centre to the nearest point of the unit cell, and are
                    // 0 within its span. For an offset of (0.9, 0.8) they are 0.4 and 0.3, a
                    // distance of 0.5: a radius of 0.6 reaches the cell, 0.4 doesn't. This drops
                    // the corner cells that the square range takes in but the circle misses.
                    float dx = MathF.Max(offset.X - 0.5f, 0f);
                    float dy = MathF.Max(offset.Y - 0.5f, 0f);
                    if (dx * dx + dy * dy > r2) continue;
                    var first = g.At(cell);
                    if (first == null) continue;
                    if (_overlaps == null)
                    {
                        _firstOverlap = first;
                        return;
                    }
                    for (var block = first; block != null; block = block.NextInCell) _overlaps.Add(block);
                }
        }
    }
}
