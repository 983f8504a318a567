/*
 * Plays the store as a player would: the guided first visit, purchases with coins, gems, real
 * money and advertisements, the daily deals and scrolling. Most tests enter from a profile through
 * Play, buy by the offer's id and compare the player's stock and money with what they held before.
 * The host's purchasing and advertising services stand under the test's control, so a payment or
 * an advertisement can fail, wait or succeed on demand. Restarts in between show whether a result
 * was saved or only held in memory.
 */
using Quarvel.Tools;
using Quarvel.Tools.Playing;

namespace Quarvel.Tests.Journeys;

public sealed class StoreJourneys
{
    private static readonly Profile FirstVisit = Profiles.AfterTutorial.Before("store_first");

    private static Player Player => Game.player;

    [Fact]
    public void TheFirstVisitPointsAtWhatEachLineIsAbout()
    {
        using var game = Play.From(FirstVisit).Tap("Store").IsOn(nameof(DialogueScene)).Tap("Dialogue");
        var store = game.The<StoreScene>();
        Box Offer(string id) => game.All<StoreSelectionButton>().Single(tile => tile.Name == id);
        // One target for each line of dialogue, in the order they are spoken; daily_deal_1 stands
        // twice because two lines in a row point at it. The equipment tab comes last.
        Box[] targets = [.. ((string[])["daily_deal_1", "daily_deal_1", "gems_10", "tome_bronze", "energy_low", "key_chest_wood", "chestslot_timed"]).Select(Offer), store.equipmentTab];
        foreach (var target in targets)
        {
            var arrow = game.Wait(0.5f).The<TutorialArrow>().Node;
            Assert.True(target.VisibleBounds.Contains(arrow.ScreenPosition), $"The arrow misses {target}.");
            Assert.False(game.The<DialogueScene>().window.ScreenBounds.Contains(arrow.ScreenPosition));
            // The title STORE is the one text the arrow's picture may cover.
            Assert.DoesNotContain(Sight.Labels(), label => label.Text != "STORE" && !label.VisibleBounds.Intersect(arrow.GetInChildren<Image>()!.ScreenBounds).IsEmpty);
            game.Tap("Dialogue");
        }

        // The bar with "Hunters" stays out of sight until the rest of the dialogue, which the
        // EQUIPMENT tap brings on, has been read.
        Assert.False(game.CanSee("Hunters"));
        game.Tap("EQUIPMENT").ReadDialogue().Sees("Hunters").ComeBack().Tap("Store").IsOn(nameof(StoreScene)).Tap("EQUIPMENT").Sees("Mystery Gear");
        Assert.Equal(nameof(StoreScene), game.Top);
        // The store was visited twice, yet the section may be reported as complete only once.
        Assert.Single(game.Host.Analytics.Events, new ProgressionEvent(ProgressionStatus.Complete, "main_tutorial-store_first"));
    }

    [Fact]
    public void LeavingHalfwayThroughTheFirstVisitBringsTheBarBack()
    {
        using var game = Play.From(FirstVisit).Tap("Store").ReadDialogue().Back();
        game.Tap("Store").IsOn(nameof(StoreScene)).Tap("EQUIPMENT").Sees("Weapons, hats and armour");
    }

    [Fact]
    public void WhatCoinsAndGemsBuyOutlastsARestart()
    {
        using var game = Play.From(Profiles.AfterTutorial).OpenStore();
        (int, int, int) Stock() => (Player.GetWorldItemCount("tome_bronze"), Player.GetWorldItemCount("energy_low"), Player.silverAmount);
        // Taken before the first purchase, as Stock reads the live player each time it is called.
        var (tomes, potions, keys) = Stock();
        foreach (var offer in (string[])["tome_bronze", "energy_low", "key_chest_silver", "vadurodu_1000"])
        {
            game.Buy(offer).Sees("SUCCESS!").Tap("OK");
        }

        // Declined, so neither the stock nor the sums below allow for it.
        game.TapOffer("key_chest_gold").Tap("NO").ComeBack();

        Assert.Equal((tomes + 1, potions + 1, keys + 1), Stock());
        // 500 coins less 400 for the tome plus the 1000 bought makes 1100; 50 gems less 3, 5 and
        // 15 makes 27.
        Assert.Equal((500 - 400 + 1000, 50 - 3 - 5 - 15), (Player.cashAmount, Player.gemAmount));
        Assert.False(Player.hasPaidWithRealMoney);
    }

