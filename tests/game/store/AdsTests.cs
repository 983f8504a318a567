/*
 * Shows advertisements through the overlay scene against the host's advertising service, whose
 * errors and viewer each test sets. What matters is that the caller is answered once, and only
 * when the game is back on its own scene with the music playing. The service loads, shows and
 * closes; the manager reports to analytics, which Reported reads back in order.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Store;

public sealed class AdsTests : IDisposable
{
    private readonly Play _game = Play.AtTitle(Profiles.AfterTutorial);

    private static AdsManager Ads => Game.adsManager;

    private IEnumerable<AdAction> Reported => _game.Host.Analytics.Events.OfType<AdEvent>().Select(report => report.Action);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("is watched", true)]
    [InlineData("is closed before its reward", false)]
    [InlineData("does not load", false)]
    [InlineData("does not show", false)]
    [InlineData("is gone when the overlay opens", false)]
    public void ARewardedAdvertisementAnswersOnceWithTheGameRunningAgain(string fate, bool isRewarded)
    {
        _game.Host.ExpectErrors("failed to load!", "no available rewarded");
        var service = _game.Host.Advertising;
        service.LoadError = fate == "does not load" ? "offline" : null;
        service.ShowError = fate == "does not show" ? "expired" : null;
        if (fate == "is closed before its reward")
        {
            // Handlers run in the order they were added, so the reward arrives after the close. It
            // must neither turn the answer true nor bring a second one.
            service.Viewer = ad => ad.Close();
            service.Viewer += ad => ad.EarnReward();
        }

        List<(bool, string, bool)> answers = [];
        Ads.RequestRewarded();
        // The scene and the music are noted inside the callback, so the check is on the state at
        // the moment of the answer, not a second later.
        AdsScene.ShowRewarded(Ads, Game.audioManager, answer => answers.Add((answer, _game.Top, Game.audioManager.bgmAudioSource.IsPaused)));
        if (fate == "is gone when the overlay opens")
        {
            // Uses up the loaded advertisement before the overlay gets to it.
            Ads.ShowRewarded(null);
        }

        _game.Wait(1);
        Assert.Equal([(isRewarded, nameof(TitleScene), false)], answers);
    }

    [Fact]
    public void AnInterstitialSilencesTheGameUntilHalfASecondAfterItCloses()
    {
        var (service, ends) = (_game.Host.Advertising, 0);
        // Without a viewer nothing closes the advertisement, so the test itself decides when.
        service.Viewer = null;
        Ads.RequestInterstitial();
        Ads.RequestInterstitial();

        // Neither Back nor two seconds of waiting may end the overlay. At 0.3 seconds after the
        // close the music is still paused; the next wait makes 0.6 and passes the half second.
        _game.Do(() => AdsScene.ShowInterstitial(Ads, Game.audioManager, () => ends++)).Back().Wait(2).Do(service.Shown[0].Click).Do(service.Shown[0].Close).Wait(0.3f);
        Assert.Equal((0, true), (ends, Game.audioManager.bgmAudioSource.IsPaused));

        _game.Wait(0.3f);
        Assert.Equal((1, false, false), (ends, Game.audioManager.bgmAudioSource.IsPaused, Ads.HasInterstitial()));
        Assert.Equal([AdAction.FailedShow, AdAction.Clicked, AdAction.Show], Reported);
    }
}
