namespace Lavarise.Engine.Randomness;

/// <summary>Backed by <see cref="System.Random"/>: unseeded in play, seeded for reproducible runs.</summary>
public sealed class SystemRandomSource : RandomDraws
{
    private const int Resolution = 1 << 24;
    private readonly Random _random;

    public SystemRandomSource(int? seed = null) => _random = seed.HasValue ? new Random(seed.Value) : new Random();

    // Drawing 0..Resolution inclusive makes both 0 and 1 reachable.
    public override float Value() => _random.Next(0, Resolution + 1) / (float)Resolution;
}
