using System.Text.Json.Serialization.Metadata;

namespace Lavarise.Engine.Assets;

/// <summary>
/// Notes which fields a JSON read set on each object, so a field the file left out can be told from one it
/// gave with the default's value. A resolver modifier wraps every setter; the notes are kept per thread
/// for the one read under way (<see cref="Collect"/>).
/// </summary>
internal static class GivenFields
{
    [ThreadStatic] private static Dictionary<object, HashSet<string>>? _given;

    /// <summary>The modifier for <see cref="DefaultJsonTypeInfoResolver.Modifiers"/>.</summary>
    public static void Track(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.IsValueType) return;
        foreach (var property in info.Properties)
        {
            var set = property.Set;
            if (set == null) continue;
            var name = property.Name;
            property.Set = (target, value) =>
            {
                if (_given != null)
                {
                    if (!_given.TryGetValue(target, out var names)) _given[target] = names = new HashSet<string>(StringComparer.Ordinal);
                    names.Add(name);
                }
                set(target, value);
            };
        }
    }

    /// <summary>Runs <paramref name="read"/> and hands back what it read with the fields it set on each object.</summary>
    public static (T Value, IReadOnlyDictionary<object, HashSet<string>> Given) Collect<T>(Func<T> read)
    {
        var outer = _given;
        var given = _given = new Dictionary<object, HashSet<string>>(ReferenceEqualityComparer.Instance);
        try
        {
            return (read(), given);
        }
        finally
        {
            _given = outer;
        }
    }
}
