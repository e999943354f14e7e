using System.Text.Json.Serialization;
using Lavarise.Engine;

namespace Lavarise.Game.Levels;

/// <summary>One level kind: the shaft's geometry, each floor's creature budget and the allowed creature kinds.</summary>
public sealed class GenerationConfig : IValidatableAsset
{
    public float levelFloorDist = 3.0f;
    public int levelWidth = 8;
    public int floorsAmount = 4;
    public int floorMaxWeight = 1;

    /// <summary>File name (without extension) of the creature table in the level data folder.</summary>
    [JsonPropertyName("enemyGenAccess")] public string enemyGenAccessName = "";

    /// <summary>The table named by <see cref="enemyGenAccessName"/>, bound when the configurations load.</summary>
    [JsonIgnore] public EnemyGenAccess? enemyGenAccess;

    public bool hasCharger;
    public bool hasFireballer;
    public bool hasGhost;
    public bool hasSaw;
    public bool hasSnake;
    public bool hasZombie;
    public bool hasMushroom;

    // Reused by the weighted choice: a level build asks it once per creature.
    private readonly List<ObjectGenerationConfig> _candidates = new();

    [JsonIgnore] public float LevelHeight => levelFloorDist * floorsAmount;
    [JsonIgnore] public int LevelMaxWeight => floorsAmount * floorMaxWeight;

    public float FloorWeight() => floorMaxWeight;

    /// <summary>
    /// One allowed creature entry whose weight is strictly below <paramref name="targetWeight"/>, chosen
    /// with chances proportional to the weights; none when no entry fits (or the draw lands on the very top).
    /// </summary>
    public ObjectGenerationConfig? getPossibleObstacleForWeight(IRandomSource random, float targetWeight)
    {
        _candidates.Clear();
        if (enemyGenAccess != null)
        {
            foreach (var kind in CreatureKind.InChoiceOrder)
            {
                var entry = kind.Entry(enemyGenAccess);
                if (entry != null && kind.IsAllowed(this) && entry.weight < targetWeight) _candidates.Add(entry);
            }
        }
        if (_candidates.Count == 0) return null;

        float sum = 0f;
        foreach (var c in _candidates) sum += c.weight;
        for (int i = 1; i < _candidates.Count; i++)
        {
            int j = random.Range(i - 1, _candidates.Count);
            (_candidates[i - 1], _candidates[j]) = (_candidates[j], _candidates[i - 1]);
        }

        float r = random.Range(0f, sum);
        float running = 0f;
        foreach (var c in _candidates)
        {
            running += c.weight;
            if (r < running) return c;
        }
        return null;
    }

    public void Validate(List<string> errors)
    {
        if (!(levelFloorDist > 0f) || !float.IsFinite(levelFloorDist))
            errors.Add($"levelFloorDist: must be a positive number (is {levelFloorDist})");
        if (levelWidth < 1) errors.Add($"levelWidth: must be at least 1 (is {levelWidth})");
        if (floorsAmount < 0) errors.Add($"floorsAmount: must not be negative (is {floorsAmount})");
        if (floorMaxWeight < 0) errors.Add($"floorMaxWeight: must not be negative (is {floorMaxWeight})");
        if (string.IsNullOrWhiteSpace(enemyGenAccessName)) errors.Add("enemyGenAccess: names no creature table");
    }
}
