using System.Text.Json;

namespace Lavarise.Desktop.Services;

/// <summary>
/// A data file's content that writes its JSON itself, as the serializer would lay it out (indented, the
/// properties in declaration order): saved in play, it then goes through one writer kept with the file
/// and makes nothing on the way, where the serializer makes its writer and state at every save.
/// </summary>
public interface IWritesOwnJson
{
    void Write(Utf8JsonWriter json);
}
