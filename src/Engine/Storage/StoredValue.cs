namespace Lavarise.Engine;

/// <summary>One typed entry of the store, as written in its file.</summary>
public sealed record StoredValue(string Type, string Value)
{
    public const string IntType = "int";
    public const string FloatType = "float";
    public const string StringType = "string";

    // The entries of small whole numbers, made once each: a count stored with every coin allocates nothing.
    private static readonly StoredValue?[] SmallInts = new StoredValue?[NumberText.CachedBelow];

    public static StoredValue OfInt(int value) =>
        (uint)value < NumberText.CachedBelow
            ? SmallInts[value] ??= new StoredValue(IntType, NumberText.Of(value))
            : new StoredValue(IntType, NumberText.Of(value));
}
