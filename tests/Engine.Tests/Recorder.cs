/*
 * Records the lifecycle of game objects as text, so that tests can assert which calls came and in
 * what order. Each override passes through Note, which adds "name.call" to Journal. Components
 * given the same list therefore interleave their entries in the order the engine called them.
 */
using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

/// <summary>Writes each lifecycle call, tagged with its object's name, into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a list of its own; a test assigns a shared one to see several objects in one
    /// sequence.
    /// </summary>
    public List<string> Journal = new();
    public Action<Recorder>? OnFrameDo;

    /// <summary>A started object "p" with a child "c", both recording into <paramref name="journal"/>.</summary>
    public static GameObject SpawnParentAndChild(TestHost host, List<string> journal)
    {
        var parent = host.Spawn("p", o =>
        {
            o.AddComponent<Recorder>(r => r.Journal = journal);
            o.AddChild("c", c => c.AddComponent<Recorder>(r => r.Journal = journal));
        });
        // One frame is stepped so that the objects have started by the time the caller gets them.
        host.Step();
        return parent;
    }

    private void Note(string what) => Journal.Add($"{GameObject.Name}.{what}");

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnStart() => Note("start");
    protected override void OnFrame()
    {
        Note("frame");
        // Runs after the note, so whatever the callback causes is journalled behind "frame".
        OnFrameDo?.Invoke(this);
    }
    protected override void OnLateFrame() => Note("late");
    protected override void OnPhysicsStep() => Note("physics");
    protected override void OnDestroyed() => Note("destroyed");
    protected override void OnApplicationQuit() => Note("quit");
    protected override void OnReused() => Note("reused");
}
