namespace Lavarise.Game.Creatures;

/// <summary>Marks a creature of the level.</summary>
public sealed class EnemyBase : Component
{
}
