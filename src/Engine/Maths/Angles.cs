using System.Numerics;

namespace Lavarise.Engine.Maths;

/// <summary>Angles in degrees, counter-clockwise, as transforms, views and physics poses use them.</summary>
internal static class Angles
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary>Rotates <paramref name="p"/> about the origin by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 p, float degrees)
    {
        if (degrees == 0f) return p;
        float r = degrees * DegreesToRadians;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }
}
