namespace Lavarise.Desktop.Services;

/// <summary>
/// The player's bindings in <c>controls.json</c> of the data folder, <c>{"action": ["KeyName", ...]}</c>:
/// read into the runtime's bindings at start and written whenever they change. A broken file is set aside
/// like a broken store, with one log line, and the defaults apply (see <see cref="JsonDataFile{T}"/>).
/// </summary>
public sealed class ControlsFile
{
    public const string FileName = "controls.json";

    private readonly JsonDataFile<Dictionary<string, List<string>>> _file;
    private readonly InputBindings _bindings;

    public ControlsFile(string folder, InputBindings bindings, Log log, SaveWriter writer)
    {
        _bindings = bindings;
        _file = new JsonDataFile<Dictionary<string, List<string>>>(Path.Combine(folder, FileName), "the controls", log, writer, InputBindings.Check);
        bindings.Apply(_file.Content);
        bindings.Changed += Save;
    }

    private void Save()
    {
        var content = _file.Content;
        content.Clear();
        foreach (var (action, keys) in _bindings.ToDictionary()) content[action] = keys;
        _file.Save();
    }
}
