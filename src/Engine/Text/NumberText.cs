using System.Globalization;

namespace Lavarise.Engine.Text;

/// <summary>
/// The decimal text of whole numbers, made once for 0 up to <see cref="CachedBelow"/>: counters that change
/// with every coin (the score, the run's coins, a stored count) must not allocate a string each time. All
/// of them are made at once, on first use (the start-up's warm-up): filled as counters climbed, the table
/// grew the heap for thousands of levels, a few hundred kilobytes that looked like a leak.
/// </summary>
public static class NumberText
{
    public const int CachedBelow = 10000;

    private static readonly string[] Texts = Table(CachedBelow, static i => i.ToString(CultureInfo.InvariantCulture));

    public static string Of(int value) =>
        (uint)value < CachedBelow ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A table of <paramref name="make"/>(i) for every i below <paramref name="length"/>, for the other tables by number.</summary>
    public static T[] Table<T>(int length, Func<int, T> make)
    {
        var table = new T[length];
        for (int i = 0; i < length; i++) table[i] = make(i);
        return table;
    }
}
