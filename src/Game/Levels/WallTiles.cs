using System.Numerics;

namespace Lavarise.Game.Levels;

/// <summary>What solid and hollow wall blocks share: reading the neighbour cells of their own kind and showing the chosen tile.</summary>
internal static class WallTiles
{
    /// <summary>Radius of the probe circle in each neighbour cell.</summary>
    public const float ProbeRadius = 0.2f;

    /// <summary>The probe's hit list, one per runtime: blocks of two runtimes side by side probe at once.</summary>
    private sealed class Probe
    {
        public readonly List<Collider> overlaps = new();
    }

    /// <summary>
    /// Picks the tile of the block at <paramref name="position"/> from the neighbours for which
    /// <paramref name="sameKind"/> holds, and shows it; an index without a sprite leaves the sprite unchanged.
    /// </summary>
    public static void updateTile(GameRuntime runtime, Vector3 position, Func<Collider, bool> sameKind,
        SpriteRenderer? rend, Sprite[] sprites)
    {
        int index = WallTileTable.ForBits(neighbours(runtime, position, sameKind));
        if (index >= 0 && index < sprites.Length && rend != null) rend.Sprite = sprites[index];
    }

    /// <summary>The tile a block is built with, before it has read its neighbours.</summary>
    public static void showFirst(SpriteRenderer? rend, Sprite[] sprites)
    {
        if (rend != null && sprites.Length > 0) rend.Sprite = sprites[0];
    }

    /// <summary>One bit per neighbour cell of the block's kind, in the table's order (no text: blocks retile at every level build).</summary>
    private static int neighbours(GameRuntime runtime, Vector3 position, Func<Collider, bool> sameKind)
    {
        var overlaps = runtime.Assets.Get<Probe>(nameof(WallTiles)).overlaps;
        int bits = 0;
        for (int i = 0; i < WallTileTable.NeighbourOffsets.Length; i++)
        {
            var p = position + WallTileTable.NeighbourOffsets[i];
            runtime.Physics.OverlapCircleAll(new Vector2(p.X, p.Y), ProbeRadius, LayerMask.Everything, overlaps);
            foreach (var c in overlaps)
            {
                if (!sameKind(c)) continue;
                bits |= 1 << i;
                break;
            }
        }
        overlaps.Clear();
        return bits;
    }
}
