using Lavarise.Game.Core;

namespace Lavarise.Game.Tutorial;

/// <summary>The tutorial's training dummy: its hit points and its weak zone do the work.</summary>
public sealed class Dummy : Component
{
    public Health? health;
    public PhysicsBody? rbody;

    protected override void OnCreated()
    {
        health = GetComponent<Health>();
        rbody = GetComponent<PhysicsBody>();
    }
}
