using System.Text.Json.Serialization;
using Lavarise.Engine;

namespace Lavarise.Game.Levels;

/// <summary>A creature kind a floor may carry: its cost against the floor's budget and its template.</summary>
public sealed class ObjectGenerationConfig
{
    public float scoreIncAmount = 1.0f;
    public int weight = 1;

    /// <summary>Name of the creature template in the template catalogue; none while the kind has no creature yet.</summary>
    [JsonPropertyName("objInst")] public string? objInstName;

    /// <summary>The template named by <see cref="objInstName"/>, bound when the configurations load.</summary>
    [JsonIgnore] public Template? objInst;

    internal void Validate(string field, List<string> errors)
    {
        if (weight < 0) errors.Add($"{field}.weight: must not be negative (is {weight})");
        if (!float.IsFinite(scoreIncAmount)) errors.Add($"{field}.scoreIncAmount: must be a finite number");
    }
}
