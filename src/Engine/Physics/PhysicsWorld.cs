using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Lavarise.Engine.Physics;

/// <summary>
/// The physics of one runtime, on Aether.Physics2D. Each fixed step: bodies moved by hand are teleported,
/// gravity (times each body's <see cref="PhysicsBody.GravityScale"/>) is added to dynamic bodies, static
/// colliders follow their objects, merged blocks are rebuilt if any came or went, the world steps, objects
/// take their bodies' positions, and then contact callbacks run. All callbacks run outside the library's
/// step, so they may create, destroy, enable, disable or switch anything.
/// <para>Queries see triggers too, and ignore the collision matrix: only their layer mask filters them.</para>
/// </summary>
public sealed class PhysicsWorld
{
    private const float PoseTolerance = 1e-5f;

    private readonly World _world;
    private readonly PhysicsLayers _layers = new();
    private readonly CompositeGrid _composite;
    private readonly PhysicsQueries _queries;
    private readonly ContactTracker _contacts;
    private readonly LibraryRecycler _recycler = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _scratch = new();
    private int _nextColliderId;
    private float _stepDelta;
    private int _mostContacts;
    private int _mostBodies;

    internal PhysicsWorld(GameRuntime runtime)
    {
        // The library's continuous collision allocates on every step for every resting contact, and our bodies
        // are far too slow to tunnel through a unit block within one step, so it stays off.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        // Gravity is applied per body (see GravityScale), so the library's own stays zero.
        _world = new World(AVector2.Zero);
        _world.ContactManager.PreSolve = PreSolve;
        _composite = new CompositeGrid(_world, _layers);
        _queries = new PhysicsQueries(_world, _composite);
        _contacts = new ContactTracker(runtime);
        KeepRoom(settled: false);
    }

    /// <summary>
    /// Gives the library, as a scene loads, the room the scenes so far needed twice over: spare contacts, and
    /// its island's arrays of bodies and contacts; and the same to the merged blocks and the contact tables.
    /// Each grows only when play meets a new peak, which would otherwise be in a frame of play. Once
    /// <paramref name="settled"/> (the scene is built), the rectangles its play is expected to make
    /// (<see cref="ExpectMergedBlocks"/>) wait ready as well.
    /// </summary>
    internal void KeepRoom(bool settled)
    {
        int contacts = Room.For(_mostContacts);
        LibraryContactPool.Fill(_world, contacts - _world.ContactManager.ContactCount);
        _world.Island.Reset(Room.For(_mostBodies), contacts, 0, _world.ContactManager);
        _composite.KeepRoom(settled);
        if (settled) _recycler.KeepReady();
        _contacts.KeepRoom();
    }

    /// <summary>Room in the lists of bodies and colliders switched on for twice what the scene holds, on or off.</summary>
    internal void KeepListRoom(int bodies, int colliders)
    {
        _bodies.EnsureCapacity(Room.For(bodies));
        _colliders.EnsureCapacity(Room.For(colliders));
    }

    /// <summary>
    /// Merged blocks that play may still lay in the scene being built, on <paramref name="layer"/> (a level's
    /// floors closing behind the avatar): the layer's groups get room for <paramref name="blocks"/> more
    /// cells and <paramref name="rectangles"/> more rectangles, and that many rectangles wait ready once the
    /// scene is built, so laying them allocates nothing. The next scene load forgets it.
    /// </summary>
    public void ExpectMergedBlocks(int layer, int blocks, int rectangles) => _composite.Expect(layer, blocks, rectangles);

    internal void ForgetExpectedBlocks() => _composite.Expect(0, 0, 0);

    /// <summary>World gravity in units per second squared; (0, −1) by default.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -1f);

    /// <summary>Lets the game decide whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch.</summary>
    public void SetLayersCollide(int a, int b, bool collide)
    {
        _layers.Set(a, b, collide);
        foreach (var c in _colliders)
            if (c.Fixture != null) c.Fixture.CollidesWith = _layers.CollidesWith(c.Layer);
        _composite.Refilter();
    }

    public bool LayersCollide(int a, int b) => _layers.Collide(a, b);

    // ---- queries ---------------------------------------------------------------------------------

