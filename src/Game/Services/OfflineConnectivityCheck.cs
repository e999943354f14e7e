namespace Lavarise.Game.Services;

/// <summary>The check a runtime has until its host installs a real one: every request fails at once.</summary>
public sealed class OfflineConnectivityCheck : IConnectivityCheck
{
    public static readonly OfflineConnectivityCheck Instance = new();

    public const string OfflineError = "no connectivity check is installed";

    public ConnectivityRequest Get(string address) => ConnectivityRequest.Completed(OfflineError);
}
