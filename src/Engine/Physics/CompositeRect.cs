namespace Lavarise.Engine.Physics;

/// <summary>
/// One merged rectangle of a composite group, in cells (inclusive bounds); the tag of its fixture. A fixture
/// kept for reuse takes its tag along and is told its group and bounds as it is used again.
/// </summary>
internal sealed class CompositeRect
{
    public CompositeGroup Group { get; set; } = null!;
    public GridCell Min { get; set; }
    public GridCell Max { get; set; }

    public GridCell Clamp(GridCell cell) =>
        new(Math.Clamp(cell.X, Min.X, Max.X), Math.Clamp(cell.Y, Min.Y, Max.Y));
}
