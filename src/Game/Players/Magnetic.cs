using System.Numerics;
using Lavarise.Engine;

namespace Lavarise.Game.Players;

/// <summary>
/// Pulls its object toward the first object of <see cref="magnetMask"/> within <see cref="radius"/>, one
/// target at a time. It moves by position, not through its body: each frame it covers the elapsed fraction
/// of the pull's duration of the distance still left, so it starts still and closes in ever faster.
/// </summary>
public sealed class Magnetic : Component
{
    public float radius = 2f;
    public int magnetMask = 1;
    public float attractSpeed = 1f;
    public Sequence? magnetProcess;

    protected override void OnReused() => magnetProcess = null;

    protected override void OnPhysicsStep()
    {
        if (magnetProcess is { IsRunning: true }) return;
        var p = Transform.Position;
        var found = Runtime.Physics.OverlapCircle(new Vector2(p.X, p.Y), radius, magnetMask);
        if (found != null) magnetProcess = StartSequence(attractProcess(found.GameObject));
    }

    private IEnumerator<Wait> attractProcess(GameObject whatto)
    {
        float t = 0f;
        float attractDuration = Vector3.Distance(whatto.Transform.Position, Transform.Position) / attractSpeed;
        // A target destroyed mid-pull ends it: nothing is left to fly to.
        while (t < attractDuration && whatto.IsAlive())
        {
            var d = whatto.Transform.Position - Transform.Position;
            Transform.Position += d * Math.Clamp(t / attractDuration, 0f, 1f);
            yield return Wait.NextFrame;
            t += Time.DeltaTime;
        }
        magnetProcess = null;
    }
}
