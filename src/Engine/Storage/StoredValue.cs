namespace Lavarise.Engine;

/// <summary>One typed entry of the store, as written in its file.</summary>
public sealed record StoredValue(string Type, string Value)
{
    public const string IntType = "int";
    public const string FloatType = "float";
    public const string StringType = "string";
}
