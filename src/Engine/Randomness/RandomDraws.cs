using System.Numerics;

namespace Lavarise.Engine.Randomness;

/// <summary>The derived draws, written once over a source of closed-range unit values.</summary>
public abstract class RandomDraws : IRandomSource
{
    public abstract float Value();

    public float Range(float min, float max) => min + (max - min) * Value();

    public int Range(int min, int max)
    {
        if (max <= min) return min;
        int n = min + (int)MathF.Floor(Value() * (max - min));
        return n >= max ? max - 1 : n;
    }

    public Vector2 InsideUnitCircle()
    {
        // Uniform over the area: sqrt of the radius draw.
        float angle = Value() * MathF.PI * 2f;
        float radius = MathF.Sqrt(Value());
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
