namespace Lavarise.Game.Creatures;

/// <summary>One point of the lava's speed curve: at the avatar's normalised height, the weight of the extra speed.</summary>
public sealed class LavaCurvePoint
{
    public float height;
    public float weight;
}
