using System.Globalization;

namespace Lavarise.Engine;

/// <summary>One typed entry of the store, as written in its file.</summary>
public sealed record StoredValue(string Type, string Value)
{
    public const string IntType = "int";
    public const string FloatType = "float";
    public const string StringType = "string";

    // The entries of small whole numbers, all made at once like their texts: a count or score stored with
    // every coin allocates nothing, and the heap does not grow as counters climb.
    private static readonly StoredValue[] SmallInts = NumberText.Table(NumberText.CachedBelow, static i => new StoredValue(IntType, NumberText.Of(i)));
    private static readonly StoredValue[] SmallWholeFloats = NumberText.Table(NumberText.CachedBelow, static i => new StoredValue(FloatType, NumberText.Of(i)));

    public static StoredValue OfInt(int value) =>
        (uint)value < NumberText.CachedBelow ? SmallInts[value] : new StoredValue(IntType, NumberText.Of(value));

    /// <summary>A float written round-trippable; a small whole one (a score) has the text of the whole number, made once.</summary>
    public static StoredValue OfFloat(float value) =>
        !float.IsNegative(value) && value < NumberText.CachedBelow && value == MathF.Floor(value)
            ? SmallWholeFloats[(int)value]
            : new StoredValue(FloatType, value.ToString("R", CultureInfo.InvariantCulture));
}
