namespace Lavarise.Game.Services;

/// <summary>
/// The desktop's ad service: no network of ads, but a full-screen card of our own (<see cref="card"/>, attached by the card itself)
/// with a tip about play and a countdown, shown over the stopped scene. A rewarded showing can be skipped
/// from the start, a skippable one after a moment. Nothing is ready before <see cref="Initialize"/>, nor
/// while a card is up.
/// </summary>
public sealed class SponsorCardAds : IAdService
{
    public const string ServiceName = "Sponsor card";
    public const string ReadyState = "Ready";
    public const string WaitingState = "Waiting";
    public const string NotAvailableState = "NotAvailable";
    public const string NoFillState = "NoFill";

    public ForcedAdOutcome? forcedOutcome;

    /// <summary>The card this service shows; none attached, nothing is available.</summary>
    public ISponsorCard? card;

    public string Name => ServiceName;
    public bool IsSupported => true;
    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId) => IsInitialized = true;

    public bool IsReady(string placementId) => PlacementState(placementId) == ReadyState;

    public string PlacementState(string placementId)
    {
        if (placementId != AdManager.videoPlacement && placementId != AdManager.rewardedVideoPlacement) return NotAvailableState;
        if (!IsInitialized) return WaitingState;
        if (forcedOutcome == ForcedAdOutcome.Unavailable) return NoFillState;
        if (card == null) return NotAvailableState;
        return card.IsOpen ? WaitingState : ReadyState;
    }

    public void Show(string placementId, Action<AdShowResult> resultCallback)
    {
        if (!IsReady(placementId) || card == null)
        {
            resultCallback(AdShowResult.Failed);
            return;
        }
        if (forcedOutcome == ForcedAdOutcome.Fail)
        {
            card.failShowing(resultCallback);
            return;
        }
        card.show(placementId == AdManager.rewardedVideoPlacement, forcedOutcome switch
        {
            ForcedAdOutcome.Finish => AdShowResult.Finished,
            ForcedAdOutcome.Skip => AdShowResult.Skipped,
            _ => null,
        }, resultCallback);
    }
}
