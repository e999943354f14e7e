/*
 * Turns the callbacks an object receives into text lines in the order of arrival, which tests
 * compare, and lets a test run its own action from inside an enter callback.
 */
namespace Lavarise.Engine.Tests.Physics;

/// <summary>Records the contact callbacks its object receives, as "enter:other" lines, and keeps the collisions.</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> Lines = new();
    public readonly List<Collision> Entered = new();
    public Action<Collision>? OnEnter;
    public Action<Collider>? OnTrigger;

    protected override void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"enter:{collision.GameObject.Name}");
        Entered.Add(collision);
        // Runs after the line is written, so the log already names the other object when the
        // action destroys or deactivates it.
        OnEnter?.Invoke(collision);
    }

    protected override void OnCollisionExit(Collision collision) => Lines.Add($"exit:{collision.GameObject.Name}");

    protected override void OnTriggerEnter(Collider other)
    {
        Lines.Add($"trigger-enter:{other.GameObject.Name}");
        OnTrigger?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other) => Lines.Add($"trigger-stay:{other.GameObject.Name}");

    protected override void OnTriggerExit(Collider other) => Lines.Add($"trigger-exit:{other.GameObject.Name}");
}
