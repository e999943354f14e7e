namespace Lavarise.Game.Services;

/// <summary>
/// The outside services one runtime talks to, handed to <c>GameSetup.Register</c> by the host (the real
/// ones it has) or by a test (fakes), and fixed from then on. What is not passed is unavailable: no-op
/// analytics, no ads, no leaderboard, no browser or file manager, every connectivity check failing.
/// </summary>
public sealed class GameServices
{
    public IAnalyticsService Analytics { get; init; } = NullAnalyticsService.Instance;
    public IAdService Ads { get; init; } = UnavailableAdService.Instance;
    public ILeaderboardService Leaderboard { get; init; } = UnavailableLeaderboardService.Instance;
    public IWebPageOpener WebPages { get; init; } = UnavailableWebPageOpener.Instance;
    public IFolderOpener Folders { get; init; } = UnavailableFolderOpener.Instance;

    /// <summary>The data folder the settings show and open; empty when there is none to show.</summary>
    public string DataFolder { get; init; } = "";
    public IConnectivityCheck Connectivity { get; init; } = OfflineConnectivityCheck.Instance;

    /// <summary>The services registered with <paramref name="runtime"/>; all unavailable before the game is registered.</summary>
    public static GameServices Of(GameRuntime runtime) => runtime.Assets.Get<GameServices>(nameof(GameServices));

    internal static void Register(GameRuntime runtime, GameServices services) => runtime.Assets.Set(nameof(GameServices), services);
}
