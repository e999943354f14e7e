using System.Globalization;

namespace Lavarise.Engine;

/// <summary>
/// The decimal text of whole numbers, each made once for 0 up to <see cref="CachedBelow"/>: counters that
/// change with every coin (the score, the run's coins, a stored count) must not allocate a string each time.
/// </summary>
public static class NumberText
{
    public const int CachedBelow = 10000;

    // Shared by every runtime; two threads making the same text at once both make an equal one.
    private static readonly string?[] Texts = new string?[CachedBelow];

    public static string Of(int value) =>
        (uint)value < CachedBelow ? Texts[value] ??= Format(value) : Format(value);

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
