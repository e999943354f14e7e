using nkast.Aether.Physics2D.Dynamics;

namespace Lavarise.Engine.Physics;

/// <summary>
/// Merged rectangles off any group's body, kept to be reshaped for the next rectangles of any group: a floor
/// closing behind a climbing avatar, or rows leaving under the camera, then change fixtures without
/// allocating new ones. Shared by the groups, so what one group's play needs does not hang on which group's
/// rectangles were kept.
/// </summary>
internal sealed class SpareRectangles
{
    // A few dozen groups serve level after level: kept without a bound, the spares would be as many as the
    // biggest level ever left at once, and the heap would creep up over thousands of levels.
    private const int Kept = 128;

    private readonly Stack<Fixture> _spares = new(Kept);

    public int Count => _spares.Count;

    /// <summary>Keeps <paramref name="fixture"/>, taken off its group's body, unless enough are kept.</summary>
    public void Keep(Fixture fixture)
    {
        if (_spares.Count < Kept) _spares.Push(fixture);
    }

    /// <summary>A kept rectangle made <paramref name="group"/>'s, or a new one when none is left.</summary>
    public Fixture Take(CompositeGroup group)
    {
        var fixture = _spares.TryPop(out var spare) ? spare : New();
        ((CompositeRect)fixture.Tag).Group = group;
        return fixture;
    }

    /// <summary>Makes new rectangles until <paramref name="count"/> (at most what is kept) wait.</summary>
    public void KeepReady(int count)
    {
        while (_spares.Count < Math.Min(count, Kept)) _spares.Push(New());
    }

    private static Fixture New() => new(BoxShapes.Unit()) { Tag = new CompositeRect() };
}
