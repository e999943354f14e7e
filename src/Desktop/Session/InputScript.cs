using System.Globalization;
using System.Numerics;

namespace Lavarise.Desktop.Session;

/// <summary>
/// Input events from a text file, one a line: <c>SECONDS EVENT ARGS</c> (seconds counted from the start of
/// the run) or <c>@FRAME EVENT ARGS</c> (before the game steps that frame; the first is 1). Events:
/// <c>keydown KEY</c>, <c>keyup KEY</c>, <c>touchdown X Y</c>, <c>touchmove X Y</c>, <c>touchup X Y</c> in
/// virtual pixels (540×960, origin bottom left, y up), <c>end</c> (the run stops after that frame) and
/// <c>connectivity ok</c> / <c>connectivity failed REASON</c> (a recorded answer of the connectivity
/// check). <c>#</c> starts a comment; comment lines at the head may carry <c># seed: N</c>,
/// <c># time-step: S</c> (or <c>game</c>), <c># store: JSON</c> (the store a recorded session started from, which makes
/// the script a replay) and <c># controls: JSON</c> (a replay's bindings). Each frame hands out its frame-numbered events, then those now due by time, each
/// kind in order of its number and, for equal numbers, in file order.
/// </summary>
public sealed class InputScript
{
    private readonly (int Frame, ScriptEvent Event)[] _byFrame;
    private readonly (float Time, ScriptEvent Event)[] _byTime;
    private int _nextByFrame;
    private int _nextByTime;

    private InputScript((int, ScriptEvent)[] byFrame, (float, ScriptEvent)[] byTime, ScriptHead head, string? stopNote)
    {
        StopNote = stopNote;
        _byFrame = byFrame;
        _byTime = byTime;
        Seed = head.Seed;
        TimeStep = head.TimeStep;
        FollowsTargetRate = head.FollowsTargetRate;
        Store = head.Store;
        Controls = head.Controls;
        HasEnd = byFrame.Any(e => e.Item2.Kind == ScriptEventKind.End) || byTime.Any(e => e.Item2.Kind == ScriptEventKind.End);
    }

    public int? Seed { get; }
    public float? TimeStep { get; }

    /// <summary>Whether the script's frames follow the game's target frame rate (<c># time-step: game</c>).</summary>
    public bool FollowsTargetRate { get; }

    /// <summary>The store (its JSON) the recorded session started from; null for a script that is not a replay.</summary>
    public string? Store { get; }

    public bool IsReplay => Store != null;

    /// <summary>A replay's bindings (their JSON) as its session started; null when the head has none.</summary>
    public string? Controls { get; }

    /// <summary>Whether the script says where the run ends.</summary>
    public bool HasEnd { get; }

