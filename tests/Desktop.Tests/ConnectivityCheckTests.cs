using System.Net.Sockets;
using System.Net;
using System.Text;

namespace Lavarise.Desktop.Tests;

public sealed class ConnectivityCheckTests : IDisposable
{
    private readonly TcpListener _server = new(IPAddress.Loopback, 0);
    // Only the silent server waits out a time limit; pages that are sent get one that a busy machine's thread
    // pool cannot make them miss.
    private readonly HttpConnectivityCheck _check = new(TimeSpan.FromSeconds(25));
    private readonly HttpConnectivityCheck _impatient = new(TimeSpan.FromSeconds(2));
    private readonly CancellationTokenSource _testOver = new();

    public ConnectivityCheckTests() => _server.Start();

    public void Dispose()
    {
        _testOver.Cancel();
        _check.Dispose();
        _impatient.Dispose();
        _server.Stop();
    }

    private string Address => $"http://127.0.0.1:{((IPEndPoint)_server.LocalEndpoint).Port}/";

    /// <summary>
    /// Answers one request with <paramref name="statusLine"/> once <paramref name="released"/> completes
    /// (at once without it), or never (null) while the test lasts.
    /// </summary>
    private Task Answer(string? statusLine, Task? released = null) => Task.Run(async () =>
    {
        using var client = await _server.AcceptTcpClientAsync();
        var stream = client.GetStream();
        _ = await stream.ReadAsync(new byte[4096]);
        if (statusLine == null)
        {
            await Task.Delay(Timeout.Infinite, _testOver.Token).ContinueWith(_ => { });
            return;
        }
        await (released ?? Task.CompletedTask);
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {statusLine}\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"));
    });

    // A bound for a hang only, past the longer time limit.
    private static async Task<string> Done(Game.Services.ConnectivityRequest request)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!request.IsDone && DateTime.UtcNow < until) await Task.Delay(10);
        Assert.True(request.IsDone);
        return request.Error;
    }

    [Fact]
    public async Task AnAnsweredPage_Succeeds_WithoutHoldingTheCaller()
    {
        // The page is held back until the caller has its request, so the request is pending then however slow the machine.
        var release = new TaskCompletionSource();
        var server = Answer("200 OK", release.Task);
        var request = _check.Get(Address);
        Assert.False(request.IsDone); // the caller goes on while the request runs elsewhere
        release.SetResult();
        Assert.Equal("", await Done(request));
        await server;
    }

    [Fact]
    public async Task AnErrorStatus_ASilentServer_AndARefusedConnection_AreErrorsWithAReason()
    {
        var server = Answer("404 Not Found");
        Assert.Equal("HTTP 404 Not Found", await Done(_check.Get(Address)));
        await server;

        _ = Answer(null);
        Assert.Equal("no answer within 2 s", await Done(_impatient.Get(Address)));

        var address = Address;
        _server.Stop();
        Assert.NotEqual("", await Done(_check.Get(address)));
    }
}
