using System.Globalization;
using System.Text.Json;

namespace Lavarise.Desktop.Session;

/// <summary>
/// What the comment lines at the head of an input script say about the run: <c>seed: N</c>,
/// <c>time-step: S</c> (or <c>time-step: game</c>: frames follow the game's target frame rate) and
/// <c>store: JSON</c> and, in a replay, <c>controls: JSON</c> (the bindings the session started with). Other
/// comments are only comments.
/// </summary>
public sealed class ScriptHead
{
    public const string SeedKey = "seed";
    public const string TimeStepKey = "time-step";
    public const string StoreKey = "store";
    public const string ControlsKey = "controls";

    /// <summary>The time step of a run whose frames last 1/R s, R the game's target frame rate.</summary>
    public const string FollowsTargetRateValue = "game";

    public int? Seed { get; private set; }
    public float? TimeStep { get; private set; }
    public bool FollowsTargetRate { get; private set; }
    public string? Store { get; private set; }
    public string? Controls { get; private set; }

    /// <summary>Reads one comment (the text after <c>#</c>); a known key with a bad value throws <see cref="FormatException"/>.</summary>
    public void Read(string comment)
    {
        int colon = comment.IndexOf(':');
        if (colon < 0) return;
        var key = comment[..colon].Trim().ToLowerInvariant();
        var value = comment[(colon + 1)..].Trim();
        switch (key)
        {
            case SeedKey:
                Seed = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)
                    ? seed
                    : throw new FormatException($"seed is not a whole number: \"{value}\"");
                break;
            case TimeStepKey when value.Equals(FollowsTargetRateValue, StringComparison.OrdinalIgnoreCase):
                FollowsTargetRate = true;
                TimeStep = null;
                break;
            case TimeStepKey:
                FollowsTargetRate = false;
                float step = InputScript.ParseNumber(value, "time-step");
                TimeStep = step > 0f && step <= 1f ? step : throw new FormatException($"time-step takes seconds between 0 and 1, not \"{value}\"");
                break;
            case StoreKey:
                Store = JsonObjectOrFault(value, "store is no JSON object", _ => null);
                break;
            case ControlsKey:
                Controls = JsonObjectOrFault(value, "controls is no JSON object of lists of key names", json =>
                    InputBindings.Check(JsonSerializer.Deserialize<Dictionary<string, List<string>>>(json)!) is { } fault ? "controls: " + fault : null);
                break;
        }
    }

    // A replay plays on the store and bindings its head records: a head that cannot be read would play
    // another game than the session did, so it is a bad line like any other.
    private static string JsonObjectOrFault(string value, string notAnObject, Func<string, string?> fault)
    {
        string? problem;
        try
        {
            using var document = JsonDocument.Parse(value);
            problem = document.RootElement.ValueKind == JsonValueKind.Object ? fault(value) : notAnObject;
        }
        catch (JsonException e)
        {
            problem = $"{notAnObject} ({e.Message})";
        }
        return problem == null ? value : throw new FormatException(problem);
    }
}
