namespace Lavarise.Game.Services;

/// <summary>An HTTP GET of one address that only says whether it worked; never blocks the caller.</summary>
public interface IConnectivityCheck
{
    ConnectivityRequest Get(string address);
}
