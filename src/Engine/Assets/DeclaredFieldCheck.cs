using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization.Metadata;
using System.Text.Json;

namespace Lavarise.Engine.Assets;

/// <summary>
/// Finds the declared values a file did not give: a field left out, and an explicit JSON null where the data
/// type declares a value (a field, an array element or a map value not marked nullable). The serializer lets
/// both through with a default, and code that trusts the declaration would run on or fail far from the file;
/// here each is an error naming its field. A field declared nullable, or marked <see cref="OptionalFieldAttribute"/>, may be left out.
/// </summary>
internal sealed class DeclaredFieldCheck
{
    private readonly JsonSerializerOptions _options;
    private readonly NullabilityInfoContext _nullability = new();
    // An atlas holds hundreds of entries of one type: each field's declaration is read once.
    private readonly Dictionary<JsonPropertyInfo, NullabilityInfo?> _declared = new();
    private readonly IReadOnlyDictionary<object, HashSet<string>> _given;
    private readonly List<string> _errors;

    private DeclaredFieldCheck(JsonSerializerOptions options, IReadOnlyDictionary<object, HashSet<string>> given, List<string> errors)
    {
        _options = options;
        _given = given;
        _errors = errors;
    }

    /// <summary>Adds one "field: is missing" or "field: must not be null" line per fault to <paramref name="errors"/>.</summary>
    /// <param name="given">The fields the file gave, by object read (see <see cref="GivenFields"/>).</param>
    public static void Check(object value, JsonSerializerOptions options, IReadOnlyDictionary<object, HashSet<string>> given, List<string> errors) =>
        new DeclaredFieldCheck(options, given, errors).Visit(value, "", null);

    private void Visit(object value, string path, NullabilityInfo? declared)
    {
        var info = _options.GetTypeInfo(value.GetType());
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                _given.TryGetValue(value, out var given);
                foreach (var property in info.Properties)
                {
                    if (property.Get == null) continue;
                    var nullability = Nullability(property);
                    var field = Join(path, property.Name);
                    if (property.Set != null && given?.Contains(property.Name) != true && nullability?.WriteState != NullabilityState.Nullable &&
                        property.AttributeProvider?.IsDefined(typeof(OptionalFieldAttribute), inherit: false) != true)
                        _errors.Add($"{field}: is missing");
                    else VisitMember(property.Get(value), field, nullability);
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
