using Lavarise.Game.Core;

namespace Lavarise.Game.Services;

/// <summary>
/// The game's only contact with the ad service; lives for the whole application. Starts the service once a
/// connectivity check succeeds, shows the skippable ("video") and rewarded ("rewardedVideo") placements and
/// reports each showing's end through exactly one of its three events. Users subscribe before showing and
/// remove their handlers in whichever one fires: a refusal is raised inside the show call.
/// </summary>
public sealed class AdManager : Component
{
    public const string videoPlacement = "video";
    public const string rewardedVideoPlacement = "rewardedVideo";

    // By value: a result's ToString boxed it at each ad's end, and built the enum's names at the first.
    private static readonly string[] ResultNames = Enum.GetNames<AdShowResult>();
    public const string skippableKey = "showskippableamount";
    public const string hasAdsKey = "hasads";

    /// <summary>Seconds of game time between the starts of two connectivity checks.</summary>
    private const float timeCheck = 0.5f;

    public static AdManager inst(GameRuntime runtime) => runtime.Instances.Get<AdManager>();

    private readonly HandlerList _finishedAd = new(), _skippedAd = new(), _failedAd = new();

    public event Action? finishedAd { add => _finishedAd.Add(value); remove => _finishedAd.Remove(value); }
    public event Action? skippedAd { add => _skippedAd.Add(value); remove => _skippedAd.Remove(value); }
    public event Action? failedAd { add => _failedAd.Add(value); remove => _failedAd.Remove(value); }

    public string iosGameID = "";
    public string androidGameID = "";

    /// <summary>The page the connectivity check fetches; empty: the service starts without a check.</summary>
    public string connectivityCheckUrl = "";

    /// <summary>True from a show request handed to the service until its result has been handled.</summary>
    public bool showingAd;

    private bool adsInitialized;
    private string showingPlacement = "";
    private Action<AdShowResult>? _handleShowResult;

    private GameServices Services => GameServices.Of(Runtime);
    private IAdService AdService => Services.Ads;
    private IKeyValueStore Store => Runtime.Store;

    public bool HaveAds
    {
        get
        {
            if (!Store.HasKey(hasAdsKey)) Store.SetInt(hasAdsKey, 1);
            return Store.GetInt(hasAdsKey, 1) == 1;
        }
    }

    private int amountToShowSkippable
    {
        get
        {
            if (!Store.HasKey(skippableKey)) Store.SetInt(skippableKey, 0);
            return Store.GetInt(skippableKey, 0, 0, int.MaxValue);
        }
    }

    /// <summary>Whether this round start must show a skippable ad; an ad that is due resets the counter.</summary>
    public bool HaveToShowSkippable
    {
        get
        {
            if (!HaveAds)
            {
                Log.Info("skippable ads are bought out");
                return false;
            }
            int amount = amountToShowSkippable;
            if (amount >= 2)
            {
                Log.Info("gotta show ad now");
                Store.SetInt(skippableKey, 0);
                return true;
            }
            Log.Info("not showing yet: ", amount);
            return false;
        }
    }

    protected override void OnCreated()
    {
        if (!Runtime.Instances.KeepFirst(this)) return;
        _handleShowResult = HandleShowResult;
        var tally = PlayTally.Of(Runtime);
        tally.expectAds(videoPlacement, ResultNames);
        tally.expectAds(rewardedVideoPlacement, ResultNames);
        _ = initializedLine(AdService);
    }

    protected override void OnStart() => StartSequence(checkInternetConnection());

    /// <summary>Every application run that follows a proper quit starts the skippable cycle from 0.</summary>
    protected override void OnApplicationQuit() => Store.SetInt(skippableKey, 0);

    public void incSkippableAmount()
    {
        if (!HaveAds)
        {
            Log.Info("skippable ads are bought out");
            return;
        }
        Store.SetInt(skippableKey, SaturatingMath.Add(amountToShowSkippable, 1));
    }

    /// <summary>Turns skippable ads off for good; rewarded ads stay.</summary>
    public void removeAds()
    {
        Store.SetInt(hasAdsKey, 0);
        Store.Save();
    }

    public bool CanShowInterstitialAd() => CanShowAd(videoPlacement);

    public bool CanShowRewardedAd() => CanShowAd(rewardedVideoPlacement);

    public void ShowSkippableAd() => showAd(videoPlacement);

    public void ShowRewardedAd() => showAd(rewardedVideoPlacement);

    private bool CanShowAd(string placementId)
    {
        if (AdService.IsReady(placementId)) return true;
        logNotReady(placementId);
        return false;
    }

    private void showAd(string placementId)
    {
        var service = AdService;
        Log.Info(service.IsSupported ? "Platform is supported" : "Platform is not supported");
        Log.Info(initializedLine(service));
        if (service.IsReady(placementId))
        {
            showingAd = true;
            showingPlacement = placementId;
            service.Show(placementId, _handleShowResult!);
            return;
        }
        logNotReady(placementId);
        _failedAd.Raise();
    }

    // The service's lines, written once for the service in use: every showing logs one.
    private IAdService? _linesOf;
    private string _initialized = "", _notInitialized = "";

    private string initializedLine(IAdService service)
    {
        if (_linesOf != service)
        {
            _linesOf = service;
            _initialized = service.Name + " initialized";
            _notInitialized = service.Name + " not initialized";
        }
        return service.IsInitialized ? _initialized : _notInitialized;
    }

    private void logNotReady(string placementId)
    {
        Log.Info("placement state: " + AdService.PlacementState(placementId));
        Log.Info($"Ads not ready for placement '{placementId}'");
    }

    private void HandleShowResult(AdShowResult result)
    {
        PlayTally.Of(Runtime).countAd(showingPlacement, ResultNames[(int)result]);
        try
        {
            switch (result)
            {
                case AdShowResult.Failed:
                    _failedAd.Raise();
                    Log.Error("The ad failed to be shown.");
                    break;
                case AdShowResult.Skipped:
                    _skippedAd.Raise();
                    Log.Info("The ad was skipped before reaching the end.");
                    break;
                case AdShowResult.Finished:
                    Log.Info("The ad was successfully shown.");
                    _finishedAd.Raise();
                    break;
            }
        }
        finally
        {
            showingAd = false;
        }
    }

    private IEnumerator<Wait> checkInternetConnection()
    {
        while (true)
        {
            if (adsInitialized)
            {
                Log.Info("Ads should be initialized for now: " + true);
                yield break;
            }
            var request = startCheck();
            float t1 = Time.Time;
            while (!request.IsDone) yield return Wait.NextFrame;
            if (request.Error.Length == 0)
            {
                AdService.Initialize(OperatingSystem.IsIOS() ? iosGameID : androidGameID);
                adsInitialized = true;
                Log.Info("Ads Initialized. There is an internet connection!");
                Log.Info("Ads should be initialized for now: " + true);
                yield break;
            }
            Log.Info("Error with accessing internet connection: " + request.Error);
            float elapsed = Time.Time - t1;
            if (elapsed < timeCheck) yield return Wait.Seconds(timeCheck - elapsed);
        }
    }

    private ConnectivityRequest startCheck()
    {
        if (connectivityCheckUrl.Length > 0) return Services.Connectivity.Get(connectivityCheckUrl);
        Log.Info("No connectivity check address is set: the ad service starts without a check.");
        return ConnectivityRequest.Completed("");
    }
}
