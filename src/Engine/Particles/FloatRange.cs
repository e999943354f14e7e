namespace Lavarise.Engine.Particles;

/// <summary>A closed range of floats to draw from; equal ends give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public float Draw(IRandomSource random) => random.Range(Min, Max);
}
