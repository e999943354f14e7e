using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Lavarise.Engine.Physics;

/// <summary>
/// Turns the world's touching contacts after each step into enter / stay / exit callbacks. The touching pairs
/// of this step are compared with those of the last one, so a pair that disappears for any reason (separation,
/// a disabled or destroyed collider, a body switched off) exits, and a pair switched between solid and trigger
/// exits as one kind and enters as the other. Contacts with merged rectangles are split into the single
/// blocks touched. Callbacks run after the step, when the world may be changed freely.
/// </summary>
internal sealed class ContactTracker(GameRuntime runtime)
{
    // How far a contact point is moved into a merged rectangle to find the block (on the group's lattice) it belongs to.
    private const float BlockProbeDepth = 0.25f;
    // Contact points lie in the polygon skin, slightly outside the block face.
    private const float PointSlack = 0.05f;

    private static readonly Action<Component, Collision> EnterCollision = static (c, x) => c.CallCollisionEnter(x);
    private static readonly Action<Component, Collision> ExitCollision = static (c, x) => c.CallCollisionExit(x);
    private static readonly Action<Component, Collider> EnterTrigger = static (c, x) => c.CallTriggerEnter(x);
    private static readonly Action<Component, Collider> StayTrigger = static (c, x) => c.CallTriggerStay(x);
    private static readonly Action<Component, Collider> ExitTrigger = static (c, x) => c.CallTriggerExit(x);
    private static readonly Comparison<(ContactPhase Phase, ContactRecord Record)> InPlayOrder = CompareInPlayOrder;

    private readonly PolygonShape _unitBox = BoxShapes.Unit();
    private Dictionary<long, ContactRecord> _previous = new();
    private Dictionary<long, ContactRecord> _current = new();
    private readonly List<(ContactPhase Phase, ContactRecord Record)> _events = new();
    private int _mostPairs;

    // Colliders that left the world since the last step: their pairs end even if they are back and touching.
    private readonly HashSet<int> _left = new();

    /// <summary>
    /// <paramref name="c"/> has left the world: its pairs exit at the next step, and one it is back in by then
    /// enters anew (a pooled object handed out again touches as a new one).
    /// </summary>
    public void Forget(Collider c) => _left.Add(c.Id);

    /// <summary>Room for twice the most pairs touching at once so far: as many enter and exit events at most.</summary>
    public void KeepRoom()
    {
        int room = Room.For(_mostPairs);
        _previous.EnsureCapacity(room);
        _current.EnsureCapacity(room);
        _events.EnsureCapacity(2 * room);
        _left.EnsureCapacity(room);
    }

    /// <summary>Reads the touching contacts, compares them with the last step's and calls back.</summary>
    public void Update(World world)
    {
        Collect(world);
        _mostPairs = Math.Max(_mostPairs, _current.Count);
        Compare();
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        Dispatch();
    }

