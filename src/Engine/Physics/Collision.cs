using System.Numerics;

namespace Lavarise.Engine.Physics;

/// <summary>
/// What a collision callback receives. <see cref="Collider"/> is the other collider (for a merged block, the
/// single block touched); normals point from the other collider toward the receiver, so a body standing on
/// the ground sees <c>Normal.Y</c> near 1. Exits carry no contact points.
/// </summary>
public readonly struct Collision
{
    private readonly ContactPoint _first;
    private readonly ContactPoint _second;

    internal Collision(Collider other, int contactCount, ContactPoint first, ContactPoint second)
    {
        Collider = other;
        ContactCount = contactCount;
        _first = first;
        _second = second;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public string Tag => Collider.GameObject.Tag;

    /// <summary>The other collider's object position.</summary>
    public Vector3 Position => Collider.GameObject.Transform.Position;

    /// <summary>0 on exit, else 1 or 2.</summary>
    public int ContactCount { get; }

    /// <summary>The contact normal (toward the receiver); zero when there are no contact points.</summary>
    public Vector2 Normal => ContactCount > 0 ? _first.Normal : Vector2.Zero;

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return index == 0 ? _first : _second;
    }
}
