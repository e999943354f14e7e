namespace Lavarise.Game.Services;

/// <summary>
/// One connectivity check in flight. The checking side completes it once, from any thread; the main thread
/// polls <see cref="IsDone"/> and reads <see cref="Error"/> only after it, so the result is handed over
/// without locks (the volatile flag is written last).
/// </summary>
public sealed class ConnectivityRequest
{
    private volatile bool _done;
    private string _error = "";

    public bool IsDone => _done;

    /// <summary>Empty when the page was fetched; the reason otherwise. Meaningful once <see cref="IsDone"/>.</summary>
    public string Error => _done ? _error : "";

    public void Complete(string error)
    {
        if (_done) return;
        _error = error;
        _done = true;
    }

    public static ConnectivityRequest Completed(string error)
    {
        var request = new ConnectivityRequest();
        request.Complete(error);
        return request;
    }
}
