/*
 * Fixes the order in which a GameEvent calls its listeners and what a change to the list does to a
 * raise under way. Listen spawns an object whose response writes its name to _calls, so the
 * expected arrays read as the order of the calls. The raise goes by position from the end of the
 * list to its start, and the cases of listeners added or removed midway follow from that.
 */
using Lavarise.Game.Core;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Core;

public class GameEventTests
{
    private readonly TestHost _host = new();
    private readonly GameEvent _channel = new();
    private readonly List<string> _calls = new();

    /// <summary>
    /// The response is built before the listener is returned, so it captures the variable and reads
    /// it only when a raise comes, by which time it is set.
    /// </summary>
    private GameEventListener Listen(string name, Action<GameEventListener>? extra = null)
    {
        GameEventListener? listener = null;
        _host.Spawn(name, o => listener = o.Listen(_channel, () =>
        {
            _calls.Add(name);
            extra?.Invoke(listener!);
        }));
        return listener!;
    }

    [Fact]
    public void ARaiseCallsTheLastRegisteredFirst_AndNoListenersDoesNothing()
    {
        _channel.raise();
        Listen("A");
        Listen("B");
        Listen("C");
        _channel.raise();
        Assert.Equal(new[] { "C", "B", "A" }, _calls);
    }

    /// <summary>
    /// B leaves position 1 after C has been called, and A at position 0 does not shift, so the walk
    /// still meets A once.
    /// </summary>
    [Fact]
    public void AResponseDeactivatingItsOwnObject_UnregistersItAndEveryoneElseIsCalledOnce()
    {
        Listen("A");
        Listen("B", self => self.GameObject.SetActive(false));
        Listen("C");
        _channel.raise();
        Assert.Equal(new[] { "C", "B", "A" }, _calls);
        _calls.Clear();
        _channel.raise();
        Assert.Equal(new[] { "C", "A" }, _calls);
    }

    /// <summary>
    /// Enabling puts Late back at the end of the list, behind the walk that has reached A. In the
    /// next raise that same place makes it the first called.
    /// </summary>
    [Fact]
    public void AListenerEnabledDuringARaise_IsFirstCalledInTheNextRaise()
    {
        var late = Listen("Late");
        late.Enabled = false;
        Listen("A", _ => late.Enabled = true);
        _channel.raise();
        Assert.Equal(new[] { "A" }, _calls);
        _calls.Clear();
        _channel.raise();
        Assert.Equal(new[] { "Late", "A" }, _calls);
    }

    /// <summary>
    /// C at position 2 removes A, which moves B to 0 and C to 1. The walk goes on to position 1 and
    /// meets C again, whose second removal finds nothing, then reaches B at 0.
    /// </summary>
    [Fact]
    public void UnregisteringBelowTheCurrentPosition_CallsTheCurrentListenerAgainAndSkipsTheRemovedOne()
    {
        GameEventListener? a = null;
        a = Listen("A");
        Listen("B");
        Listen("C", _ => _channel.UnregisterListener(a!));
        _channel.raise();
        Assert.Equal(new[] { "C", "C", "B" }, _calls);
    }

    /// <summary>
    /// Registering twice means two calls a raise, and one unregistering takes away one entry, so
    /// one is left.
    /// </summary>
    [Fact]
    public void DuplicatesAreKept_AndUnregisteringAnUnknownListenerChangesNothing()
    {
        var a = Listen("A");
        _channel.RegisterListener(a);
        _channel.UnregisterListener(new GameEventListener());
        _channel.raise();
        Assert.Equal(new[] { "A", "A" }, _calls);
        _channel.UnregisterListener(a);
        Assert.Single(_channel.listeners);
    }

    [Fact]
    public void ResponsesRunInStoredOrder_AndDestroyingTheObjectUnregisters()
    {
        var order = new List<int>();
        var obj = _host.Spawn("multi", o => o.Listen(_channel, () => order.Add(1), () => order.Add(2)));
        _channel.raise();
        Assert.Equal(new[] { 1, 2 }, order);
        _host.Runtime.Destroy(obj);
        // The list is read after a step, so nothing is promised about it straight after Destroy.
        _host.Step();
        Assert.Empty(_channel.listeners);
    }
}
