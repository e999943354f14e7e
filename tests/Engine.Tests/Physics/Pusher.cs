using System.Numerics;

namespace Lavarise.Engine.Tests.Physics;

/// <summary>Forces the horizontal speed of its body every physics step, as a walking character does.</summary>
public sealed class Pusher : Component
{
    public float Speed;
    private PhysicsBody? _body;

    protected override void OnCreated() => _body = GetComponent<PhysicsBody>();

    protected override void OnPhysicsStep() => _body!.Velocity = new Vector2(Speed, _body.Velocity.Y);
}
