namespace Lavarise.Engine.Runtime;

/// <summary>
/// How much room the engine's lists and tables are given as a scene loads (see <see cref="GameRuntime"/>):
/// twice the most they held, and at least a few dozen, so that play does not make them grow.
/// </summary>
internal static class Room
{
    public const int Least = 64;

    public static int For(int most, int least = Least) => Math.Max(least, 2 * most);

    /// <summary>Makes <paramref name="array"/> hold at least <paramref name="length"/>, at least doubling when it grows (a new one is empty).</summary>
    public static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, array.Length * 2)];
    }
}
