using System.Numerics;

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

    // Every coin pulls: one kept routine, not an iterator a pull.
    private AttractProcess? attract;

    protected override void OnCreated() => attract = new AttractProcess(this);

    protected override void OnReused() => magnetProcess = null;

    protected override void OnPhysicsStep()
    {
        if (magnetProcess is { IsRunning: true }) return;
        var p = Transform.Position;
        var found = Runtime.Physics.OverlapCircle(new Vector2(p.X, p.Y), radius, magnetMask);
        if (found == null) return;
        attract!.whatto = found.GameObject;
        magnetProcess = StartSequence(attract);
    }

    private sealed class AttractProcess(Magnetic magnet) : Routine
    {
        public GameObject? whatto;
        private float t;
        private float attractDuration;

        protected override Wait? Step(bool fromTheTop)
        {
            var transform = magnet.Transform;
            var target = whatto!;
            if (fromTheTop)
            {
                t = 0f;
                attractDuration = Vector3.Distance(target.Transform.Position, transform.Position) / magnet.attractSpeed;
            }
            else t += magnet.Time.DeltaTime;
            // A target destroyed mid-pull ends it: nothing is left to fly to.
            if (t < attractDuration && target.IsAlive())
            {
                var d = target.Transform.Position - transform.Position;
                transform.Position += d * Math.Clamp(t / attractDuration, 0f, 1f);
                return Wait.NextFrame;
            }
            whatto = null;
            magnet.magnetProcess = null;
            return null;
        }
    }
}
