using System.Globalization;
using System.Text.Json;

namespace Lavarise.Engine.Storage;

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

    /// <summary>The entry a file's JSON holds: an object with a known <c>Type</c> and a string <c>Value</c>; else null.</summary>
    public static StoredValue? From(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object ||
            !entry.TryGetProperty(nameof(Type), out var type) || type.ValueKind != JsonValueKind.String ||
            !entry.TryGetProperty(nameof(Value), out var value) || value.ValueKind != JsonValueKind.String)
            return null;
        return type.GetString() is IntType or FloatType or StringType ? new StoredValue(type.GetString()!, value.GetString()!) : null;
    }

    /// <summary>A float written round-trippable; a small whole one (a score) has the text of the whole number, made once.</summary>
    public static StoredValue OfFloat(float value) =>
        !float.IsNegative(value) && value < NumberText.CachedBelow && value == MathF.Floor(value)
            ? SmallWholeFloats[(int)value]
            : new StoredValue(FloatType, value.ToString("R", CultureInfo.InvariantCulture));
}
