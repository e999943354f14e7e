using Lavarise.Game.Services;

namespace Lavarise.Desktop.Services;

/// <summary>
/// The real connectivity check: an HTTP GET on a worker thread with a timeout per request. Only whether it
/// worked is handed back (through the request, polled by the main thread); the body is never read.
/// </summary>
public sealed class HttpConnectivityCheck : IConnectivityCheck, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private readonly HttpClient _client;
    private readonly TimeSpan _timeout;

    public HttpConnectivityCheck(TimeSpan? timeout = null)
    {
        _timeout = timeout ?? DefaultTimeout;
        _client = new HttpClient { Timeout = _timeout };
    }

    public ConnectivityRequest Get(string address)
    {
        var request = new ConnectivityRequest();
        _ = Task.Run(() => FetchAsync(address, request));
        return request;
    }

    private async Task FetchAsync(string address, ConnectivityRequest request)
    {
        try
        {
            using var response = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            request.Complete(response.IsSuccessStatusCode ? "" : $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        }
        catch (TaskCanceledException)
        {
            request.Complete($"no answer within {_timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException)
        {
            request.Complete(e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
