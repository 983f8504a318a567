/*
 * Keeps at most one interstitial and one rewarded advertisement at hand, and turns the service's
 * events into one answer for the caller and reports for analytics. Initialize has to come first,
 * then a request that starts loading, and a show call once the matching Has method is true. A show
 * call stores its callback in a field, and the ad's later events reach EndRewarded or
 * EndInterstitial, which take the callback out and call it. When nothing can be shown, the
 * callback runs at once.
 */
namespace Quarvel.Managers;

/// <summary>Loads and shows advertisements. Whoever asks for one to be shown is called back exactly once, even if it cannot be.</summary>
public sealed class AdsManager : Component
{
    public string appId = ServiceSettings.Current.AdvertisingAppId;
    public bool isInitialized;

    private readonly string _interstitialAdUnitId;
    private readonly string _rewardedAdUnitId;
    private Advertisement? _interstitialAd;
    private Advertisement? _rewardedAd;
    private Action? _toCallOnDoneInterstitial;
    private Action<bool>? _toCallOnDoneRewarded;

    public AdsManager()
        : this(ServiceSettings.Current.InterstitialPlacementId, ServiceSettings.Current.RewardedPlacementId)
    {
    }

    public AdsManager(string interstitialAdUnitId, string rewardedAdUnitId) =>
        (_interstitialAdUnitId, _rewardedAdUnitId) = (interstitialAdUnitId, rewardedAdUnitId);

    /// <summary>Counted by the mission scene, which asks for an interstitial on every other mission.</summary>
    public static int missionsCountSinceLastAd
    {
        // The count sits in per-run state, not in the component, so another AdsManager in the same
        // run reads the same number.
        get => PerRun<State>.Value.MissionsSinceLastAd;
        set => PerRun<State>.Value.MissionsSinceLastAd = value;
    }

    public void Initialize()
    {
        Services.Advertising.Initialize(appId);
        isInitialized = true;
    }

    /// <summary>
    /// False while an ad is still loading and after it failed to load, not only when none was
    /// requested.
    /// </summary>
    public bool HasRewarded() => _rewardedAd is { IsLoaded: true };

    public bool HasInterstitial() => _interstitialAd is { IsLoaded: true };

    public void RequestRewarded()
    {
        if (!CanRequest("reward", _rewardedAdUnitId))
        {
            return;
        }

        if (HasRewarded())
        {
            DebugOverlay.LogWarning("Rewarded Ad already in queue.");
            return;
        }

        // Only a loaded ad stops a new request, so one that failed to load is replaced here. The
        // handlers are attached before Load, so an event raised during that call is not missed.
        var ad = _rewardedAd = Services.Advertising.Create(AdKind.RewardedVideo, _rewardedAdUnitId);
        ad.Loaded += () => DebugOverlay.Log("Rewarded ad has been loaded!");
        ad.FailedToLoad += reason => DebugOverlay.LogError($"Rewarded ad failed to load! {reason}");
        ad.FailedToShow += _ => EndRewarded(AdAction.FailedShow);
        // For an ad watched to its reward, this answers true and reports RewardReceived; the
        // Closed event that follows finds no callback left and only reports Show. An ad closed
        // early answers false through Closed alone.
        ad.RewardEarned += () => EndRewarded(AdAction.RewardReceived);
        ad.Closed += () => EndRewarded(AdAction.Show);
        DebugOverlay.Log("AdsManager: Rewarded: Starting as a NON-test Device.");
        ad.Load();
    }

