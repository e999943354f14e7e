namespace Lavarise.Engine;

/// <summary>A whole-unit cell; the cell (x, y) is the unit square centred on (x, y).</summary>
internal readonly record struct GridCell(int X, int Y)
{
    public static GridCell Containing(float x, float y) =>
        new((int)MathF.Floor(x + 0.5f), (int)MathF.Floor(y + 0.5f));
}
