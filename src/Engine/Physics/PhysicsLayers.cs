/*
 * Holds the collision matrix as one 32-bit mask per layer, with Set writing both layers' rows so
 * that Collide answers the same in either order.
 */
using nkast.Aether.Physics2D.Dynamics;

namespace Lavarise.Engine.Physics;

/// <summary>Which layers collide with which; every pair collides until told otherwise.</summary>
internal sealed class PhysicsLayers
{
    private readonly int[] _collidesWith = new int[32];

    public PhysicsLayers() => Array.Fill(_collidesWith, LayerMask.Everything);

    public static Category Category(int layer) => (Category)(1 << layer);

    public Category CollidesWith(int layer) => (Category)_collidesWith[layer];

    public bool Collide(int a, int b) => LayerMask.Contains(_collidesWith[a], b);

    public void Set(int a, int b, bool collide)
    {
        // Throws for a layer outside 0..31 before either row is changed.
        int bitA = LayerMask.Of(a), bitB = LayerMask.Of(b);
        if (collide)
        {
            _collidesWith[a] |= bitB;
            _collidesWith[b] |= bitA;
        }
        else
        {
            // Set(2, 5, false) clears bit 5 in row 2 and bit 2 in row 5.
            _collidesWith[a] &= ~bitB;
            _collidesWith[b] &= ~bitA;
        }
    }
}
