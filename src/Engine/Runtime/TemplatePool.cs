namespace Lavarise.Engine.Runtime;

/// <summary>
/// The parked objects of one pooled template, and how many of its objects each of the last scenes had live at
/// once. As a scene starts, spares beyond the most the recent scenes needed are let go: a rare big scene's
/// leftovers would otherwise stay for good, and the pools would grow with the largest scene ever met.
/// </summary>
internal sealed class TemplatePool
{
    /// <summary>
    /// How many scenes back the need is remembered: a few runs' levels. Over 8, spares were let go and built
    /// again so often that real play's frames allocated twice the bytes; over 32 they allocate what they did.
    /// </summary>
    public const int RecentScenes = 32;

    // A template's first object is often built in play (a coin's first pick-up): its first park then grows nothing.
    private readonly Stack<GameObject> _parked = new(4);
    private readonly int[] _recentPeaks = new int[RecentScenes];
    private int _nextPeak;
    private int _live;
    private int _peak;
    private int _keep = int.MaxValue;
    private int _stocked;

    public int Parked => _parked.Count;

    public Stack<GameObject> ParkedObjects => _parked;

    public bool TryTake(out GameObject obj)
    {
        if (!_parked.TryPop(out obj!)) return false;
        HandedOut();
        return true;
    }

    /// <summary>One more of the template's objects is live, handed out again or built anew.</summary>
    public void HandedOut()
    {
        _live++;
        if (_live > _peak) _peak = _live;
    }

    public void Park(GameObject obj)
    {
        _live--;
        _parked.Push(obj);
    }

    /// <summary>An object built ahead of time, kept as a spare.</summary>
    public void Stock(GameObject obj) => _parked.Push(obj);

    /// <summary>Spares stocked ahead of time are wanted on top of what the recent scenes took: <paramref name="count"/> more stay.</summary>
    public void KeepAtLeast(int count) => _stocked = Math.Max(_stocked, count);

    /// <summary>Room to park every object of the template live or parked now, twice over.</summary>
    public void KeepRoom() => _parked.EnsureCapacity(Room.For(_parked.Count + _live, least: 4));

    /// <summary>A live object of the template is destroyed for good: it will never be parked.</summary>
    public void Left() => _live--;

    /// <summary>The scene before has gone (its objects parked): its need joins the recent ones, which bound the spares kept.</summary>
    public void SceneStarted()
    {
        _recentPeaks[_nextPeak] = _peak;
        _nextPeak = (_nextPeak + 1) % RecentScenes;
        _peak = _live;
        int need = 0;
        foreach (var peak in _recentPeaks) need = Math.Max(need, peak);
        _keep = Math.Max(0, need - _live) + _stocked;
    }

    /// <summary>A spare beyond what the recent scenes needed, taken out to be let go.</summary>
    public bool TryTakeExcess(out GameObject obj)
    {
        obj = null!;
        return _parked.Count > _keep && _parked.TryPop(out obj!);
    }
}
