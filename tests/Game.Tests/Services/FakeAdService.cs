/*
 * Stands in for an ad network without ending a show by itself: Show notes the placement, keeps the
 * callback and returns, and the callback runs when a test calls End. Readiness comes from the
 * ready set alone and does not depend on Initialize.
 */
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Services;

/// <summary>An ad service whose readiness a test sets and whose showings it ends by hand.</summary>
public sealed class FakeAdService : IAdService
{
    public readonly HashSet<string> ready = new();
    public readonly List<string> shown = new();
    public Action<AdShowResult>? pending;

    public string Name => "Fake ads";
    public bool IsSupported => true;
    public bool IsInitialized { get; private set; }
    public string? gameId;

    public void Initialize(string id)
    {
        IsInitialized = true;
        gameId = id;
    }

    public bool IsReady(string placementId) => ready.Contains(placementId);

    public string PlacementState(string placementId) => IsReady(placementId) ? "Ready" : "NotAvailable";

    public void Show(string placementId, Action<AdShowResult> resultCallback)
    {
        shown.Add(placementId);
        pending = resultCallback;
    }

    public void End(AdShowResult result)
    {
        var callback = pending!;
        // Cleared before the callback runs, so a callback that starts another show does not lose
        // its new pending entry.
        pending = null;
        callback(result);
    }
}
