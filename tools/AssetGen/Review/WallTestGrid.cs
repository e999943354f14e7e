/*
 * Draws one shared block map once for each wall kind, in panels stacked down the sheet. BuildMap
 * fills the upper part with a stamp for every wall index and the lower part with a generated cave.
 * Render then derives each block's index from its neighbours, instead of taking it from the stamp,
 * so the tiling rules themselves are exercised. Finally it throws if any index was never drawn,
 * which makes the sheet a check as well as a picture.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;
using Lavarise.Tools.AssetGen.Walls;

namespace Lavarise.Tools.AssetGen.Review;

/// <summary>
/// Renders maps of wall blocks with the atlas sprites, each block's index picked from its neighbours exactly as
/// the game does. Every index appears as the centre of a labelled 3×3 stamp; an organic cave section below
/// shows large shapes, where a seam or a wrong edge would stand out.
/// </summary>
public static class WallTestGrid
{
    private const int Tile = WallTilePainter.Size, Scale = 2, Columns = 8, Cell = 5, CaveRows = 14;
    private static readonly Rgba Backdrop = Rgba.Hex("3a3350");

    public static Canvas Render(SpriteCatalog catalog)
    {
        var map = BuildMap();
        int w = map.GetLength(0), h = map.GetLength(1);
        var panelHeight = h * Tile * Scale;
        var sheet = new Canvas(w * Tile * Scale, panelHeight * WallPainter.Kinds.Count + Tile * (WallPainter.Kinds.Count - 1));
        sheet.Fill(Palette.Outline);

        // Gathers indices from all blocks, including stamp edges and the cave. The final check
        // therefore proves that each index is drawn somewhere, not that a given stamp's centre
        // produced it.
        var seen = new HashSet<int>();
        for (var k = 0; k < WallPainter.Kinds.Count; k++)
        {
            var kind = WallPainter.Kinds[k].Kind;
            // Panels are one unscaled tile apart, and the strip between them keeps the sheet's
            // fill colour.
            var oy = k * (panelHeight + Tile);
            sheet.FillRect(0, oy, w * Tile * Scale, panelHeight, Backdrop);
            for (var row = 0; row < h; row++)
            for (var col = 0; col < w; col++)
            {
                if (!map[col, row]) continue;
                // World y grows upward, map rows downward.
                var index = WallTiling.IndexOf(WallTiling.CompositionAt(col, -row, (x, y) => Filled(map, x, -y)));
                seen.Add(index);
                sheet.BlitScaled(catalog[WallPainter.SpriteName(kind, index)].Image, col * Tile * Scale, oy + row * Tile * Scale, Scale);
            }
            PixelFont.Draw(sheet, $"{kind} walls", 4, oy + 4, Palette.Lava4);
            for (var i = 0; i < Stamps.Count; i++)
            {
                var (cx, cy) = StampCentre(i);
                var label = $"{Stamps[i]:00}";
                // Centres the label over the stamp, in the empty row above it. Adding Tile reaches
                // the middle of a block only because Scale is 2.
                PixelFont.Draw(sheet, label, cx * Tile * Scale + Tile - PixelFont.Measure(label) / 2, oy + (cy - 2) * Tile * Scale + Tile + 4, Palette.White);
            }
        }

        var missing = WallTiling.Indices.Where(i => !seen.Contains(i)).ToList();
        if (missing.Count > 0) throw new InvalidOperationException($"wall test grid lacks indices {string.Join(", ", missing)}");
        return sheet;
    }

    /// <summary>
    /// Builds a new list on each access. The order matters: position i links an index to its stamp
    /// and its label.
    /// </summary>
    private static IReadOnlyList<int> Stamps => WallTiling.Indices.ToList();

    /// <summary>
    /// Stamp 9 sits in column 1, row 1, so its centre is (7, 7). A 3×3 stamp in a 5×5 cell keeps an
    /// empty ring, so neighbouring stamps cannot affect each other's indices.
    /// </summary>
    private static (int X, int Y) StampCentre(int i) => (i % Columns * Cell + 2, i / Columns * Cell + 2);

    /// <summary>
    /// Cells outside the map count as empty, so blocks on the border get open edges.
    /// </summary>
    private static bool Filled(bool[,] map, int x, int y) =>
        x >= 0 && y >= 0 && x < map.GetLength(0) && y < map.GetLength(1) && map[x, y];

    private static bool[,] BuildMap()
    {
        // Rounds up, so a partly filled last row still gets its space: 9 stamps need 2 rows.
        var stampRows = (Stamps.Count + Columns - 1) / Columns;
        var map = new bool[Columns * Cell, stampRows * Cell + CaveRows];
        for (var i = 0; i < Stamps.Count; i++)
        {
            var (cx, cy) = StampCentre(i);
            var composition = WallTiling.Representative(Stamps[i]);
            map[cx, cy] = true;
            for (var n = 0; n < 8; n++)
            {
                var (dx, dy) = WallTiling.Offsets[n];
                // The offsets have y upward while map rows run downward, hence the minus.
                if (composition[n] == '1') map[cx + dx, cy - dy] = true;
            }
        }

        // A cave of blobs, holes, one-wide spurs and diagonal touches, grown by a seeded cellular automaton.
        var top = stampRows * Cell + 1;
        // The fixed seed gives the same cave on every run; changing the order of the fill loops
        // would change it.
        var rng = new SeededRandom(47);
        var cave = new bool[map.GetLength(0), CaveRows - 1];
        for (var y = 0; y < cave.GetLength(1); y++)
        for (var x = 0; x < cave.GetLength(0); x++)
            cave[x, y] = rng.NextDouble() < 0.55;
        for (var pass = 0; pass < 2; pass++)
        {
            var next = new bool[cave.GetLength(0), cave.GetLength(1)];
            for (var y = 0; y < cave.GetLength(1); y++)
            for (var x = 0; x < cave.GetLength(0); x++)
            {
                var n = 0;
                for (var j = -1; j <= 1; j++)
                for (var i = -1; i <= 1; i++)
                    if ((i != 0 || j != 0) && Filled(cave, x + i, y + j)) n++;
                // A cell with five or more filled neighbours becomes filled, and a filled one
                // survives with three or four; an empty cell with four stays empty. Results go
                // into a separate array so that each pass reads only the previous state.
                next[x, y] = n >= 5 || (cave[x, y] && n >= 3);
            }
            cave = next;
        }
        for (var y = 0; y < cave.GetLength(1); y++)
        for (var x = 0; x < cave.GetLength(0); x++)
            map[x, top + y] = cave[x, y];
        return map;
    }
}
