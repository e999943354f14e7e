using Lavarise.Engine;

namespace Lavarise.Game.Levels;

/// <summary>Marks a creature as a member of a floor; while frozen the creature does not act.</summary>
public sealed class LevelFloorKid : Component
{
    public bool isFrozen;

    public bool IsFrozen => isFrozen;

    public void freeze() => isFrozen = true;

    public void unfreeze() => isFrozen = false;
}
