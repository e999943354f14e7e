namespace Lavarise.Game.Creatures;

/// <summary>Left and right as the walkers reckon them: the sign of 0 counts as right (+1).</summary>
internal static class Side
{
    public static float Of(float x) => x >= 0f ? 1f : -1f;

    /// <summary>Left or right with equal chance.</summary>
    public static float Random(IRandomSource random) => Of(random.Value() - 0.5f);

    /// <summary>Faces right for a positive <paramref name="x"/>, else left (sprites face right unmirrored).</summary>
    public static void Face(Transform transform, float x) => transform.Yaw = x > 0f ? 0f : 180f;
}
