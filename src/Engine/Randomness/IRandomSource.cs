using System.Numerics;

namespace Lavarise.Engine.Randomness;

/// <summary>The game's one random source.</summary>
public interface IRandomSource
{
    /// <summary>A uniform float in the closed range [0, 1].</summary>
    float Value();

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A uniform integer in [min, max): the upper end is excluded; min when the range is empty.</summary>
    int Range(int min, int max);

    /// <summary>A uniform point inside the unit circle.</summary>
    Vector2 InsideUnitCircle();
}
