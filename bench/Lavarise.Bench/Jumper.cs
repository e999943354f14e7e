using System.Numerics;

namespace Lavarise.Bench;

/// <summary>Makes its body jump now and then, with its own random sequence so runs repeat.</summary>
public sealed class Jumper : Component
{
    public uint Seed = 1;
    private PhysicsBody? _body;

    protected override void OnCreated() => _body = GetComponent<PhysicsBody>();

    protected override void OnPhysicsStep()
    {
        Seed = Seed * 1664525u + 1013904223u;
        if (Seed % 100 >= 2) return;
        float vx = (Seed >> 16) % 2 == 0 ? -4f : 4f;
        _body!.Velocity = new Vector2(vx, 12f);
    }
}
