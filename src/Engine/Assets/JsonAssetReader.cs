using System.Text.Json;

namespace Lavarise.Engine;

/// <summary>
/// Strict JSON reading of data assets: unknown fields, missing files, nulls where a value is declared and
/// bad values are errors that name the file and the field.
/// </summary>
internal static class JsonAssetReader
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
    };

    public static T Read<T>(AssetSource source, string relativePath) where T : class
    {
        var path = source.Resolve(relativePath);
        var bytes = source.ReadBytes(relativePath);
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(bytes, Options);
        }
        catch (JsonException e)
        {
            // "$.a.b[0]" as "a.b[0]", the way every other field error names a field.
            var field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $" {e.Path.TrimStart('$').TrimStart('.')}:";
            throw new AssetLoadException($"{path}:{field} {FirstLine(e.Message)} (line {e.LineNumber + 1})", e);
        }
        if (value == null) throw new AssetLoadException($"{path}: the file holds no value");
        var errors = new List<string>();
        NullFieldCheck.Check(value, Options, errors);
        // Validation trusts the declared values, so it runs only over a file without stray nulls.
        if (errors.Count == 0 && value is IValidatableAsset validatable) validatable.Validate(errors);
        if (errors.Count > 0) throw new AssetLoadException($"{path}: {string.Join("; ", errors)}");
        return value;
    }

    private static string FirstLine(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
