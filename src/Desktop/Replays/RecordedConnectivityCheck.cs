using Lavarise.Game.Services;

namespace Lavarise.Desktop.Replays;

/// <summary>
/// The real check with its answers handed to the game only at a frame start, in the order asked, and noted
/// in the recording there, so a replay gives the same answers at the same frames.
/// </summary>
public sealed class RecordedConnectivityCheck : IConnectivityCheck
{
    private readonly IConnectivityCheck _real;
    private readonly Queue<(ConnectivityRequest Real, ConnectivityRequest Game)> _open = new();

    public RecordedConnectivityCheck(IConnectivityCheck real) => _real = real;

    public ConnectivityRequest Get(string address)
    {
        var game = new ConnectivityRequest();
        _open.Enqueue((_real.Get(address), game));
        return game;
    }

    /// <summary>Completes the requests whose answer has come, oldest first, handing each answer to <paramref name="note"/>.</summary>
    public void Deliver(Action<ScriptEvent> note)
    {
        while (_open.TryPeek(out var request) && request.Real.IsDone)
        {
            _open.Dequeue();
            note(new ScriptEvent(ScriptEventKind.Connectivity, "", default, request.Real.Error));
            request.Game.Complete(request.Real.Error);
        }
    }
}
