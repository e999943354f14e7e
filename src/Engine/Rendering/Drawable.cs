namespace Lavarise.Engine.Rendering;

/// <summary>
/// Base of everything the host draws: registered in its draw list while enabled on an active object,
/// drawn by sorting order, then creation, with a colour multiplied into what it shows.
/// </summary>
public abstract class Drawable<TSelf> : Component, IDrawOrdered where TSelf : Drawable<TSelf>
{
    private int _sortingOrder;
    private bool _registered;

    public long CreationSerial { get; private set; } = DrawSerial.Next();

    // Handed out again, it draws where a new one would: after what was made before it.
    internal override void RenewCreationOrder() => CreationSerial = DrawSerial.Next();

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (_registered) DrawList.MarkDirty();
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>The runtime's list this kind of drawable is drawn from.</summary>
    protected abstract DrawList<TSelf> DrawList { get; }

    protected override void OnEnabled()
    {
        _registered = true;
        DrawList.Add((TSelf)this);
    }

    protected override void OnDisabled()
    {
        _registered = false;
        DrawList.Remove((TSelf)this);
    }
}