    private void Collect(World world)
    {
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            var fa = c.FixtureA;
            var fb = c.FixtureB;
            bool trigger = PhysicsWorld.IsTrigger(fa) || PhysicsWorld.IsTrigger(fb);
            // Trigger contacts are always switched off (see PhysicsWorld); other switched-off ones (a one-way
            // surface passed through) are not contacts at all.
            if (!trigger && !c.Enabled) continue;
            int count = 0;
            AVector2 normal = default;
            FixedArray2<AVector2> points = default;
            if (!trigger)
            {
                c.GetWorldManifold(out normal, out points);
                count = c.Manifold.PointCount;
            }
            var n = normal.ToNumerics();
            var p0 = points[0].ToNumerics();
            var p1 = points[1].ToNumerics();
            if (fa.Tag is Collider a && fb.Tag is Collider b) Add(a, b, trigger, n, count, p0, p1);
            else if (fa.Tag is CompositeRect ra && fb.Tag is Collider ob) AddBlocks(ra, ob, fb, c.ChildIndexB, trigger, n, count, p0, p1);
            else if (fb.Tag is CompositeRect rb && fa.Tag is Collider oa) AddBlocks(rb, oa, fa, c.ChildIndexA, trigger, -n, count, p0, p1);
        }
    }

    /// <summary>Records the blocks of <paramref name="rect"/> that <paramref name="other"/> touches; <paramref name="outward"/> points out of the rectangle.</summary>
    private void AddBlocks(CompositeRect rect, Collider other, Fixture otherFixture, int child, bool trigger,
        Vector2 outward, int count, Vector2 p0, Vector2 p1)
    {
        var group = rect.Group;
        var lattice = group.Lattice;
        GridCell from, to;
        if (trigger)
        {
            otherFixture.Body.GetTransform(out AetherTransform xf);
            otherFixture.Shape.ComputeAABB(out var box, ref xf, child);
            from = rect.Clamp(lattice.Containing(box.LowerBound.ToNumerics()));
            to = rect.Clamp(lattice.Containing(box.UpperBound.ToNumerics()));
        }
        else
        {
            from = rect.Clamp(lattice.Containing(p0 - outward * BlockProbeDepth));
            to = count > 1 ? rect.Clamp(lattice.Containing(p1 - outward * BlockProbeDepth)) : from;
        }
        int minX = Math.Min(from.X, to.X), maxX = Math.Max(from.X, to.X);
        int minY = Math.Min(from.Y, to.Y), maxY = Math.Max(from.Y, to.Y);
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                var cell = new GridCell(x, y);
                var first = group.At(cell);
                if (first == null) continue;
                var centre = lattice.CentreOf(cell);
                if (trigger)
                {
                    if (!Overlaps(otherFixture, centre)) continue;
                    for (var block = first; block != null; block = block.NextInCell) Add(block, other, true, Vector2.Zero, 0, default, default);
                    continue;
                }
                var q0 = ClampToBlock(p0, centre);
                var q1 = ClampToBlock(p1, centre);
                int n = count > 1 && Vector2.DistanceSquared(q0, q1) < 1e-8f ? 1 : count;
                for (var block = first; block != null; block = block.NextInCell) Add(block, other, false, outward, n, q0, q1);
            }
    }

    private static Vector2 ClampToBlock(Vector2 p, Vector2 centre)
    {
        const float half = 0.5f + PointSlack;
        return new Vector2(Math.Clamp(p.X, centre.X - half, centre.X + half), Math.Clamp(p.Y, centre.Y - half, centre.Y + half));
    }

    private bool Overlaps(Fixture fixture, Vector2 blockCentre)
    {
        fixture.Body.GetTransform(out AetherTransform xf);
        var blockXf = new AetherTransform(blockCentre.ToAether(), 0f);
        return ShapeOverlap.Test(fixture.Shape, ref xf, _unitBox, ref blockXf);
    }

    private void Add(Collider a, Collider b, bool trigger, Vector2 normalTowardB, int count, Vector2 p0, Vector2 p1)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            normalTowardB = -normalTowardB;
        }
        long key = ((long)a.Id << 32) | (uint)b.Id;
        ref var rec = ref CollectionsMarshal.GetValueRefOrAddDefault(_current, key, out bool exists);
        if (exists)
        {
            // A second contact of the same pair (a body across two rectangles): keep up to two points.
            if (rec.PointCount == 1 && count > 0)
            {
                rec.Point1 = p0;
                rec.PointCount = 2;
            }
            return;
        }
        rec.First = a;
        rec.Second = b;
        rec.FirstHost = HostOf(a);
        rec.SecondHost = HostOf(b);
        rec.FirstLife = a.Life;
        rec.SecondLife = b.Life;
        rec.IsTrigger = trigger;
        rec.PointCount = count;
        rec.Point0 = p0;
        rec.Point1 = p1;
        rec.Normal = normalTowardB;
    }

    private static GameObject? HostOf(Collider c)
    {
        var host = c.AttachedBody?.GameObject;
        return host == c.GameObject ? null : host;
    }

    private void Compare()
    {
        _events.Clear();
        foreach (var (key, was) in _previous)
            if (!Continues(key, was))
                _events.Add((was.IsTrigger ? ContactPhase.TriggerExit : ContactPhase.CollisionExit, was));
        foreach (var (key, now) in _current)
        {
            if (_previous.TryGetValue(key, out var was) && Continues(key, was))
            {
                if (now.IsTrigger) _events.Add((ContactPhase.TriggerStay, now));
            }
            else _events.Add((now.IsTrigger ? ContactPhase.TriggerEnter : ContactPhase.CollisionEnter, now));
        }
        _left.Clear();
        // The world lists contacts in an order its history makes (which proxies and contacts it reused), and
        // a pooled object's body has another history than a new one's: callbacks go in the order the objects
        // went live instead, so two kills in one step draw from the random source as they would with new objects.
        _events.Sort(InPlayOrder);
    }

    private static int CompareInPlayOrder((ContactPhase Phase, ContactRecord Record) x, (ContactPhase Phase, ContactRecord Record) y)
    {
        int byPhase = IsExit(x.Phase).CompareTo(IsExit(y.Phase));
        if (byPhase != 0) return -byPhase;
        var (xEarly, xLate) = Ordered(x.Record);
        var (yEarly, yLate) = Ordered(y.Record);
        int byEarly = CompareLiveOrder(xEarly, yEarly);
        return byEarly != 0 ? byEarly : CompareLiveOrder(xLate, yLate);
    }

    private static bool IsExit(ContactPhase phase) => phase is ContactPhase.TriggerExit or ContactPhase.CollisionExit;

    private static (Collider Early, Collider Late) Ordered(in ContactRecord rec) =>
        CompareLiveOrder(rec.First, rec.Second) <= 0 ? (rec.First, rec.Second) : (rec.Second, rec.First);

    // By the object's place among the live ones, then the collider's place on its object.
    private static int CompareLiveOrder(Collider a, Collider b)
    {
        int byObject = a.GameObject.CreationIndex.CompareTo(b.GameObject.CreationIndex);
        return byObject != 0 ? byObject : a.GameObject.ComponentList.IndexOf(a).CompareTo(b.GameObject.ComponentList.IndexOf(b));
    }

    // A pair of the last step goes on in this one: still touching, of the same kind, and neither collider left the world in between.
    private bool Continues(long key, in ContactRecord was) =>
        _current.TryGetValue(key, out var now) && now.IsTrigger == was.IsTrigger && !_left.Contains(was.First.Id) && !_left.Contains(was.Second.Id);

    private void Dispatch()
    {
        // Callbacks cannot reach this list, so it is stable while they run.
        for (int i = 0; i < _events.Count; i++)
        {
            var (phase, rec) = _events[i];
            // A side handed out again from a pool since the pair was seen is a new object: the pair's end is not its own.
            bool first = rec.First.Life == rec.FirstLife, second = rec.Second.Life == rec.SecondLife;
            // Both sides, before either hears of the contact: one side's callback may act on the other's components.
            if (first) StartWaiting(rec.First, rec.FirstHost);
            if (second) StartWaiting(rec.Second, rec.SecondHost);
            // The side that went live later hears first, whichever the pair's key put first.
            bool secondIsLater = CompareLiveOrder(rec.First, rec.Second) <= 0;
            if (second && secondIsLater) Deliver(phase, rec.Second, rec.SecondHost, rec.First, rec.Normal, rec);
            if (first) Deliver(phase, rec.First, rec.FirstHost, rec.Second, -rec.Normal, rec);
            if (second && !secondIsLater) Deliver(phase, rec.Second, rec.SecondHost, rec.First, rec.Normal, rec);
        }
        _events.Clear();
    }

    private void StartWaiting(Collider c, GameObject? host)
    {
        runtime.StartBeforeContact(c.GameObject);
        if (host != null) runtime.StartBeforeContact(host);
    }

    private void Deliver(ContactPhase phase, Collider own, GameObject? host, Collider other, Vector2 normal, in ContactRecord rec)
    {
        switch (phase)
        {
            case ContactPhase.CollisionEnter:
            case ContactPhase.CollisionExit:
                int count = phase == ContactPhase.CollisionEnter ? rec.PointCount : 0;
                var collision = new Collision(other, count, new ContactPoint(rec.Point0, normal), new ContactPoint(rec.Point1, normal));
                var call = phase == ContactPhase.CollisionEnter ? EnterCollision : ExitCollision;
                Send(own.GameObject, collision, call);
                if (host != null) Send(host, collision, call);
                break;
            default:
                var triggerCall = phase switch
                {
                    ContactPhase.TriggerEnter => EnterTrigger,
                    ContactPhase.TriggerStay => StayTrigger,
                    _ => ExitTrigger,
                };
                Send(own.GameObject, other, triggerCall);
                if (host != null) Send(host, other, triggerCall);
                break;
        }
    }

    private void Send<T>(GameObject target, T arg, Action<Component, T> call)
    {
        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled) runtime.Guard(c, arg, call);
        }
    }
}