    [Theory]
    [InlineData("tome_bronze", "NOT ENOUGH COINS")]
    [InlineData("energy_low", "NOT ENOUGH GEMS")]
    public void TooLittleMoneyBuysNothing(string offer, string refusal)
    {
        // One short of each price: 399 coins against 400, and 2 gems against 3.
        using var game = Play.From(Profiles.AfterTutorial with { Coins = 399, Gems = 2 }).OpenStore();
        var owned = Player.GetWorldItemCount(offer);

        game.Buy(offer).Sees(refusal).Tap("OK").IsOn(nameof(StoreScene));

        Assert.Equal((399, 2, owned), (Player.cashAmount, Player.gemAmount, Player.GetWorldItemCount(offer)));
    }

    [Theory]
    [InlineData("energy_low")]
    [InlineData("tome_bronze")]
    public void AnItemThatCannotBeHandedOverIsNotPaidForAndSaysSo(string offer)
    {
        using var game = Play.From(Profiles.AfterTutorial).OpenStore();
        game.Host.ExpectErrors("Error creating a worldItemRecord");
        var owned = Player.GetWorldItemCount(offer);

        // As if the item's own table had lost its row.
        Game.recordsManager.storeRecords.Require(offer).id = "nothing_of_the_kind";
        // The restart shows that the refused purchase left no trace in the save either.
        game.Buy(offer).Sees("FAILED!").Sees("cannot be handed over").Tap("OK").IsOn(nameof(StoreScene)).Restart().ReachTitle();

        Assert.Equal((500, 50, owned), (Player.cashAmount, Player.gemAmount, Player.GetWorldItemCount(offer)));
    }

    [Fact]
    public void AHagglerIsShownCheckedAndChargedOnePrice()
    {
        using var game = Play.From(Profiles.AfterTutorial);
        var hunter = Player.GetHunterById(HunterData.MAIN_ID)!;
        hunter.hunterTraitData[0] = HunterTraitData.InstantiateFromRecord("museum_merchant", Game.recordsManager.traitRecords, HunterData.MAIN_ID, isLocked: false);
        // The purse is set to exactly the discounted price, so the purchase must end at 0 coins. A
        // tile, a question or a charge that worked out another price would fail one of the checks
        // below.
        var price = Player.cashAmount = Offers.Discounted(400, TraitManager.GetHagglerEffect(Player.hunterData, Game.recordsManager));
        // Proves that the trait lowers the price at all; at 400 the rest would pass without any
        // haggling.
        Assert.InRange(price, 1, 399);

        var tile = game.OpenStore().All<StoreSelectionButton>().Single(tile => tile.Name == "tome_bronze");
        Assert.Equal((price.ToString(), true), (tile.priceLabel.Text, tile.haggledIcon.Active));
        game.TapOffer("tome_bronze").Sees($"{price}?").Tap("YES").Sees("SUCCESS!");
        Assert.Equal(0, Player.cashAmount);
    }

    [Fact]
    public void TheLastChestSlotClosesItsTile()
    {
        // One slot below the limit, so a single purchase reaches it.
        using var game = Play.From(Profiles.AfterTutorial.And(player => player.chestSlotCount = GlobalConfig.chestSlotMax - 1)).OpenStore();

        game.Buy("chestslot_timed").Tap("OK").IsOn(nameof(StoreScene)).Sees("MAXED");

        Assert.False(game.CanTap("chestslot_timed"));
        Assert.Equal(GlobalConfig.chestSlotMax, Player.chestSlotCount);
    }

    [Fact]
    public void ACancelledPurchaseIsNotCelebratedAndAConfirmedOneIsGrantedAfterTheStoreHasClosed()
    {
        using var game = Play.From(Profiles.AfterTutorial).OpenStore();
        var service = game.Host.Purchasing;
        // Leaves each purchase open until the test itself calls Fail or Pay.
        service.PaysAtOnce = false;

        game.Buy("gems_60").Do(() => service.Fail()).Sees("FAILED!").Sees("The purchase was cancelled, and nothing was charged.");
        Assert.False(game.The<NotificationScene>().sunburstImage.Active);
        Assert.Equal((50, false), (Player.gemAmount, Player.hasPaidWithRealMoney));

        // Back leaves the store before the payment comes through, so the grant and its message
        // cannot depend on that scene.
        game.Tap("OK").Buy("gems_60").Back().IsOn("ControlCenterScene").Do(service.Pay).Sees("SUCCESS!");
        // The same purchase is handed in a second time. It must not be granted again: 50 gems plus
        // 60 stays 110.
        Assert.Equal(PurchaseProcessingResult.Pending, Game.iapManager.ProcessPurchase(Assert.Single(service.Completed)));
        game.ComeBack();
        Assert.Equal((110, true), (Player.gemAmount, Player.hasPaidWithRealMoney));
        // The event still names StoreScene, although the payment came through on the hub.
        Assert.Single(game.Host.Analytics.Events, new BusinessEvent("USD", 99, "gem_shop", "gems_60", "StoreScene"));
    }

