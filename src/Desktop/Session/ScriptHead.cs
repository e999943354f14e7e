using System.Globalization;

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
                Store = value;
                break;
            case ControlsKey:
                Controls = value;
                break;
        }
    }
}
