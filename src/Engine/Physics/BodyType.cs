namespace Lavarise.Engine.Physics;

/// <summary>
/// How a <see cref="PhysicsBody"/> moves. Dynamic bodies fall and are pushed; kinematic bodies move only by
/// their velocity and push dynamic ones; static bodies never move on their own. Contacts (and so contact
/// callbacks) need at least one dynamic body in the pair.
/// </summary>
public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}
