using System.Net.Sockets;
using System.Net;
using System.Text;

namespace Lavarise.Desktop.Tests;

public sealed class ConnectivityCheckTests : IDisposable
{
    private readonly TcpListener _server = new(IPAddress.Loopback, 0);
    private readonly HttpConnectivityCheck _check = new(TimeSpan.FromSeconds(2));

    public ConnectivityCheckTests() => _server.Start();

    public void Dispose()
    {
        _check.Dispose();
        _server.Stop();
    }

    private string Address => $"http://127.0.0.1:{((IPEndPoint)_server.LocalEndpoint).Port}/";

    /// <summary>Answers one request with <paramref name="statusLine"/> after <paramref name="delayMs"/>, or never (null).</summary>
    private Task Answer(string? statusLine, int delayMs = 0) => Task.Run(async () =>
    {
        using var client = await _server.AcceptTcpClientAsync();
        var stream = client.GetStream();
        _ = await stream.ReadAsync(new byte[4096]);
        if (statusLine == null)
        {
            await Task.Delay(4000);
            return;
        }
        await Task.Delay(delayMs);
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {statusLine}\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"));
    });

    private static async Task<string> Done(Game.Services.ConnectivityRequest request)
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!request.IsDone && DateTime.UtcNow < until) await Task.Delay(10);
        Assert.True(request.IsDone);
        return request.Error;
    }

    [Fact]
    public async Task AnAnsweredPage_Succeeds_WithoutHoldingTheCaller()
    {
        // Well inside the time limit: the suite runs beside other tests, which may hold the thread pool a while.
        var server = Answer("200 OK", delayMs: 100);
        var request = _check.Get(Address);
        Assert.False(request.IsDone); // the caller goes on while the request runs elsewhere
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
        Assert.Equal("no answer within 2 s", await Done(_check.Get(Address)));

        var address = Address;
        _server.Stop();
        Assert.NotEqual("", await Done(_check.Get(address)));
    }
}
