using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Levels;

/// <summary>Destroys its object once it lies a whole view height below the camera's follow point (checked each second).</summary>
public sealed class BelowCamDestroyer : Component
{
    public const float CheckInterval = 1.0f;

    public Vector3Variable? camPos;

    protected override void OnStart() => StartSequence(checkAndDestroy());

    private IEnumerator<Wait> checkAndDestroy()
    {
        bool below = false;
        while (true)
        {
            if (camPos != null && Cam.inst.IsAlive() && Position.Y < camPos.value.Y - 2f * Cam.inst.Height) below = true;
            yield return Wait.Seconds(CheckInterval);
            if (below) break;
        }
        yield return Wait.NextFrame;
        Runtime.Destroy(GameObject);
    }
}
