using Quarvel.Desktop.StandIns;
using Quarvel.Tools;

namespace Quarvel.Tests.Desktop;

public sealed class StandInTests : IDisposable
{
    private readonly Play _game = Play.AtTitle(Profiles.AfterTutorial with { Setup = setup => setup.WithStandIns() });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheCheckoutChargesNothingAndCanBeCancelled()
    {
        _game.OpenStore().Buy("gems_150").Sees("No money is charged").Tap("CANCEL").Sees("FAILED!").Tap("OK");
        _game.Buy("gems_150").IsOn(nameof(CheckoutScene)).Back().Sees("FAILED!").Tap("OK");
        Assert.Equal(50, Game.player.gemAmount);

        // Only the confirmed purchase counts: 50 gems and 150 more make 200.
        _game.Buy("gems_150").Tap("CONFIRM").Sees("SUCCESS!").Tap("OK").IsOn(nameof(StoreScene));
        Assert.Equal(200, Game.player.gemAmount);
        // Rounded, not cut off, as the product may fall just below a whole cent.
        Assert.All(
            Game.recordsManager.storeRecords.All().Where(offer => offer.costCash > 0),
            pack => Assert.Equal((int)MathF.Round(pack.costCash * 100), Game.iapManager.GetCentsPrice(pack.id)));
    }

    [Fact]
    public void APosterRewardsOnlyThoseWhoSitOutItsCountdown()
    {
        List<bool> answers = [];
        List<string> posters = [];
        Play Show()
        {
            Game.adsManager.RequestRewarded();
            _game.Do(() => AdsScene.ShowRewarded(Game.adsManager, Game.audioManager, answers.Add)).Sees("Reward in 5");
            // Taken while each countdown still shows 5, so differing texts mean differing posters.
            posters.Add(string.Concat(_game.All<Label>().Select(label => label.Text)));
            return _game;
        }

        Time.Scale = 2;
        Show().Wait(4).Tap("close").IsOn(nameof(TitleScene));
        Show().Back().IsOn(nameof(TitleScene));
        Show().Tap("CLAIM REWARD").IsOn(nameof(TitleScene));

        // In order: closed, left by going back, claimed.
        Assert.Equal([false, false, true], answers);
        Assert.Distinct(posters);
    }

    [Fact]
    public void AnInterstitialPosterLeadsBackToTheGame()
    {
        var ends = 0;
        Game.adsManager.RequestInterstitial();

        _game.Do(() => AdsScene.ShowInterstitial(Game.adsManager, Game.audioManager, () => ends++)).Sees("Back to the game in 3").Tap("CONTINUE").IsOn(nameof(TitleScene));

        Assert.Equal(1, ends);
    }
}
