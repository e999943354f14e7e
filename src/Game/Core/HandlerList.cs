namespace Lavarise.Game.Core;

/// <summary>
/// An event's handlers in a list rather than a multicast delegate, whose every subscription and removal
/// made a new one (a screen subscribes to the ad's result at each showing, in a frame of play). Raised as
/// the delegate was: each handler listed at the raise is called once per listing, in the order they came,
/// even one removed meanwhile; a removal takes the last listing of the handler.
/// </summary>
public sealed class HandlerList
{
    private readonly List<Action> _handlers = new(4);
    private Action[] _listed = new Action[4];
    private bool _raising;

    public void Add(Action? handler)
    {
        if (handler != null) _handlers.Add(handler);
    }

    public void Remove(Action? handler)
    {
        if (handler == null) return;
        int at = _handlers.LastIndexOf(handler);
        if (at >= 0) _handlers.RemoveAt(at);
    }

    public void Raise()
    {
        int count = _handlers.Count;
        if (count == 0) return;
        // A handler that raises the list again gets a copy of its own: rare, and not worth a stack of arrays.
        if (_raising)
        {
            foreach (var handler in _handlers.ToArray()) handler();
            return;
        }
        if (_listed.Length < count) _listed = new Action[count * 2];
        _handlers.CopyTo(_listed);
        _raising = true;
        try
        {
            for (int i = 0; i < count; i++) _listed[i]();
        }
        finally
        {
            _raising = false;
            Array.Clear(_listed, 0, count);
        }
    }
}