    /// <summary>The nearest collider on a layer in <paramref name="layerMask"/> along the ray, within <paramref name="distance"/>.</summary>
    public bool RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RayHit hit) =>
        _queries.RayCast(origin, direction, distance, layerMask, out hit);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RayCastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RayHit> results) =>
        _queries.RayCastAll(origin, direction, distance, layerMask, results);

    /// <summary>Some collider overlapping the circle, or null.</summary>
    public Collider? OverlapCircle(Vector2 centre, float radius, int layerMask) =>
        _queries.OverlapCircle(centre, radius, layerMask);

    /// <summary>Every collider overlapping the circle into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapCircleAll(Vector2 centre, float radius, int layerMask, List<Collider> results) =>
        _queries.OverlapCircleAll(centre, radius, layerMask, results);

    /// <summary>How many merged rectangles the blocks of <paramref name="layer"/> form after the last step.</summary>
    public int MergedRectangleCount(int layer) => SumOverGroups(layer, static g => g.RectCount);

    /// <summary>How many blocks of <paramref name="layer"/> are merged (the rest are boxes of their own).</summary>
    public int MergedBlockCount(int layer) => SumOverGroups(layer, static g => g.BlockCount);

    /// <summary>How many rectangles have been built for the blocks of <paramref name="layer"/> so far; a rebuild builds only the ones that changed.</summary>
    public int MergedRectanglesBuilt(int layer) => SumOverGroups(layer, static g => g.RectsBuilt);

    private int SumOverGroups(int layer, Func<CompositeGroup, int> count)
    {
        int n = 0;
        foreach (var g in _composite.Groups)
            if (g.Layer == layer) n += count(g);
        return n;
    }

    // ---- the step --------------------------------------------------------------------------------

    /// <summary>Notes where each moving body stands before a step's physics-step callbacks move anything.</summary>
    internal void BeginStep()
    {
        foreach (var b in _bodies)
        {
            if (b.Type == BodyType.Static) continue;
            var p = b.Transform.Position;
            b.StepFrom = new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Puts each moving body where it is drawn (<see cref="PhysicsBody.DrawnPosition"/>) for the draw, unseen by the physics.</summary>
    internal void ShiftForDraw()
    {
        foreach (var b in _bodies)
        {
            var t = b.Transform;
            b.LocalPositionBeforeDraw = t.LocalPosition;
            var p = t.Position;
            if (!b.Interpolates(new Vector2(p.X, p.Y))) continue;
            var drawn = b.DrawnPosition;
            var world = new Vector3(drawn.X, drawn.Y, p.Z);
            t.SetLocalPositionForDraw(b.GameObject.Parent?.Transform.InverseTransformPoint(world) ?? world);
        }
    }

    /// <summary>Puts every body back exactly where the physics left it.</summary>
    internal void RestoreAfterDraw()
    {
        foreach (var b in _bodies) b.Transform.SetLocalPositionForDraw(b.LocalPositionBeforeDraw);
    }

    internal void Step(float dt)
    {
        foreach (var b in _bodies) BeforeStep(b, dt);
        for (int i = 0; i < _colliders.Count; i++) FollowObject(_colliders[i]);
        _composite.RebuildDirty();
        _stepDelta = dt;
        _world.Step(dt);
        _mostContacts = Math.Max(_mostContacts, _world.ContactManager.ContactCount);
        _mostBodies = Math.Max(_mostBodies, _world.BodyList.Count);
        foreach (var b in _bodies) AfterStep(b);
        _contacts.Update(_world);
    }

    private void BeforeStep(PhysicsBody b, float dt)
    {
        var body = b.Body!;
        if (b.Suspended != b.SuspensionApplied)
        {
            body.Enabled = !b.Suspended;
            b.SuspensionApplied = b.Suspended;
        }
        if (b.Suspended) return;
        var position = b.Transform.Position;
        float angle = b.Transform.Angle;
        if (position != b.SyncedPosition || angle != b.SyncedAngle)
        {
            body.SetTransform(new AVector2(position.X, position.Y), angle * Angles.DegreesToRadians);
            body.Awake = true;
            b.SyncedPosition = position;
            b.SyncedAngle = angle;
        }
        if (b.Type == BodyType.Dynamic && b.GravityScale != 0f)
            body.LinearVelocity += (Gravity * (b.GravityScale * dt)).ToAether();
    }

    private static void AfterStep(PhysicsBody b)
    {
        if (b.SuspensionApplied) return;
        var body = b.Body!;
        var t = b.Transform;
        var p = body.Position;
        t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        b.StepTo = new Vector2(p.X, p.Y);
        if (!b.FixedRotation) t.Angle = body.Rotation * Angles.RadiansToDegrees;
        b.SyncedPosition = t.Position;
        b.SyncedAngle = t.Angle;
    }

    /// <summary>Moves or rebuilds a collider whose object moved, turned, mirrored or scaled since it was built.</summary>
    private void FollowObject(Collider c)
    {
        // Neither it nor a parent moved since it was last followed or built: most blocks of a level stand still.
        long stamp = c.Transform.PoseStamp;
        if (stamp == c.FollowedStamp) return;
        c.FollowedStamp = stamp;
        var pose = PoseOf(c, c.AttachedBody);
        if (c.Group != null)
        {
            if (!c.Group.Lattice.IsCentredOn(pose.Centre, c.Cell)) Rebuild(c);
            return;
        }
        var built = c.BuiltPose;
        if (Near(pose.Centre, built.Centre) && MathF.Abs(pose.Angle - built.Angle) < PoseTolerance && Near(pose.Extent, built.Extent)) return;
        if (c.OwnBody != null && Near(pose.Extent, built.Extent))
        {
            c.OwnBody.SetTransform(pose.Centre.ToAether(), pose.Angle);
            c.BuiltPose = pose;
        }
        else Rebuild(c);
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < PoseTolerance * PoseTolerance;

    // ---- bodies ----------------------------------------------------------------------------------

    internal void AddBody(PhysicsBody b)
    {
        var p = b.Transform.Position;
        float angle = b.Transform.Angle;
        var position = new AVector2(p.X, p.Y);
        float radians = angle * Angles.DegreesToRadians;
        var body = TakeSpare(b, position, radians) ?? Place(_recycler.TakeBody(), position, radians)
            ?? _world.CreateBody(position, radians, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
        b.Configure(body);
        b.SyncedPosition = p;
        b.SyncedAngle = angle;
        _bodies.Add(b);
        // Colliders already enabled below this body now move with it.
        _scratch.Clear();
        b.GameObject.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch)
            if (c.World == this && FindBody(c) != c.AttachedBody) Rebuild(c);
        _scratch.Clear();
        b.ApplyMass();
    }

    internal void RemoveBody(PhysicsBody b)
    {
        if (b.Body == null) return;
        _scratch.Clear();
        foreach (var f in b.Body.FixtureList)
            if (f.Tag is Collider c) _scratch.Add(c);
        foreach (var c in _scratch) Detach(c);
        _world.Remove(b.Body);
        b.SpareBody = b.Body;
        b.Forget();
        _bodies.Remove(b);
        // Colliders still enabled become static (or join an outer body), unless they are about to be switched
        // off with the rest of a tree being destroyed: built for nothing, each would cost a new body and shape.
        foreach (var c in _scratch)
            if (c.IsActiveAndEnabled && !c.GameObject.IsTearingDown) Attach(c);
        _scratch.Clear();
    }

    // A body switched off and on again (a pooled object handed out anew) gets its own library body back,
    // and so its colliders their fixtures: nothing is allocated.
    private Body? TakeSpare(PhysicsBody b, AVector2 position, float angle)
    {
        var spare = b.SpareBody;
        b.SpareBody = null;
        return Place(spare, position, angle);
    }

    /// <summary>Puts a library body kept out of the world back in, at rest where it is wanted; null stays null.</summary>
    private Body? Place(Body? body, AVector2 position, float angle)
    {
        if (body == null) return null;
        _world.Add(body);
        body.SetTransform(position, angle);
        body.AngularVelocity = 0f;
        return body;
    }

    /// <summary>A library body made ahead for <paramref name="b"/>, out of the world, which it takes when it is first enabled.</summary>
    internal void MakeSpare(PhysicsBody b) => b.SpareBody ??= _recycler.TakeBody() ?? new Body();

    /// <summary>
    /// A fixture made ahead for <paramref name="c"/>, off any body, which it reshapes when it is first enabled (a
    /// merged block needs none).
    /// </summary>
    internal void MakeSpare(Collider c)
    {
        if (c.WantsMerge || c.SpareFixture != null) return;
        c.SpareFixture = new Fixture(c.CreateShape(PoseOf(c, null)));
    }

    /// <summary>What a body or collider destroyed for good leaves of the library, kept for new ones.</summary>
    internal void KeepSpare(PhysicsBody b)
    {
        if (b.SpareBody != null) _recycler.KeepBody(b.SpareBody);
        b.SpareBody = null;
    }

    internal void KeepSpare(Collider c)
    {
        // A static collider's own body keeps its fixture on it (the library cannot take a fixture off a body
        // outside the world): the pair is kept as one, for the next static collider (a level's roof and door).
        if (c.SpareFixture is { Body: null } fixture) _recycler.KeepFixture(fixture);
        else if (c.SpareFixture != null && c.SpareHost is { Tag: null } own && own.FixtureList.Count == 1) _recycler.KeepStatic(own);
        c.SpareFixture = null;
        c.SpareHost = null;
    }

    private static PhysicsBody? FindBody(Collider c)
    {
        for (var o = c.GameObject; o != null; o = o.Parent)
        {
            var b = o.GetComponent<PhysicsBody>();
            if (b?.Body != null) return b;
        }
        return null;
    }

    // ---- colliders -------------------------------------------------------------------------------

    internal void AddCollider(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        if (c.Id == 0) c.Id = ++_nextColliderId;
        _colliders.Add(c);
        Attach(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        Detach(c);
        _contacts.Forget(c);
        _colliders.Remove(c);
        c.World = null;
    }

    internal void OnShapeChanged(Collider c) => Rebuild(c);

    /// <summary>A plain fixture switches in place, keeping its contacts; a merged block leaves or joins its composite.</summary>
    internal void OnTriggerSwitched(Collider c)
    {
        if (c.WantsMerge && c.AttachedBody == null) Rebuild(c);
    }

    internal static bool IsTrigger(Fixture f) => f.Tag is Collider { IsTrigger: true };

    /// <summary>
    /// Triggers are solid fixtures whose contacts are switched off before solving: the library's own sensors
    /// allocate on every step of every overlap, and this way a collider switches kind without losing contacts.
    /// </summary>
    private void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (IsTrigger(contact.FixtureA) || IsTrigger(contact.FixtureB)) contact.Enabled = false;
        else OneWayContacts.PreSolve(contact, _stepDelta);
    }

    private void Rebuild(Collider c)
    {
        Detach(c);
        Attach(c);
    }

    private void Attach(Collider c)
    {
        var body = FindBody(c);
        c.AttachedBody = body;
        var pose = PoseOf(c, body);
        if (body == null && c.WantsMerge && !c.IsTrigger &&
            _composite.TryAdd(c, pose.Centre, pose.Extent, pose.Angle * Angles.RadiansToDegrees))
            return;
        if (body != null)
        {
            var host = body.Body!;
            c.Fixture = TakeSpare(c, host, pose) ?? AddDetached(c, host, pose) ?? host.CreateFixture(c.CreateShape(pose));
        }
        else if (!TakeSpareOwnBody(c, pose) && !TakeKeptStatic(c, pose))
        {
            // A static collider gets a body of its own, placed at its centre, so moving it is a cheap SetTransform.
            var centred = new ColliderPose(Vector2.Zero, 0f, pose.Extent);
            var kept = Place(_recycler.TakeBody(), pose.Centre.ToAether(), pose.Angle);
            if (kept != null) MakeStatic(kept);
            var own = kept ?? _world.CreateBody(pose.Centre.ToAether(), pose.Angle, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
            c.OwnBody = own;
            c.Fixture = AddDetached(c, own, centred) ?? own.CreateFixture(c.CreateShape(centred));
        }
        c.BuiltPose = pose;
        var f = c.Fixture!;
        f.Tag = c;
        f.Friction = c.Friction;
        f.Restitution = c.Restitution;
        f.CollisionCategories = PhysicsLayers.Category(c.Layer);
        f.CollidesWith = _layers.CollidesWith(c.Layer);
        body?.ApplyMass();
    }

    // A collider switched off and on again on the same body (the avatar's while it drops) gets its own fixture
    // back when nothing about its shape has changed.
    private static Fixture? TakeSpare(Collider c, Body host, in ColliderPose pose)
    {
        var spare = c.SpareFixture;
        if (spare == null || c.SpareHost != host || !c.BuiltPose.Equals(pose)) return null;
        c.SpareFixture = null;
        c.SpareHost = null;
        host.Add(spare);
        return spare;
    }

    /// <summary>
    /// A fixture off any body, reshaped to <paramref name="pose"/> and put on <paramref name="host"/>: the one
    /// this collider last had (a weak zone left behind by its killed creature), else one kept from a collider
    /// destroyed for good; null when neither fits.
    /// </summary>
    private Fixture? AddDetached(Collider c, Body host, in ColliderPose pose)
    {
        Fixture? fixture = null;
        if (c.SpareFixture is { Body: null } own)
        {
            c.SpareFixture = null;
            c.SpareHost = null;
            if (c.Reshape(own.Shape, pose)) fixture = own;
        }
        fixture ??= _recycler.TakeFixture(c, pose);
        if (fixture != null) host.Add(fixture);
        return fixture;
    }

    // A kept body served a physics body before: the flags that body set go back to a static body's, and one
    // kept from a suspended body, switched off, is switched on again.
    private static void MakeStatic(Body body)
    {
        body.Enabled = true;
        body.BodyType = nkast.Aether.Physics2D.Dynamics.BodyType.Static;
        body.Tag = null;
        body.FixedRotation = false;
        body.IgnoreGravity = false;
        body.SleepingAllowed = true;
    }

    // A static collider switched off and on again (a creature's bite, a damage trigger shown for a moment) gets
    // its own body back, moved to where it now is, when its size has not changed.
    private bool TakeSpareOwnBody(Collider c, in ColliderPose pose)
    {
        var spare = c.SpareFixture;
        var spareHost = c.SpareHost;
        if (spare == null || spareHost == null || spareHost.Tag != null) return false;
        c.SpareFixture = null;
        c.SpareHost = null;
        if (!c.BuiltPose.Extent.Equals(pose.Extent)) return false;
        _world.Add(spareHost);
        spareHost.SetTransform(pose.Centre.ToAether(), pose.Angle);
        c.OwnBody = spareHost;
        c.Fixture = spare;
        return true;
    }

    // A static collider gets the body and fixture of one destroyed for good, when its shape can be made to fit.
    private bool TakeKeptStatic(Collider c, in ColliderPose pose)
    {
        var kept = _recycler.TakeStatic(c, new ColliderPose(Vector2.Zero, 0f, pose.Extent));
        if (kept == null) return false;
        _world.Add(kept);
        kept.SetTransform(pose.Centre.ToAether(), pose.Angle);
        c.OwnBody = kept;
        c.Fixture = kept.FixtureList[0];
        return true;
    }

    private void Detach(Collider c)
    {
        if (c.Group != null) _composite.Remove(c);
        if (c.OwnBody != null)
        {
            _world.Remove(c.OwnBody);
            c.SpareFixture = c.Fixture;
            c.SpareHost = c.OwnBody;
        }
        else if (c.Fixture?.Body is { } host)
        {
            host.Remove(c.Fixture);
            (host.Tag as PhysicsBody)?.ApplyMass();
            c.SpareFixture = c.Fixture;
            c.SpareHost = host;
        }
        c.OwnBody = null;
        c.Fixture = null;
        c.AttachedBody = null;
    }

    /// <summary>
    /// Where <paramref name="c"/>'s shape belongs: relative to <paramref name="body"/> when it has one, else in
    /// world space (the centre then becomes the position of the collider's own static body).
    /// </summary>
    private static ColliderPose PoseOf(Collider c, PhysicsBody? body)
    {
        var t = c.Transform;
        var world = t.TransformPoint(new Vector3(c.Offset, 0f));
        var centre = new Vector2(world.X, world.Y);
        float angle = t.Angle;
        var extent = c.ScaledExtent(t.LossyScale);
        if (body != null)
        {
            var bt = body.Transform;
            var origin = bt.Position;
            float bodyAngle = bt.Angle;
            centre = Angles.Rotate(centre - new Vector2(origin.X, origin.Y), -bodyAngle);
            angle -= bodyAngle;
        }
        return new ColliderPose(centre, angle * Angles.DegreesToRadians, extent);
    }
}