    [Fact]
    public void WithoutAPurchaseServiceGemsShowTheirListPriceAndCannotBeBought()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        game.Host.ExpectErrors("IAPManager is not initialized");
        game.Host.Purchasing.InitializationFailure = InitializationFailureReason.PurchasingUnavailable;

        // The number is formatted by the current culture, so the expected text has a decimal comma
        // where that culture uses one.
        game.ComeBack().OpenStore().Buy("gems_60").IsOn(nameof(StoreScene)).Sees($"${4.99}");

        Assert.Equal(50, Player.gemAmount);
    }

    [Fact]
    public void AFreeBoxIsPaidForOnlyByAnAdvertisementWatchedToItsEnd()
    {
        using var game = Play.From(Profiles.AfterTutorial).OpenStore().Tap("EQUIPMENT").Do(Game.adsManager.RequestRewarded);
        var owned = Player.equipments.Count;
        // The viewer closes the advertisement before its end, which must bring no box.
        game.Host.Advertising.Viewer = ad => ad.Close();
        game.Buy("equipment_deal_1").IsOn(nameof(StoreScene));
        Assert.Equal(owned, Player.equipments.Count);

        game.Host.Advertising.Viewer = ad => ad.Watch();
        // Read before the purchase, so the box can be held to the piece the deal offered.
        var piece = Player.GetDailyDealById("equipment_deal_1")!.GetPiece()!;
        // The first try after the closed advertisement finds none ready; the second one is watched
        // to its end and pays.
        game.Buy("equipment_deal_1").Sees("AD NOT YET READY").Tap("OK").Buy("equipment_deal_1").Sees("SUCCESS!").Sees(piece.name).Tap("OK").Wait(1);

        // The range takes only the pieces added since owned was counted.
        Assert.Equal(piece.id, Assert.Single(Player.equipments[owned..]).id);
        Assert.False(game.CanTap("equipment_deal_1"));
        // Another advertisement must already be loaded after the one just watched.
        Assert.True(Game.adsManager.HasRewarded());
    }

    [Fact]
    public void DealsAreKeptOverARestartAndRenewedAfterADay()
    {
        using var game = Play.From(Profiles.AfterTutorial with { Coins = 99_999, Gems = 999 }).OpenStore().Buy("daily_deal_4").Tap("OK");
        // Puts the items and both prices of the deals into one text, so a change in any of them,
        // or in their order, shows.
        static string Deals() => string.Join(' ', Player.dailyDeals.Select(deal => $"{deal.itemId}:{deal.costCoins}:{deal.costGems}"));
        var deals = Deals();

        // 23 hours and 58 minutes on, less than two minutes of the day are left, hence "0h 1m".
        game.Skip(new TimeSpan(23, 58, 0)).ComeBack().OpenStore().Sees("SOLD").Sees("DAILY DEALS (0h 1m");
        Assert.Equal(deals, Deals());
        Assert.False(game.CanTap("daily_deal_4"));

        // The day is now over, but an open store keeps its deals with the clock at zero; they
        // change only when it is opened again.
        game.Skip(TimeSpan.FromMinutes(5)).Wait(2).Sees("(0h 0m 0s)");
        Assert.Equal(deals, Deals());

        game.Back().OpenStore().SeesNo("SOLD").Sees("(23h 59m");
        Assert.NotEqual(deals, Deals());
    }

    [Fact]
    public void TheWheelScrollsEitherTabWhereverThePointerRests()
    {
        using var game = Play.From(Profiles.AfterTutorial).Tap("Store").IsOn(nameof(StoreScene));
        var store = game.The<StoreScene>();
        foreach (var (tab, view) in new[] { ("ITEMS", store.itemsScrollView), ("EQUIPMENT", store.equipmentScrollView) })
        {
            game.Tap(tab).Wait(0.3f);
            // Only tiles whose centre is in view count, as the pointer is put on that centre.
            foreach (var tile in game.All<StoreSelectionButton>().Where(tile => tile.ActiveInScene && view.VisibleBounds.Contains(tile.ScreenBounds.Center)).Take(3))
            {
                // Back to the top before each tile, so an offset above 0 can only come from this
                // turn of the wheel.
                view.JumpTo(0);
                game.Do(() => game.Host.App.Input.Move(tile.ScreenBounds.Center)).Do(() => game.Host.App.Input.Scroll(-1)).Wait(0.1f);
                Assert.True(view.Offset > 0, $"The wheel over {tile.Name} does not scroll the {tab} tab.");
            }
        }
    }
}
