namespace Lavarise.Engine.Physics;

/// <summary>
/// One merged rectangle of a composite group, in cells (inclusive bounds); the tag of its fixture. A fixture
/// kept for reuse takes its tag along and is told its new bounds.
/// </summary>
internal sealed class CompositeRect(CompositeGroup group, GridCell min, GridCell max)
{
    public CompositeGroup Group { get; } = group;
    public GridCell Min { get; set; } = min;
    public GridCell Max { get; set; } = max;

    public GridCell Clamp(GridCell cell) =>
        new(Math.Clamp(cell.X, Min.X, Max.X), Math.Clamp(cell.Y, Min.Y, Max.Y));
}
