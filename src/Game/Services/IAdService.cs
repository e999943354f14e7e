namespace Lavarise.Game.Services;

/// <summary>
/// The advertising service behind <see cref="AdManager"/>: placements, readiness and a show request whose
/// result is delivered to a callback on the main thread. No placement is ready before initialisation.
/// </summary>
public interface IAdService
{
    /// <summary>The service's own name, as its diagnostics print it.</summary>
    string Name { get; }

    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId);

    bool IsReady(string placementId);

    /// <summary>The placement's state by name (diagnostics only).</summary>
    string PlacementState(string placementId);

    /// <summary>Shows a ready placement; <paramref name="resultCallback"/> runs once when the showing ends.</summary>
    void Show(string placementId, Action<AdShowResult> resultCallback);
}
