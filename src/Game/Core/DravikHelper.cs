using System.Numerics;

namespace Lavarise.Game.Core;

/// <summary>The game's helper: small numeric helpers shared by gameplay code.</summary>
public static class DravikHelper
{
    /// <summary>0 for exactly zero (either sign), else ±1. <paramref name="accuracy"/> is accepted and ignored: no caller needs it, and the sign of a value is exact.</summary>
    public static float Sign(float value, float accuracy = 0f)
    {
        _ = accuracy;
        if (value == 0f) return 0f;
        return value > 0f ? 1f : -1f;
    }

    public static bool CompareSign(float a, float b) => Sign(a) == Sign(b);

    /// <summary>Angle of (x, y) in degrees, in (−180, 180].</summary>
    public static float VectorAngle(Vector3 vector) => MathF.Atan2(vector.Y, vector.X) * 57.29578f;

    /// <summary>One element chosen uniformly; an empty array gives 0.</summary>
    public static float ChooseNumber(IRandomSource random, float[] numbers)
    {
        if (numbers.Length == 0) return 0f;
        float v = random.Value();
        float step = 1f / numbers.Length;
        for (int i = 0; i < numbers.Length; i++)
            if (v < step * (i + 1)) return numbers[i];
        return numbers[0];
    }

    /// <summary>Mirror image of <paramref name="inDirection"/> about a surface with normal <paramref name="normal"/>.</summary>
    public static Vector3 GetReflectedDirection(Vector3 inDirection, Vector3 normal, float bounceValue)
    {
        _ = bounceValue;
        return inDirection - 2f * Vector3.Dot(inDirection, normal) * normal;
    }
}
