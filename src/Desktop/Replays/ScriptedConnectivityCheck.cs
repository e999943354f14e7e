using Lavarise.Game.Services;

namespace Lavarise.Desktop.Replays;

/// <summary>The connectivity check of a replay: asks nothing of the network; each recorded answer completes the oldest open request.</summary>
public sealed class ScriptedConnectivityCheck : IConnectivityCheck
{
    private readonly Queue<ConnectivityRequest> _open = new();

    public ConnectivityRequest Get(string address)
    {
        var request = new ConnectivityRequest();
        _open.Enqueue(request);
        return request;
    }

    /// <summary>Answers the oldest open request; false when none is open (the replay no longer matches its session).</summary>
    public bool Answer(string error)
    {
        if (!_open.TryDequeue(out var request)) return false;
        request.Complete(error);
        return true;
    }
}
