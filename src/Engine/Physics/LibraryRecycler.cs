using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Lavarise.Engine.Physics;

/// <summary>
/// Library bodies and fixtures of bodies and colliders destroyed for good, kept to serve new ones: a collider
/// that first comes on in play (a creature's first bite) or a weak zone left behind by its killed creature
/// then reshapes a kept fixture on a kept body instead of allocating a shape, a fixture and a body. Bodies are
/// kept out of the world and without fixtures, fixtures off any body, and a static collider's own body with
/// its one fixture as a pair (the library cannot take a fixture off a body outside the world); each kind up to
/// a limit.
/// </summary>
internal sealed class LibraryRecycler
{
    private const int Limit = 256;
    private const int Ready = 8;

    // Their room taken at once: bodies destroyed for good come in play (a creature killed), and a stack
    // growing to keep one would allocate then.
    private readonly Stack<Body> _bodies = new(Limit);
    private readonly Stack<Fixture> _boxes = new(Limit);
    private readonly Stack<Fixture> _circles = new(Limit);
    private readonly Stack<Body> _statics = new(Limit);

    public void KeepBody(Body body)
    {
        if (_bodies.Count < Limit) _bodies.Push(body);
    }

    /// <summary>
    /// Tops up what is kept to a few of each kind, made now (a scene's load) for what first comes on in play: a
    /// creature's first bite or damage trigger, shown on a child built switched off, takes a kept fixture
    /// instead of making one.
    /// </summary>
    public void KeepReady()
    {
        while (_bodies.Count < Ready) _bodies.Push(new Body());
        while (_boxes.Count < Ready) _boxes.Push(new Fixture(BoxShapes.Unit()));
        while (_circles.Count < Ready) _circles.Push(new Fixture(new CircleShape(0.5f, 1f)));
    }

    public void KeepFixture(Fixture fixture)
    {
        var kind = KindOf(fixture);
        if (kind != null && kind.Count < Limit) kind.Push(fixture);
    }

    /// <summary>A static collider's own body, out of the world, holding its one fixture.</summary>
    public void KeepStatic(Body body)
    {
        if (_statics.Count < Limit) _statics.Push(body);
    }

    public Body? TakeBody() => _bodies.TryPop(out var body) ? body : null;

    /// <summary>A kept static body whose fixture is reshaped to <paramref name="pose"/>, about the body, for <paramref name="c"/>; null when none fits.</summary>
    public Body? TakeStatic(Collider c, in ColliderPose pose)
    {
        if (!_statics.TryPeek(out var body) || !c.Reshape(body.FixtureList[0].Shape, pose)) return null;
        return _statics.Pop();
    }

    /// <summary>A kept fixture of <paramref name="c"/>'s kind, reshaped to <paramref name="pose"/>; null when none fits.</summary>
    public Fixture? TakeFixture(Collider c, in ColliderPose pose)
    {
        var kind = c is CircleCollider ? _circles : _boxes;
        if (!kind.TryPeek(out var fixture) || !c.Reshape(fixture.Shape, pose)) return null;
        return kind.Pop();
    }

    private Stack<Fixture>? KindOf(Fixture fixture) => fixture.Shape switch
    {
        nkast.Aether.Physics2D.Collision.Shapes.CircleShape => _circles,
        nkast.Aether.Physics2D.Collision.Shapes.PolygonShape p when BoxShapes.IsAxisAligned(p) => _boxes,
        _ => null,
    };
}
