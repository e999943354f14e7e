using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Lavarise.Engine;

/// <summary>
/// Switches off, for one step, the contacts of one-way surfaces (<see cref="Collider.OneWay"/>) with bodies
/// that move up through them or sit lower than their top. Aether re-enables every contact before the next
/// step, so the decision is taken afresh each step (also in its time-of-impact sub-steps).
/// </summary>
internal static class OneWayContacts
{
    /// <summary>How far below the top a body's bottom may sink (landing at speed) and still be held up.</summary>
    public const float Slop = 0.1f;

    /// <summary>Upward speed relative to the surface from which a body passes through.</summary>
    private const float RisingSpeed = 0.01f;

    public static void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        if (a.IsSensor || b.IsSensor) return;
        bool aOneWay = IsOneWay(a), bOneWay = IsOneWay(b);
        if (aOneWay == bOneWay) return;
        if (aOneWay) Decide(contact, a, contact.ChildIndexA, b, contact.ChildIndexB);
        else Decide(contact, b, contact.ChildIndexB, a, contact.ChildIndexA);
    }

    private static bool IsOneWay(Fixture f) => f.Tag switch
    {
        Collider c => c.OneWay,
        CompositeRect r => r.Group.Key.OneWay,
        _ => false,
    };

    private static void Decide(Contact contact, Fixture surface, int surfaceChild, Fixture mover, int moverChild)
    {
        float rising = mover.Body.LinearVelocity.Y - surface.Body.LinearVelocity.Y;
        float top = Bounds(surface, surfaceChild).UpperBound.Y;
        float bottom = Bounds(mover, moverChild).LowerBound.Y;
        if (rising > RisingSpeed || bottom < top - Slop) contact.Enabled = false;
    }

    private static AABB Bounds(Fixture f, int child)
    {
        f.Body.GetTransform(out AetherTransform xf);
        f.Shape.ComputeAABB(out var box, ref xf, child);
        return box;
    }
}
