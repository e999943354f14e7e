using Lavarise.Game.Core;

namespace Lavarise.Game.Levels;

/// <summary>
/// What a level may instantiate in play, counted as it is built: a full row of tiles for each floor record
/// (a landing above closes it, laying merged blocks), and for each creature placed what its death brings (its zones' bursts, their
/// coins and each coin's pickup, the explosion of a continue that clears it, and a fireballer's shots). Stocked in the pools as the
/// level is built, so that its frames of play hand out kept objects rather than build them.
/// </summary>
internal sealed class LevelNeeds
{
    private readonly Dictionary<Template, int> _counts = new();
    private int _floorRows, _floorRowTiles;

    public int CountOf(Template template) => _counts.GetValueOrDefault(template);

    /// <summary>Counts anew for the next level, in the room the last one's counts took.</summary>
    public void Clear()
    {
        _counts.Clear();
        _floorRows = _floorRowTiles = 0;
    }

    /// <summary>A floor record's full row of <paramref name="tiles"/> of <paramref name="template"/>: a landing above lays it, one merged rectangle.</summary>
    public void AddFloorRow(Template? template, int tiles)
    {
        if (template == null) return;
        Add(template, tiles);
        _floorRows++;
        _floorRowTiles += tiles;
    }

    public void Add(Template? template, int count)
    {
        if (template != null && count > 0) _counts[template] = CountOf(template) + count;
    }

    /// <summary>
    /// Builds, switched off, what the pools lack of each count (only pooled templates keep spares), and has the
    /// physics keep room and rectangles ready for the floors' rows.
    /// </summary>
    public void StockIn(GameRuntime runtime)
    {
        foreach (var (template, count) in _counts) runtime.Stock(template, count);
        runtime.Physics.ExpectMergedBlocks(GameLayers.Floor, _floorRowTiles, _floorRows);
    }
}
