using System.Numerics;

namespace Lavarise.Engine.Physics;

/// <summary>
/// A unit lattice: its cell (x, y) is the unit square centred on <see cref="Origin"/> + (x, y). The origin is
/// the fractional offset shared by the block centres, in [0, 1) on each axis (a shaft of even width centred
/// on x = 0 puts its floor tiles at (0.5, 0)). Every conversion between world points and cells goes through it.
/// </summary>
internal readonly record struct CellLattice(Vector2 Origin)
{
    /// <summary>How far a block centre may lie from a lattice point and still sit on it (float noise).</summary>
    public const float Tolerance = 1f / 1024f;

    /// <summary>The lattice through <paramref name="point"/>, its origin snapped to the tolerance so noise does not split lattices.</summary>
    public static CellLattice Through(Vector2 point) => new(new Vector2(Fraction(point.X), Fraction(point.Y)));

    public GridCell Containing(Vector2 point) =>
        new((int)MathF.Floor(point.X - Origin.X + 0.5f), (int)MathF.Floor(point.Y - Origin.Y + 0.5f));

    public Vector2 CentreOf(GridCell cell) => new(Origin.X + cell.X, Origin.Y + cell.Y);

    /// <summary>Whether a block centred at <paramref name="centre"/> sits on <paramref name="cell"/>.</summary>
    public bool IsCentredOn(Vector2 centre, GridCell cell)
    {
        var d = centre - CentreOf(cell);
        return MathF.Abs(d.X) <= Tolerance && MathF.Abs(d.Y) <= Tolerance;
    }

    /// <summary>Whether <paramref name="centre"/> is a lattice point; <paramref name="cell"/> is the cell it lies in.</summary>
    public bool TryCellAt(Vector2 centre, out GridCell cell)
    {
        cell = Containing(centre);
        return IsCentredOn(centre, cell);
    }

    private static float Fraction(float v)
    {
        float f = MathF.Round((v - MathF.Floor(v)) / Tolerance) * Tolerance;
        return f >= 1f ? 0f : f;
    }
}
