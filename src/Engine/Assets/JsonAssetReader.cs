using System.Text.Json;

namespace Lavarise.Engine.Assets;

/// <summary>
/// Strict JSON reading of data assets: unknown fields, missing files, missing required fields, keys given
/// twice, nulls where a value is declared and bad values are errors that name the file and the field.
/// </summary>
internal static class JsonAssetReader
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A key given twice would otherwise take its last value unchecked.
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver { Modifiers = { GivenFields.Track } },
    };

    public static T Read<T>(AssetSource source, string relativePath) where T : class
    {
        var path = source.Resolve(relativePath);
        var bytes = source.ReadUtf8(relativePath);
        T? value;
        IReadOnlyDictionary<object, HashSet<string>> given;
        try
        {
            (value, given) = GivenFields.Collect(() => JsonSerializer.Deserialize<T>(bytes.Span, Options));
        }
        catch (JsonException e)
        {
            var field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $" {FieldName(e.Path)}:";
            throw new AssetLoadException($"{path}:{field} {Problem(e.Message)} (line {e.LineNumber + 1})", e);
        }
        if (value == null) throw new AssetLoadException($"{path}: the file holds no value");
        var errors = new List<string>();
        DeclaredFieldCheck.Check(value, Options, given, errors);
        // Validation trusts the declared values, so it runs only over a file that gave them all.
        if (errors.Count == 0 && value is IValidatableAsset validatable) validatable.Validate(errors);
        if (errors.Count > 0) throw new AssetLoadException($"{path}: {string.Join("; ", errors)}");
        return value;
    }

    // "$.a['b/c'][0]" as "a.b/c[0]", the way every other field error names a field.
    private static string FieldName(string jsonPath) =>
        System.Text.RegularExpressions.Regex.Replace(jsonPath, @"\['([^']*)'\]", ".$1").TrimStart('$').TrimStart('.');

    private static string Problem(string message)
    {
        if (message.StartsWith("Duplicate propert", StringComparison.Ordinal)) return "is given twice";
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
