/*
 * Hands out a new request for each Get and keeps it with its address and start time, so a test can
 * complete it later and measure the spacing.
 */
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Services;

/// <summary>A connectivity check whose requests a test completes by hand.</summary>
public sealed class FakeConnectivityCheck : IConnectivityCheck
{
    public readonly List<(string Address, ConnectivityRequest Request, float StartedAt)> requests = new();
    /// <summary>
    /// Start times read 0 until a test supplies a clock.
    /// </summary>
    public Func<float> clock = () => 0f;

    public ConnectivityRequest Get(string address)
    {
        var request = new ConnectivityRequest();
        requests.Add((address, request, clock()));
        return request;
    }

    public int InFlight => requests.Count(r => !r.Request.IsDone);
}