    public void RequestInterstitial()
    {
        if (!CanRequest("interstitial", _interstitialAdUnitId))
        {
            return;
        }

        if (HasInterstitial())
        {
            DebugOverlay.LogWarning("Interstitial Ad already in queue.");
            Report(AdAction.FailedShow, AdKind.Interstitial);
            return;
        }

        var ad = _interstitialAd = Services.Advertising.Create(AdKind.Interstitial, _interstitialAdUnitId);
        ad.Loaded += () => DebugOverlay.Log("Interstitial ad has been loaded!");
        ad.FailedToLoad += reason => DebugOverlay.LogError($"Interstitial Ad failed to load! {reason}");
        ad.FailedToShow += _ => EndInterstitial(AdAction.FailedShow);
        ad.Closed += () => EndInterstitial(AdAction.Show);
        // A click is only reported. It does not end the ad, so the callback keeps waiting for
        // Closed or FailedToShow.
        ad.Clicked += () => Report(AdAction.Clicked, AdKind.Interstitial);
        DebugOverlay.Log("AdsManager: Interstitial: Starting as a NON-test Device.");
        ad.Load();
    }

    public void ShowRewarded(Action<bool>? toCallOnDoneRewarded)
    {
        if (CheckInitialized())
        {
            if (_rewardedAd is { IsLoaded: true } ad)
            {
                // Stored before Show, so that an event raised while Show is still running finds
                // the callback.
                _toCallOnDoneRewarded = toCallOnDoneRewarded;
                ad.Show();
                return;
            }

            DebugOverlay.Log("Rewarded empty. Or is not yet loaded.");
            Report(AdAction.FailedShow, AdKind.RewardedVideo);
        }

        // Reached when the service is not initialized or no ad is loaded; false tells the caller
        // that no reward was earned.
        toCallOnDoneRewarded?.Invoke(false);
    }

    public void ShowInterstitial(Action? toCallOnDoneInterstitial)
    {
        if (CheckInitialized())
        {
            if (_interstitialAd is { IsLoaded: true } ad)
            {
                _toCallOnDoneInterstitial = toCallOnDoneInterstitial;
                ad.Show();
                return;
            }

            DebugOverlay.Log("Interstitial is empty or is not yet loaded.");
        }

        toCallOnDoneInterstitial?.Invoke();
    }

    // The reward comes before the close, so whichever is first decides.
    private void EndRewarded(AdAction outcome)
    {
        (var done, _toCallOnDoneRewarded) = (_toCallOnDoneRewarded, null);
        // The field was emptied before this call, so a second event cannot answer twice, and the
        // callback may start another show without its new callback being wiped afterwards.
        done?.Invoke(outcome == AdAction.RewardReceived);
        Report(outcome, AdKind.RewardedVideo);
    }

    private void EndInterstitial(AdAction outcome)
    {
        // The used ad is dropped before the caller is answered. HasInterstitial is then already
        // false, and a callback that requests the next ad is not turned away as having one in
        // queue.
        _interstitialAd?.Destroy();
        _interstitialAd = null;
        Report(outcome, AdKind.Interstitial);
        (var done, _toCallOnDoneInterstitial) = (_toCallOnDoneInterstitial, null);
        // Called last, when both the ad and the stored callback are cleared, so whatever it starts
        // begins from an empty state.
        done?.Invoke();
    }

    private bool CheckInitialized()
    {
        if (!isInitialized)
        {
            DebugOverlay.LogError("The advertising service is not initialized!");
        }

        return isInitialized;
    }

    private bool CanRequest(string what, string adUnitId)
    {
        // An uninitialized service skips this branch and gets false from the return below, with
        // CheckInitialized having logged why. The empty id is therefore reported only when it is
        // the one obstacle.
        if (CheckInitialized() && adUnitId.Length == 0)
        {
            DebugOverlay.LogError($"Cannot request {what}. AdUnitId empty.");
            return false;
        }

        return isInitialized;
    }

    private void Report(AdAction action, AdKind kind) =>
        Services.Analytics.Send(new AdEvent(action, kind, ServiceSettings.Current.AdvertisingNetwork, kind == AdKind.Interstitial ? _interstitialAdUnitId : _rewardedAdUnitId));

    private sealed class State
    {
        public int MissionsSinceLastAd;
    }
}
