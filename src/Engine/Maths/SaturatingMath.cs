namespace Lavarise.Engine.Maths;

/// <summary>Counter arithmetic that stops at the ends of the range instead of wrapping (a stored counter may already sit at the top).</summary>
public static class SaturatingMath
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
