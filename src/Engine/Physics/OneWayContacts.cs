using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Lavarise.Engine.Physics;

/// <summary>
/// Switches off, for one step, the contacts of one-way surfaces (<see cref="Collider.OneWay"/>) with bodies
/// that move up through them or sit lower than their top, except where a body stands beside the surface
/// and meets its end. Aether re-enables every contact before the next step, so the decision is taken
/// afresh each step.
/// </summary>
internal static class OneWayContacts
{
    /// <summary>How far below the top a body's bottom may sink (landing at speed) and still be held up.</summary>
    public const float Slop = 0.1f;

    /// <summary>Upward speed relative to the surface from which a body passes through.</summary>
    private const float RisingSpeed = 0.01f;

    /// <summary>Decides one contact before a step of <paramref name="dt"/> seconds.</summary>
    public static void PreSolve(Contact contact, float dt)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        bool aOneWay = IsOneWay(a), bOneWay = IsOneWay(b);
        if (aOneWay == bOneWay) return;
        if (aOneWay) Decide(contact, a, contact.ChildIndexA, b, contact.ChildIndexB, dt);
        else Decide(contact, b, contact.ChildIndexB, a, contact.ChildIndexA, dt);
    }

    private static bool IsOneWay(Fixture f) => f.Tag switch
    {
        Collider c => c.OneWay,
        CompositeRect r => r.Group.Key.OneWay,
        _ => false,
    };

    private static void Decide(Contact contact, Fixture surface, int surfaceChild, Fixture mover, int moverChild, float dt)
    {
        float rising = mover.Body.LinearVelocity.Y - surface.Body.LinearVelocity.Y;
        if (rising > RisingSpeed)
        {
            contact.Enabled = false;
            return;
        }
        var s = Bounds(surface, surfaceChild);
        var m = Bounds(mover, moverChild);
        // Steps are discrete: a falling body may already have sunk a step's fall into the surface, so what
        // counts is where its bottom was one step ago.
        float bottomBefore = m.LowerBound.Y - rising * dt;
        if (bottomBefore >= s.UpperBound.Y - Slop) return;
        // Open from below, but a body beside it, feet no lower than its underside, meets its end as a wall
        // (walking back from a lower step must not sink into the floor and fall through).
        if (m.LowerBound.Y >= s.LowerBound.Y - Slop && IsSideContact(s, m)) return;
        contact.Enabled = false;
    }

    /// <summary>The two boxes overlap less across than up and down: they touch side to side.</summary>
    private static bool IsSideContact(in AABB a, in AABB b)
    {
        float across = MathF.Min(a.UpperBound.X, b.UpperBound.X) - MathF.Max(a.LowerBound.X, b.LowerBound.X);
        float upDown = MathF.Min(a.UpperBound.Y, b.UpperBound.Y) - MathF.Max(a.LowerBound.Y, b.LowerBound.Y);
        return across < upDown;
    }

    private static AABB Bounds(Fixture f, int child)
    {
        f.Body.GetTransform(out AetherTransform xf);
        f.Shape.ComputeAABB(out var box, ref xf, child);
        return box;
    }
}
