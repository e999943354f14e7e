namespace Lavarise.Game.Creatures;

/// <summary>
/// A level's own lava, the "lava" of its configuration file: each field it gives replaces that of
/// data/level/lava.json, so the lava can ramp with the ladder; a field left out (or null) keeps lava.json's.
/// </summary>
public sealed class LevelLava
{
    public float? startY;
    public float? minRaiseSpeed;
    public float? maxRaiseSpeed;
    public float? heightToMaxSpeed;
    public LavaCurvePoint[]? speedIncCurve;

    /// <summary>Adds one line per given field out of its range, each named "lava." and the field.</summary>
    public void Validate(List<string> errors) =>
        LavaConfig.Check(errors, "lava.", startY, minRaiseSpeed, maxRaiseSpeed, heightToMaxSpeed, speedIncCurve);
}
