using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Lavarise.Engine;

/// <summary>
/// Finds explicit JSON nulls where the data type declares a value: a field, an array element or a map
/// value that is not marked nullable. The serializer lets them through, and the code that trusts the
/// declaration would fail far from the file; here each is an error naming its field.
/// </summary>
internal sealed class NullFieldCheck
{
    private readonly JsonSerializerOptions _options;
    private readonly NullabilityInfoContext _nullability = new();
    // An atlas holds hundreds of entries of one type: each field's declaration is read once.
    private readonly Dictionary<JsonPropertyInfo, NullabilityInfo?> _declared = new();
    private readonly List<string> _errors;

    private NullFieldCheck(JsonSerializerOptions options, List<string> errors)
    {
        _options = options;
        _errors = errors;
    }

    /// <summary>Adds one "field: must not be null" line per null to <paramref name="errors"/>.</summary>
    public static void Check(object value, JsonSerializerOptions options, List<string> errors) =>
        new NullFieldCheck(options, errors).Visit(value, "", null);

    private void Visit(object value, string path, NullabilityInfo? declared)
    {
        var info = _options.GetTypeInfo(value.GetType());
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                foreach (var property in info.Properties)
                {
                    if (property.Get == null) continue;
                    VisitMember(property.Get(value), Join(path, property.Name), Nullability(property));
                }
                break;
            case JsonTypeInfoKind.Dictionary:
                var valueInfo = Argument(declared, 1);
                foreach (DictionaryEntry entry in (IDictionary)value)
                    VisitMember(entry.Value, Join(path, entry.Key.ToString() ?? ""), valueInfo);
                break;
            case JsonTypeInfoKind.Enumerable:
                var elementInfo = declared?.ElementType ?? Argument(declared, 0);
                int index = 0;
                foreach (var element in (IEnumerable)value) VisitMember(element, $"{path}[{index++}]", elementInfo);
                break;
        }
    }

    private void VisitMember(object? value, string path, NullabilityInfo? declared)
    {
        if (value != null) Visit(value, path, declared);
        else if (declared?.WriteState == NullabilityState.NotNull) _errors.Add($"{path}: must not be null");
    }

    private NullabilityInfo? Nullability(JsonPropertyInfo property)
    {
        if (_declared.TryGetValue(property, out var info)) return info;
        info = property.AttributeProvider switch
        {
            FieldInfo field => _nullability.Create(field),
            PropertyInfo prop => _nullability.Create(prop),
            _ => null,
        };
        _declared[property] = info;
        return info;
    }

    private static NullabilityInfo? Argument(NullabilityInfo? declared, int index) =>
        declared != null && declared.GenericTypeArguments.Length > index ? declared.GenericTypeArguments[index] : null;

    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}
