using System.Globalization;
using System.Text.Json.Serialization;
using Lavarise.Engine;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Creatures;

/// <summary>
/// How the lava climbs, read from data/level/lava.json: where it starts, its base and extra speed, the
/// avatar height at which the extra speed is full, and the curve that weights the extra speed by the
/// avatar's height (points of normalised height 0..1 and weight, in rising height). A curve without
/// points, or with a point that is not a finite number, would stop or fling the lava: it is refused.
/// </summary>
public sealed class LavaConfig : IValidatableAsset
{
    public const string FilePath = LevelLadder.Folder + "lava.json";

    /// <summary>Bounds that keep the lava a chase the avatar can win and lose.</summary>
    public const float MaxSpeed = 10f, MinStartY = -20f, MaxStartY = 0f, MinHeightToMaxSpeed = 1f, MaxHeightToMaxSpeed = 1000f;

    public float startY = -6f;
    public float minRaiseSpeed = 1f;
    public float maxRaiseSpeed = 1f;
    public float heightToMaxSpeed = 50f;
    public LavaCurvePoint[] speedIncCurve = Array.Empty<LavaCurvePoint>();

    [JsonIgnore] private Curve? _curve;

    public static LavaConfig Load(GameRuntime runtime) => runtime.Assets.Load<LavaConfig>(FilePath);

    /// <summary>The speed curve, built once from the validated points.</summary>
    public Curve Curve()
    {
        if (_curve != null) return _curve;
        var keys = new (float Time, float Value)[speedIncCurve.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = (speedIncCurve[i].height, speedIncCurve[i].weight);
        return _curve = new Curve(keys);
    }

    public void Validate(List<string> errors)
    {
        FieldRange.Check(errors, "startY", startY, MinStartY, MaxStartY);
        // A base speed of 0 would let an avatar standing low hold the lava still for ever.
        if (!(minRaiseSpeed > 0f && minRaiseSpeed <= MaxSpeed)) errors.Add($"minRaiseSpeed: must be above 0 and at most {MaxSpeed} (is {Text(minRaiseSpeed)})");
        FieldRange.Check(errors, "maxRaiseSpeed", maxRaiseSpeed, 0f, MaxSpeed);
        FieldRange.Check(errors, "heightToMaxSpeed", heightToMaxSpeed, MinHeightToMaxSpeed, MaxHeightToMaxSpeed);
        if (speedIncCurve.Length == 0)
        {
            errors.Add("speedIncCurve: needs at least one point");
            return;
        }
        for (int i = 0; i < speedIncCurve.Length; i++)
        {
            var point = speedIncCurve[i];
            string field = $"speedIncCurve[{i}]";
            // The curve is read at heights of 0..1; its weight scales maxRaiseSpeed, which is bounded only so
            // long as the weight stays at most 1, and below 0 the sum could turn the lava back down or stop it.
            FieldRange.Check(errors, field + ".height", point.height, 0f, 1f);
            FieldRange.Check(errors, field + ".weight", point.weight, 0f, 1f);
            if (i > 0 && point.height < speedIncCurve[i - 1].height)
                errors.Add($"{field}.height: must not be below the point before it ({Text(speedIncCurve[i - 1].height)})");
        }
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
