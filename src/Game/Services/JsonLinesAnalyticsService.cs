using System.Buffers;
using System.Text.Json;

namespace Lavarise.Game.Services;

/// <summary>
/// Appends one JSON object a line per event to a file in the data folder (<c>{"time":…,"event":…,"parameters":{…}}</c>).
/// The frame only formats the line into memory, which once warm allocates nothing for events of string, int
/// and bool parameters passed in a <see cref="Dictionary{TKey,TValue}"/>; the session's writer appends it
/// off the frame, every line in order, and logs a write that fails.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    private const int TimeBytes = 40;
    private readonly AppendSlot _slot;
    private readonly Func<DateTime> _utcNow;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;

    /// <param name="utcNow">The clock the lines are stamped by; the system's unless a test sets one.</param>
    public JsonLinesAnalyticsService(string path, SaveWriter writer, Func<DateTime>? utcNow = null)
    {
        AppendedFile.StartAnewIfLarger(path);
        _slot = new AppendSlot(writer, path, "the analytics events");
        _utcNow = utcNow ?? (static () => DateTime.UtcNow);
        _json = new Utf8JsonWriter(_line);
    }

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        _json.WriteStartObject();
        Span<byte> time = stackalloc byte[TimeBytes];
        _utcNow().TryFormat(time, out int timeLength, "O");
        _json.WriteString("time"u8, time[..timeLength]);
        _json.WriteString("event"u8, eventName);
        _json.WriteStartObject("parameters"u8);
        if (parameters is Dictionary<string, object> dictionary)
            foreach (var (key, value) in dictionary) WriteParameter(key, value);
        else
            foreach (var (key, value) in parameters) WriteParameter(key, value);
        _json.WriteEndObject();
        _json.WriteEndObject();
        _json.Flush();
        var lines = _slot.Lines;
        lines.Write(_line.WrittenSpan);
        lines.WriteByte((byte)'\n');
        _slot.Hand();
    }

    private void WriteParameter(string key, object? value)
    {
        switch (value)
        {
            case int number:
                _json.WriteNumber(key, number);
                break;
            case bool flag:
                _json.WriteBoolean(key, flag);
                break;
            case string text:
                _json.WriteString(key, text);
                break;
            default:
                _json.WritePropertyName(key);
                JsonSerializer.Serialize(_json, value, value?.GetType() ?? typeof(object));
                break;
        }
    }
}
