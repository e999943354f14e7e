using System.Globalization;
using System.Text.Json.Serialization;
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

    public void Validate(List<string> errors) =>
        Check(errors, "", startY, minRaiseSpeed, maxRaiseSpeed, heightToMaxSpeed, speedIncCurve);

    /// <summary>This lava with the fields <paramref name="level"/> gives in place of its own; itself when it gives none.</summary>
    public LavaConfig With(LevelLava? level) => level == null ? this : new LavaConfig
    {
        startY = level.startY ?? startY,
        minRaiseSpeed = level.minRaiseSpeed ?? minRaiseSpeed,
        maxRaiseSpeed = level.maxRaiseSpeed ?? maxRaiseSpeed,
        heightToMaxSpeed = level.heightToMaxSpeed ?? heightToMaxSpeed,
        speedIncCurve = level.speedIncCurve ?? speedIncCurve,
    };

    /// <summary>
    /// Checks the fields given (a null is one not given), each named <paramref name="prefix"/> and the field.
    /// The ranges hold for each field alone, so a level's lava that checks here is sound over any valid lava.json.
    /// </summary>
    public static void Check(List<string> errors, string prefix, float? startY, float? minRaiseSpeed, float? maxRaiseSpeed,
        float? heightToMaxSpeed, LavaCurvePoint[]? speedIncCurve)
    {
        if (startY is float y) FieldRange.Check(errors, prefix + "startY", y, MinStartY, MaxStartY);
        // A base speed of 0 would let an avatar standing low hold the lava still for ever.
        if (minRaiseSpeed is float min && !(min > 0f && min <= MaxSpeed))
            errors.Add($"{prefix}minRaiseSpeed: must be above 0 and at most {MaxSpeed} (is {Text(min)})");
        if (maxRaiseSpeed is float max) FieldRange.Check(errors, prefix + "maxRaiseSpeed", max, 0f, MaxSpeed);
        if (heightToMaxSpeed is float h) FieldRange.Check(errors, prefix + "heightToMaxSpeed", h, MinHeightToMaxSpeed, MaxHeightToMaxSpeed);
        if (speedIncCurve != null) CheckCurve(errors, prefix + "speedIncCurve", speedIncCurve);
    }

    private static void CheckCurve(List<string> errors, string field, LavaCurvePoint[] curve)
    {
        if (curve.Length == 0)
        {
            errors.Add($"{field}: needs at least one point");
            return;
        }
        for (int i = 0; i < curve.Length; i++)
        {
            var point = curve[i];
            string at = $"{field}[{i}]";
            // The curve is read at heights of 0..1; its weight scales maxRaiseSpeed, which is bounded only so
            // long as the weight stays at most 1, and below 0 the sum could turn the lava back down or stop it.
            FieldRange.Check(errors, at + ".height", point.height, 0f, 1f);
            FieldRange.Check(errors, at + ".weight", point.weight, 0f, 1f);
            if (i > 0 && point.height < curve[i - 1].height)
                errors.Add($"{at}.height: must not be below the point before it ({Text(curve[i - 1].height)})");
        }
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
