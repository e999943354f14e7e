namespace Lavarise.Game.Services;

/// <summary>The ad service a runtime has when its host passes none: unsupported, never ready, every showing failed.</summary>
public sealed class UnavailableAdService : IAdService
{
    public static readonly UnavailableAdService Instance = new();

    public const string NotAvailableState = "NotAvailable";

    public string Name => "No ad service";
    public bool IsSupported => false;
    public bool IsInitialized => false;

    public void Initialize(string gameId) { }

    public bool IsReady(string placementId) => false;

    public string PlacementState(string placementId) => NotAvailableState;

    public void Show(string placementId, Action<AdShowResult> resultCallback) => resultCallback(AdShowResult.Failed);
}
