using Lavarise.Engine;

namespace Lavarise.Game.Services;

/// <summary>
/// The outside services one runtime talks to. A data asset, so every scene shares it; the host
/// installs the real implementations, tests install fakes.
/// </summary>
public sealed class GameServices
{
    public IAnalyticsService analytics = NullAnalyticsService.Instance;

    /// <summary>The sponsor card unless replaced; its readiness waits for <see cref="AdManager"/>'s start.</summary>
    public IAdService ads = new SponsorCardAds();

    public IConnectivityCheck connectivity = OfflineConnectivityCheck.Instance;

    public static GameServices Of(GameRuntime runtime) => runtime.Assets.Get<GameServices>("services");
}
