using System.Text.Json.Serialization;
using Lavarise.Game.Creatures;

namespace Lavarise.Game.Levels;

/// <summary>One level kind: the shaft's geometry, each floor's creature budget, the allowed creature kinds and its lava.</summary>
public sealed class GenerationConfig : IValidatableAsset
{
    /// <summary>The only shaft width the roof, the backdrop, the side walls' feet and the shaft's bottom are drawn for.</summary>
    public const int ShaftWidth = 8;

    /// <summary>
    /// Floor spacing: at least the route's half width (3), so the last leg up to the exit door is a climb and
    /// never a slanted run of tiles; at most half a unit under the avatar's jump of 4, so a jump lands on the floor above.
    /// </summary>
    public const float MinFloorDist = 3f, MaxFloorDist = 3.5f;

    /// <summary>100 floors is the largest level the level-build budget (20 ms) is set for.</summary>
    public const int MinFloors = 1, MaxFloors = 100;

    /// <summary>A floor's creature budget: at most one weight-1 creature per tile of the shaft's width.</summary>
    public const int MaxFloorWeight = ShaftWidth;

    public float levelFloorDist = 3.0f;
    public int levelWidth = 8;
    public int floorsAmount = 4;
    public int floorMaxWeight = 1;

    /// <summary>The chance that a floor with a creature budget gets its creatures at all: between one creature a floor and none.</summary>
    [OptionalField] public float floorCreatureChance = 1f;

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

    /// <summary>The level's own lava settings; what it leaves out comes from lava.json.</summary>
    public LevelLava? lava;

    /// <summary>lava.json with <see cref="lava"/> put over it, bound when the configurations load.</summary>
    [JsonIgnore] public LavaConfig? lavaConfig;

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
        FieldRange.Check(errors, "levelFloorDist", levelFloorDist, MinFloorDist, MaxFloorDist);
        FieldRange.Check(errors, "levelWidth", levelWidth, ShaftWidth, ShaftWidth);
        FieldRange.Check(errors, "floorsAmount", floorsAmount, MinFloors, MaxFloors);
        FieldRange.Check(errors, "floorMaxWeight", floorMaxWeight, 0, MaxFloorWeight);
        FieldRange.Check(errors, "floorCreatureChance", floorCreatureChance, 0f, 1f);
        if (string.IsNullOrWhiteSpace(enemyGenAccessName)) errors.Add("enemyGenAccess: names no creature table");
        lava?.Validate(errors);
    }
}
