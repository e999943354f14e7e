using Lavarise.Game.Services;

namespace Lavarise.Game.Attract;

/// <summary>
/// The ad service as a demo sees it: never ready, so no card is shown to nobody (no continue offer, no
/// sponsor card); starting the service still reaches the real one, which a connectivity check finishing
/// during a demo must not miss.
/// </summary>
public sealed class DemoAdService(IAdService real) : IAdService
{
    public string Name => real.Name;
    public bool IsSupported => real.IsSupported;
    public bool IsInitialized => real.IsInitialized;

    public void Initialize(string gameId) => real.Initialize(gameId);

    public bool IsReady(string placementId) => false;

    public string PlacementState(string placementId) => "Demo";

    public void Show(string placementId, Action<AdShowResult> resultCallback) => resultCallback(AdShowResult.Failed);
}
