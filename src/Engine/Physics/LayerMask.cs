namespace Lavarise.Engine.Physics;

/// <summary>
/// Layer masks for physics queries and the collision matrix: bit <c>n</c> stands for layer <c>n</c> (0..31).
/// </summary>
public static class LayerMask
{
    /// <summary>Every layer.</summary>
    public const int Everything = -1;

    /// <summary>The mask of the given layers, e.g. <c>LayerMask.Of(Layers.Floor, Layers.Creature)</c>.</summary>
    public static int Of(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= Bit(layer);
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & Bit(layer)) != 0;

    private static int Bit(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0..31");
        return 1 << layer;
    }
}
