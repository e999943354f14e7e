using Lavarise.Game.Core;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Levels;

/// <summary>
/// Destroys its object once it lies a whole view height below the camera's follow point (checked each second,
/// from when it is enabled; destroyed the frame after the check that follows). A timer of its own rather than
/// a timed sequence: floor tiles carry it, come from a pool, and must not allocate one each time.
/// </summary>
public sealed class BelowCamDestroyer : Component
{
    public const float CheckInterval = 1.0f;

    public Vector3Variable? camPos;

    private float nextCheck;
    private bool below;
    private bool destroying;

    protected override void OnEnabled()
    {
        nextCheck = Time.Time;
        below = false;
        destroying = false;
    }

    protected override void OnFrame()
    {
        if (destroying)
        {
            Runtime.Destroy(GameObject);
            return;
        }
        if (Time.Time < nextCheck) return;
        if (below)
        {
            destroying = true;
            return;
        }
        nextCheck = Time.Time + CheckInterval;
        below = camPos != null && Runtime.Instances.Find<Cam>() is { } cam && Position.Y < camPos.value.Y - 2f * cam.Height;
    }
}
