namespace Lavarise.Game.Levels;

/// <summary>On every creature: the generation entry that placed it in the level, if one did (its kind, for reports).</summary>
public sealed class PlacedCreature : Component
{
    public ObjectGenerationConfig? entry;
}
