/*
 * Covers the daily deals of the store: rounding of discounts, renewal of the list and the purchase
 * of a free pack. Opening the store renews a list of the wrong length, and the tests then compare
 * the player's deals with the item records and with the tiles on screen. The store records are
 * shared by all renewals, so a discount may change only the deal.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Store;

public sealed class DealsTests
{
    private static Player Player => Game.player;

    /// <summary>
    /// Half of 15 is 7.5 and gives 7; half of 1 would round down to 0 and is raised to 1. As a
    /// float 0.07 is slightly too large, so a plain floor of the exact product for 100 would give
    /// 92, not 93.
    /// </summary>
    [Theory]
    [InlineData(10, 0.09f, 9)]
    [InlineData(100, 0.07f, 93)]
    [InlineData(15, 0.5f, 7)]
    [InlineData(1, 0.5f, 1)]
    [InlineData(70_000, 0f, 70_000)]
    public void DiscountsRoundDownButNeverToNothing(int price, float share, int expected) => Assert.Equal(expected, Offers.Discounted(price, share));

    [Fact]
    public void EveryRenewalPricesEachDealInOneCurrencyFromItsOwnItem()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        // Copies the prices into tuples, so a later change to the records shows up as a
        // difference.
        static List<(int, int, float)> SlotPrices() =>
            [.. Game.recordsManager.storeRecords.All().Where(record => record.GetStoreType() == StoreType.DAILY_DEAL).Select(slot => (slot.costCoins, slot.costGems, slot.costCash))];
        var slotPrices = SlotPrices();
        // The remainder runs from 0 to 19, always short of the 20 deals of a full list, so every
        // round forces a renewal.
        for (var day = 0; day < 25; day++)
        {
            // A list of the wrong length is renewed whatever the date.
            Player.dailyDeals = [.. Player.dailyDeals.Take(day % 20)];
            game.OpenStore();

            Assert.Equal(20, Player.dailyDeals.DistinctBy(deal => deal.id).Count());
            Assert.Equal(StoreCostType.NONE, StoreData.GetCostType(Player.dailyDeals[0]));
            foreach (var deal in Player.dailyDeals[1..5])
            {
                // The price comes from the equipment piece if the deal has one, otherwise from the
                // item's own store entry.
                var (coins, gems) = deal.GetPiece() is { } piece ? (piece.costCoins, piece.costGems) : (deal.GetEntry()!.costCoins, deal.GetEntry()!.costGems);
                // Coins win where the item has a coin price, except for daily_deal_3, which is
                // always priced in gems. The other currency must be 0: 100 coins at 0.07 off gives
                // (93, 0).
                var expected = coins > 0 && deal.id != "daily_deal_3" ? (Offers.Discounted(coins, deal.percentOff), 0) : (0, Offers.Discounted(gems, deal.percentOff));
                Assert.Equal(expected, (deal.costCoins, deal.costGems));
                Assert.InRange(Offers.Percent(deal.percentOff), 5, 9);
                Assert.DoesNotContain("chestslot", deal.itemId, StringComparison.Ordinal);
            }

            var store = game.The<StoreScene>();
            var shown = store.equipmentsSection.Tiles.Select(tile => tile.storeData).ToList();
            Assert.Equal([("equipment_deal_1", 0), ("equipment_deal_2", 60)], shown[..2].Select(deal => (deal.id, deal.costGems)));
            // The deals from index 7 on are shown in rising rarity. Only the rarities are
            // compared, so deals of equal rarity may stand in any order.
            Assert.Equal(Player.dailyDeals[7..].Select(Rarity).Order(), shown[2..].Select(Rarity));
            Assert.DoesNotContain(store.Node.Tree().OfType<StoreSelectionButton>(), tile => tile.itemIcon.Sprite == Resources.Sprite("ui/loading"));
            game.Back();
        }

        // A discount belongs to its deal: the slots' own rows keep their prices for the next renewal.
        Assert.Equal(slotPrices, SlotPrices());

        // Works only for deals that hold an equipment piece; any other would fail here.
        static EquipmentRarityType Rarity(StoreData deal) => deal.GetPiece()!.GetEquipmentRarity();
    }

    [Theory]
    [InlineData(StoreItemType.GEMS, 500, 55, true)]
    [InlineData(StoreItemType.COINS, 505, 50, false)]
    public void AFreePackGrantsItsCountAndGemsEndTheInterstitials(StoreItemType kind, int coins, int gems, bool isSpared)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial).OpenStore().Do(() => Game.adsManager.RequestRewarded());
        (Player.dailyDeals[0].itemType, Player.dailyDeals[0].itemCount) = (kind, 5);

        game.Buy("daily_deal_1").Sees("SUCCESS!");

        // The player starts with 500 coins and 50 gems. Gems set the paid flag even when the pack
        // was free; coins do not.
        Assert.Equal((coins, gems, isSpared), (Player.cashAmount, Player.gemAmount, Player.hasPaidWithRealMoney));
    }
}
