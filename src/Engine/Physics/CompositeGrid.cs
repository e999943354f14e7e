using System.Numerics;

namespace Lavarise.Engine;

/// <summary>
/// All merged blocks, grouped by <see cref="CompositeKey"/>. Blocks join and leave at once (so queries see
/// them immediately); the rectangles used for contact solving are rebuilt at most once per physics step.
/// </summary>
internal sealed class CompositeGrid(nkast.Aether.Physics2D.Dynamics.World world, PhysicsLayers layers)
{
    private const float Tolerance = 1e-3f;

    private readonly Dictionary<CompositeKey, CompositeGroup> _byKey = new();
    private readonly List<CompositeGroup> _groups = new();

    // A list, not an interface, so walking it in queries allocates no enumerator.
    public List<CompositeGroup> Groups => _groups;

    /// <summary>Adds a static solid block if it is 1×1, axis-aligned and centred on a whole-unit cell.</summary>
    public bool TryAdd(Collider block, Vector2 centre, Vector2 halfExtent, float angleDegrees)
    {
        if (MathF.Abs(halfExtent.X - 0.5f) > Tolerance || MathF.Abs(halfExtent.Y - 0.5f) > Tolerance) return false;
        float quarterTurns = angleDegrees / 90f;
        if (MathF.Abs(quarterTurns - MathF.Round(quarterTurns)) > Tolerance) return false;
        var cell = GridCell.Containing(centre.X, centre.Y);
        if (!IsCentredOn(centre, cell)) return false;
        var key = new CompositeKey(block.Layer, block.Friction, block.Restitution, block.OneWay);
        if (!_byKey.TryGetValue(key, out var group))
        {
            group = new CompositeGroup(world, key);
            _byKey.Add(key, group);
            _groups.Add(group);
        }
        if (!group.TryAdd(cell, block)) return false;
        block.Group = group;
        block.Cell = cell;
        return true;
    }

    /// <summary>Whether a block centred at <paramref name="centre"/> still sits on <paramref name="cell"/>.</summary>
    public static bool IsCentredOn(Vector2 centre, GridCell cell) =>
        MathF.Abs(centre.X - cell.X) <= Tolerance && MathF.Abs(centre.Y - cell.Y) <= Tolerance;

    public void Remove(Collider block)
    {
        block.Group?.Remove(block.Cell);
        block.Group = null;
    }

    public void RebuildDirty()
    {
        foreach (var g in _groups)
            if (g.Dirty) g.Rebuild(layers.CollidesWith(g.Layer));
    }

    public void Refilter()
    {
        foreach (var g in _groups) g.Refilter(layers.CollidesWith(g.Layer));
    }
}
