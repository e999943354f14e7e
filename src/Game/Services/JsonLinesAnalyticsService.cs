using System.Text.Json;

namespace Lavarise.Game.Services;

/// <summary>Appends one JSON object per event to a file in the data folder; a write failure disables it quietly.</summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    private readonly string _path;
    private bool _broken;

    public JsonLinesAnalyticsService(string path)
    {
        _path = path;
        AppendedFile.StartAnewIfLarger(path);
    }

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        if (_broken) return;
        var line = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["time"] = DateTime.UtcNow.ToString("O"),
            ["event"] = eventName,
            ["parameters"] = parameters,
        });
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using var file = CheckedFile.OpenWrite(_path, FileMode.Append);
            file.Write(System.Text.Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FileRefusedException)
        {
            _broken = true;
        }
    }
}
