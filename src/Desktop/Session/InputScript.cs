using System.Globalization;
using System.Numerics;
using Lavarise.Engine;

namespace Lavarise.Desktop;

/// <summary>
/// Input events from a text file, one a line: <c>SECONDS EVENT ARGS</c> with SECONDS counted from the start
/// of the run; <c>keydown KEY</c>, <c>keyup KEY</c>, <c>touchdown X Y</c>, <c>touchmove X Y</c>,
/// <c>touchup X Y</c> in virtual pixels (540×960, origin bottom left, y up); <c>#</c> starts a comment.
/// Events are handed out in time order, those of equal time in file order.
/// </summary>
public sealed class InputScript
{
    private readonly ScriptEvent[] _events;
    private int _next;

    private InputScript(ScriptEvent[] events) => _events = events;

    public static InputScript Load(string path)
    {
        // A FIFO would wait for a writer for ever, a device such as /dev/zero would never end.
        if (SpecialFile.Describe(path) is string kind) throw new UsageException($"{path}: is {kind}, not a file");
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{path}: cannot be read ({e.Message})");
        }
        return Parse(lines, path);
    }

    public static InputScript Parse(IReadOnlyList<string> lines, string name)
    {
        var events = new List<ScriptEvent>();
        for (int i = 0; i < lines.Count; i++)
        {
            int hash = lines[i].IndexOf('#');
            var text = (hash >= 0 ? lines[i][..hash] : lines[i]).Trim();
            if (text.Length == 0) continue;
            try
            {
                events.Add(ParseLine(text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)));
            }
            catch (FormatException e)
            {
                throw new UsageException($"{name}:{i + 1}: {e.Message}");
            }
        }
        // A stable sort keeps file order among events of the same time.
        var ordered = events.Select((e, index) => (e, index)).OrderBy(p => p.e.Time).ThenBy(p => p.index).Select(p => p.e).ToArray();
        return new InputScript(ordered);
    }

    /// <summary>Hands every event due by <paramref name="time"/> (seconds into the run) to <paramref name="sink"/>, once.</summary>
    public void Feed(float time, Action<ScriptEvent> sink)
    {
        while (_next < _events.Length && _events[_next].Time <= time) sink(_events[_next++]);
    }

    private static ScriptEvent ParseLine(string[] parts)
    {
        if (parts.Length < 2) throw new FormatException("expected SECONDS EVENT ARGS");
        float time = ParseNumber(parts[0], "SECONDS");
        if (time < 0f) throw new FormatException("SECONDS must not be negative");
        var kind = parts[1].ToLowerInvariant() switch
        {
            "keydown" => ScriptEventKind.KeyDown,
            "keyup" => ScriptEventKind.KeyUp,
            "touchdown" => ScriptEventKind.TouchDown,
            "touchmove" => ScriptEventKind.TouchMove,
            "touchup" => ScriptEventKind.TouchUp,
            _ => throw new FormatException($"unknown event \"{parts[1]}\" (keydown, keyup, touchdown, touchmove, touchup)"),
        };
        if (kind is ScriptEventKind.KeyDown or ScriptEventKind.KeyUp)
        {
            if (parts.Length != 3) throw new FormatException($"{parts[1]} takes one KEY");
            if (!KeyBindings.IsKnown(parts[2])) throw new FormatException($"unknown key \"{parts[2]}\" ({string.Join(", ", KeyBindings.All)})");
            return new ScriptEvent(time, kind, KeyBindings.Canonical(parts[2]), Vector2.Zero);
        }
        if (parts.Length != 4) throw new FormatException($"{parts[1]} takes X Y");
        return new ScriptEvent(time, kind, "", new Vector2(ParseNumber(parts[2], "X"), ParseNumber(parts[3], "Y")));
    }

    private static float ParseNumber(string text, string what) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"{what} is not a number: \"{text}\"");
}
