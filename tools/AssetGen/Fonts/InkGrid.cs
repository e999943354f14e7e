namespace Lavarise.Tools.AssetGen.Fonts;

/// <summary>A glyph's ink as a grid of on/off pixels, y growing downward; reads off outside the grid.</summary>
public sealed class InkGrid
{
    private readonly bool[,] _ink;

    public InkGrid(int width, int height) => _ink = new bool[width, height];

    public int Width => _ink.GetLength(0);
    public int Height => _ink.GetLength(1);

    public bool this[int x, int y]
    {
        get => x >= 0 && y >= 0 && x < Width && y < Height && _ink[x, y];
        set => _ink[x, y] = value;
    }

    /// <summary>Reads rows of '#' (ink) and '.' (clear), padded with clear rows to <paramref name="height"/>.</summary>
    public static InkGrid Parse(IReadOnlyList<string> rows, int height)
    {
        var width = rows[0].Length;
        if (rows.Any(r => r.Length != width)) throw new InvalidOperationException("glyph rows differ in width");
        if (rows.Count > height) throw new InvalidOperationException("glyph taller than its font");
        var grid = new InkGrid(width, height);
        for (var y = 0; y < rows.Count; y++)
        for (var x = 0; x < width; x++)
            grid[x, y] = rows[y][x] == '#';
        return grid;
    }

    /// <summary>
    /// Doubles the grid the Scale2x way, but only ever adding ink: each pixel becomes four, and a clear corner
    /// between two inked neighbours is filled, so diagonals come out as smooth steps while square corners (the
    /// ones that tell B from 8 and D from O) stay square.
    /// </summary>
    public InkGrid Scale2X()
    {
        var big = new InkGrid(Width * 2, Height * 2);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            bool p = this[x, y], up = this[x, y - 1], right = this[x + 1, y], left = this[x - 1, y], down = this[x, y + 1];
            big[2 * x, 2 * y] = p || (left && up && !down && !right);
            big[2 * x + 1, 2 * y] = p || (up && right && !left && !down);
            big[2 * x, 2 * y + 1] = p || (down && left && !right && !up);
            big[2 * x + 1, 2 * y + 1] = p || (right && down && !up && !left);
        }
        return big;
    }
}