    /// <summary>For a replay cut short (a crash, a full disk): where it stops, for the log; else null.</summary>
    public string? StopNote { get; }

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            // A FIFO would wait for a writer for ever, a device such as /dev/zero would never end.
            text = CheckedFile.ReadText(path, FileKind.Script);
        }
        catch (FileRefusedException e)
        {
            throw new UsageException(e.Message);
        }
        var lines = text.Split('\n');
        // After a last newline the split leaves an empty piece; without one, the last line may have been cut.
        bool lastLineWhole = lines[^1].Length == 0;
        return Parse(lastLineWhole ? lines[..^1] : lines, path, lastLineWhole);
    }

    /// <param name="lastLineWhole">
    /// False when the text does not end with a newline. A replay is written line by line, so its last line
    /// without one was cut off as it was written: the replay plays up to the line before, then stops.
    /// </param>
    public static InputScript Parse(IReadOnlyList<string> lines, string name, bool lastLineWhole = true)
    {
        var byFrame = new List<(int, ScriptEvent)>();
        var byTime = new List<(float, ScriptEvent)>();
        var head = new ScriptHead();
        string? stopNote = null;
        for (int i = 0; i < lines.Count; i++)
        {
            if (i == lines.Count - 1 && !lastLineWhole && head.Store != null)
            {
                stopNote = StopShort(name, i + 1, byFrame);
                break;
            }
            try
            {
                var line = lines[i].Trim();
                bool atHead = byFrame.Count == 0 && byTime.Count == 0;
                if (atHead && line.StartsWith('#')) head.Read(line[1..].Trim());
                int hash = line.IndexOf('#');
                var text = (hash >= 0 ? line[..hash] : line).Trim();
                if (text.Length > 0) ParseLine(text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), byFrame, byTime);
            }
            catch (FormatException e)
            {
                throw new UsageException($"{name}:{i + 1}: {e.Message}");
            }
        }
        // Stable sorts keep file order among events of the same frame or time.
        return new InputScript(byFrame.OrderBy(e => e.Item1).ToArray(), byTime.OrderBy(e => e.Item1).ToArray(), head, stopNote);
    }

    // The session went on past its last whole line, but what it did there is lost: the replay (recorded by
    // frame) ends with the frame of its last whole event.
    private static string StopShort(string name, int cutLine, List<(int Frame, ScriptEvent)> byFrame)
    {
        int lastFrame = byFrame.Count == 0 ? 1 : byFrame.Max(e => e.Frame);
        byFrame.Add((lastFrame, new ScriptEvent(ScriptEventKind.End, "", Vector2.Zero)));
        return $"{name}:{cutLine}: the replay's last line was cut off (as a crash leaves it); it plays up to line {cutLine - 1} and stops after frame {lastFrame}.";
    }

    /// <summary>Hands every event due by <paramref name="frame"/> and <paramref name="time"/> (seconds into the run) to <paramref name="sink"/>, once.</summary>
    public void Feed(int frame, float time, Action<ScriptEvent> sink)
    {
        while (_nextByFrame < _byFrame.Length && _byFrame[_nextByFrame].Frame <= frame) sink(_byFrame[_nextByFrame++].Event);
        while (_nextByTime < _byTime.Length && _byTime[_nextByTime].Time <= time) sink(_byTime[_nextByTime++].Event);
    }

    private static void ParseLine(string[] parts, List<(int, ScriptEvent)> byFrame, List<(float, ScriptEvent)> byTime)
    {
        if (parts.Length < 2) throw new FormatException("expected SECONDS EVENT ARGS or @FRAME EVENT ARGS");
        var e = ParseEvent(parts);
        if (parts[0].StartsWith('@'))
        {
            if (!int.TryParse(parts[0].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
                throw new FormatException($"FRAME is not a whole number of at least 1: \"{parts[0]}\"");
            byFrame.Add((frame, e));
            return;
        }
        float time = ParseNumber(parts[0], "SECONDS");
        if (time < 0f) throw new FormatException("SECONDS must not be negative");
        byTime.Add((time, e));
    }

    private static ScriptEvent ParseEvent(string[] parts)
    {
        int index = Array.FindIndex(EventNames, n => string.Equals(n, parts[1], StringComparison.OrdinalIgnoreCase));
        if (index < 0) throw new FormatException($"unknown event \"{parts[1]}\" ({string.Join(", ", EventNames)})");
        var kind = (ScriptEventKind)index;
        switch (kind)
        {
            case ScriptEventKind.KeyDown or ScriptEventKind.KeyUp:
                if (parts.Length != 3) throw new FormatException($"{parts[1]} takes one KEY");
                var key = KeyNames.Canonical(parts[2]) ?? throw new FormatException($"unknown key \"{parts[2]}\" (the README lists the key names)");
                return new ScriptEvent(kind, key, Vector2.Zero);
            case ScriptEventKind.End or ScriptEventKind.FocusLost:
                if (parts.Length != 2) throw new FormatException($"{EventNames[index]} takes nothing");
                return new ScriptEvent(kind, "", Vector2.Zero);
            case ScriptEventKind.Connectivity:
                if (parts.Length == 3 && parts[2] == ConnectivityOk) return new ScriptEvent(kind, "", Vector2.Zero);
                if (parts.Length > 3 && parts[2] == ConnectivityFailed) return new ScriptEvent(kind, "", Vector2.Zero, string.Join(' ', parts[3..]));
                throw new FormatException($"connectivity takes \"{ConnectivityOk}\" or \"{ConnectivityFailed} REASON\"");
            default:
                if (parts.Length != 4) throw new FormatException($"{parts[1]} takes X Y");
                return new ScriptEvent(kind, "", new Vector2(ParseNumber(parts[2], "X"), ParseNumber(parts[3], "Y")));
        }
    }

    /// <summary>The name of each event kind in a script, in the order of <see cref="ScriptEventKind"/>.</summary>
    public static readonly string[] EventNames = { "keydown", "keyup", "touchdown", "touchmove", "touchup", "end", "connectivity", "focuslost" };

    public const string ConnectivityOk = "ok";
    public const string ConnectivityFailed = "failed";

    internal static float ParseNumber(string text, string what) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"{what} is not a number: \"{text}\"");
}
