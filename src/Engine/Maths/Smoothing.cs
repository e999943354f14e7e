using System.Numerics;

namespace Lavarise.Engine.Maths;

/// <summary>Critically damped smoothing: approaches a target without overshooting, carrying a velocity between calls.</summary>
public static class Smoothing
{
    /// <summary>
    /// One step from <paramref name="current"/> toward <paramref name="target"/>, reaching it in roughly
    /// <paramref name="smoothTime"/> seconds; <paramref name="velocity"/> is updated in place. The spring is
    /// integrated with the usual rational approximation of exp(−x), exact enough for frame-sized steps.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime,
        float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        if (deltaTime <= 0f) return current;
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        var change = current - target;
        float maxChange = maxSpeed * smoothTime;
        float changeLength = change.Length();
        if (changeLength > maxChange) change *= maxChange / changeLength;
        var clampedTarget = current - change;

        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = clampedTarget + (change + temp) * decay;

        // Never pass the target: stop on it instead.
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }
}
