/*
 * Covers the game while an ad plays and brings the result back to the caller. The static show
 * methods check that an ad is loaded and push the scene with its parameters;
 * ReceiveSceneParameters then pauses the audio and asks AdsManager to show the ad. The manager's
 * callback only starts a wait on the promise timer, which OnFrame advances, and when it elapses
 * End resumes the audio, unloads the scene and answers. A close button goes to the same ending.
 */
namespace Quarvel.Scenes;

/// <summary>Holds the game still and silent while an advertisement plays, then answers its caller from the frame loop.</summary>
public sealed class AdsScene : SceneComponent
{
    private const float PauseAfterRewarded = 0.25f;
    private const float PauseAfterInterstitial = 0.5f;

    /// <summary>
    /// AdsLayout.Build fills this and closeButtons when it puts the scene together.
    /// </summary>
    public Box editorElementsContainer = null!;
    public Button[] closeButtons = [];

    private readonly PromiseTimer _promiseTimer = new();
    private AdType _adType;
    private Audio.AudioManager _audioManager = null!;
    private Action? _toCallOnInterstitialEnded;
    private Action<bool>? _toCallOnRewardedEnded;
    /// <summary>
    /// Set by the first ending. An ad's callback and a close button, or two clicks within the
    /// pause, can both lead to End, and only the first may answer.
    /// </summary>
    private bool _hasEnded;

    public static void ShowRewarded(AdsManager adsManager, Audio.AudioManager audioManager, Action<bool>? toCallOnRewardedEnded)
    {
        if (!adsManager.HasRewarded())
        {
            DebugOverlay.LogError("Cannot show anything because there is no available rewarded.");
            toCallOnRewardedEnded?.Invoke(false);
            return;
        }

        // These property names have to match the strings read in ReceiveSceneParameters. The
        // interstitial callback is left out here, which is why both callbacks are read there as
        // not required.
        Push(new { adType = AdType.REWARDED, adsManager, audioManager, toCallOnRewardedEnded });
    }

    /// <summary>For a player who asked for one: if none is ready, says so and fetches one instead of calling back.</summary>
    public static void ShowRewardedIfReady(Action<bool> toCallOnRewardedEnded)
    {
        if (Game.adsManager.HasRewarded())
        {
            ShowRewarded(Game.adsManager, Game.audioManager, toCallOnRewardedEnded);
            return;
        }

        Game.adsManager.RequestRewarded();
        NotificationScene.CreateAndShow("AD NOT YET READY", "Ad not yet ready. Try again in a few seconds.", "OK");
    }

    public static void ShowInterstitial(AdsManager adsManager, Audio.AudioManager audioManager, Action? toCallOnInterstitialEnded)
    {
        if (!adsManager.HasInterstitial())
        {
            DebugOverlay.LogError("Cannot show anything because there is no available interstitial.");
            toCallOnInterstitialEnded?.Invoke();
            return;
        }

        Push(new { adType = AdType.INTERSTITIAL, adsManager, audioManager, toCallOnInterstitialEnded });
    }

    public static void Hide() => SceneManager.UnloadScene(nameof(AdsScene));

    public override void ReceiveSceneParameters(SceneParameters sceneParameters)
    {
        var adsManager = GetSceneParameter<AdsManager>("adsManager", sceneParameters, isRequired: true)!;
        _adType = GetSceneParameter<AdType>("adType", sceneParameters, isRequired: true);
        _audioManager = GetSceneParameter<Audio.AudioManager>("audioManager", sceneParameters, isRequired: true)!;
        _toCallOnInterstitialEnded = GetSceneParameter<Action>("toCallOnInterstitialEnded", sceneParameters, isRequired: false);
        _toCallOnRewardedEnded = GetSceneParameter<Action<bool>>("toCallOnRewardedEnded", sceneParameters, isRequired: false);

        // The callbacks and the audio manager are in their fields before the ad is asked for,
        // because AdsManager may answer during the show call itself.
        _audioManager.PauseAll();
        if (_adType == AdType.REWARDED)
        {
            adsManager.ShowRewarded(OnShowedRewardedAd);
        }
        else
        {
            // The interstitial's pause is added here, not in OnShowedInterstitialAd, so a close
            // button ends an interstitial at once, whereas a rewarded one waits its 0.25 either
            // way.
            adsManager.ShowInterstitial(() => _promiseTimer.WaitFor(PauseAfterInterstitial).Then(OnShowedInterstitialAd));
        }

        editorElementsContainer.Active = false;
    }

    /// <summary>
    /// For an interstitial the argument is ignored, since its callback carries no result.
    /// </summary>
    public void OnCloseButtonClicked(bool rewarded)
    {
        if (_adType == AdType.REWARDED)
        {
            OnShowedRewardedAd(rewarded);
        }
        else
        {
            OnShowedInterstitialAd();
        }
    }

    protected override void OnFrame() => _promiseTimer.Update(Time.Delta);

    private static void Push(object parameters) => SceneManager.LoadScene(nameof(AdsScene), new SceneParameters(parameters), null, LoadSceneType.PUSH);

    private void OnShowedRewardedAd(bool hasReceivedReward) =>
        _promiseTimer.WaitFor(PauseAfterRewarded).Then(() => End(() => _toCallOnRewardedEnded?.Invoke(hasReceivedReward)));

    private void OnShowedInterstitialAd() => End(_toCallOnInterstitialEnded);

    private void End(Action? answer)
    {
        if (!_hasEnded)
        {
            _hasEnded = true;
            // The audio manager is null when the scene was opened without parameters and a close
            // button ends it.
            _audioManager?.UnPauseAll();
            Hide();
            // The answer comes last, after the audio resumes and the unload is asked for, so the
            // caller can open its next scene from it.
            answer?.Invoke();
        }
    }
}
