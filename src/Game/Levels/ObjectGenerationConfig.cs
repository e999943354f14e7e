using System.Text.Json.Serialization;

namespace Lavarise.Game.Levels;

/// <summary>A creature kind a floor may carry: its cost against the floor's budget and its template.</summary>
public sealed class ObjectGenerationConfig
{
    /// <summary>A weight of 0 could never be drawn; above the largest floor budget it never fits.</summary>
    public const int MinWeight = 1, MaxWeight = GenerationConfig.MaxFloorWeight;

    /// <summary>Score for one kill: keeps a 100-floor run of kills far inside the score's range.</summary>
    public const float MaxScoreIncAmount = 100f;

    public float scoreIncAmount = 1.0f;
    public int weight = 1;

    /// <summary>Name of the creature template in the template catalogue; none while the kind has no creature yet.</summary>
    [JsonPropertyName("objInst")] public string? objInstName;

    /// <summary>The template named by <see cref="objInstName"/>, bound when the configurations load.</summary>
    [JsonIgnore] public Template? objInst;

    /// <summary>The entry's name in the creature table ("charger"), bound when the configurations load.</summary>
    [JsonIgnore] public string kindName = "";

    internal void Validate(string field, List<string> errors)
    {
        FieldRange.Check(errors, field + ".weight", weight, MinWeight, MaxWeight);
        FieldRange.Check(errors, field + ".scoreIncAmount", scoreIncAmount, 0f, MaxScoreIncAmount);
    }
}
