using System.Globalization;

namespace Lavarise.Game.Players;

/// <summary>
/// The coins' magnet, read from data/magnet.json: how far it reaches and how fast it pulls. A pull lasts
/// the distance ÷ <see cref="attractSpeed"/>, so a speed of 0 or below would never end (or end at once and
/// fling the coin): it is refused.
/// </summary>
public sealed class MagnetConfig : IValidatableAsset
{
    public const string FilePath = "data/magnet.json";

    public const float MaxRadius = 10f, MaxAttractSpeed = 100f;

    public float radius = 2f;
    public float attractSpeed = 1f;

    public static MagnetConfig Load(GameRuntime runtime) => runtime.Assets.Load<MagnetConfig>(FilePath);

    public void Validate(List<string> errors)
    {
        FieldRange.Check(errors, "radius", radius, 0f, MaxRadius);
        if (!(attractSpeed > 0f && attractSpeed <= MaxAttractSpeed))
            errors.Add($"attractSpeed: must be above 0 and at most {MaxAttractSpeed.ToString(CultureInfo.InvariantCulture)} (is {attractSpeed.ToString(CultureInfo.InvariantCulture)})");
    }
}
