/*
 * Draws the day's deals and keeps them in the player's profile, as one list with the daily deals
 * first and the equipment deals after them. HasNewDailyDeal tells whether that list has lapsed or
 * has the wrong length. With a new day the two Generate methods fill and append deals; otherwise
 * they read the saved ones back by position. GenerateDailyDeals must therefore run before
 * GenerateEquipmentDeals, on a profile list that was emptied first if the deals are new.
 */
using static Quarvel.Data.EquipmentRarityType;

namespace Quarvel.Store;

// The day's deals. They are kept in the profile, and the tiles show those very objects.
public sealed partial class StoreScene
{
    public const int DailyDealCount = 5;
    public const int EquipmentDealCount = 15;

    /// <summary>
    /// Equipment deals 1 and 2 are the mystery boxes, so this count must agree with the cases in
    /// CreateEquipmentDeal.
    /// </summary>
    private const int GachaCount = 2;
    private const int GachaGems = 60;
    private const int MostDraws = 999;

    private static readonly TimeSpan DealLifetime = TimeSpan.FromDays(1);

    /// <summary>
    /// The profile must hold exactly 5 + 15 = 20 deals. Any other length brings a new draw even
    /// within the day, which keeps the reads by position below in range.
    /// </summary>
    public static bool HasNewDailyDeal() =>
        Clock.Now - Game.player.dateDailyDealGenerated.dateTime >= DealLifetime || Game.player.dailyDeals.Count != DailyDealCount + EquipmentDealCount;

    /// <summary>
    /// The list passed in must hold DailyDealCount offers, because the slot number is also the
    /// index in the profile.
    /// </summary>
    public static void GenerateDailyDeals(List<StoreData> dailyDealData, List<StoreData> validStoreData, bool isNewlyGenerated)
    {
        for (var slot = 0; slot < dailyDealData.Count; slot++)
        {
            if (isNewlyGenerated)
            {
                FillDailyDeal(dailyDealData[slot], validStoreData);
                Game.player.dailyDeals.Add(dailyDealData[slot]);
            }
            else
            {
                // The fresh offer is replaced by the saved object, so that the tile sees its
                // price, its content and whether it was purchased.
                dailyDealData[slot] = Game.player.dailyDeals[slot];
            }
        }
    }

    /// <summary>Lists the two mystery boxes, then the other pieces from the rarest down.</summary>
    public static void GenerateEquipmentDeals(List<StoreData> equipmentDealData, bool isNewlyGenerated)
    {
        // Creating a deal also appends it to the profile, in number order. Saved deals are the
        // part of the list after the first five.
        var deals = isNewlyGenerated
            ? [.. Enumerable.Range(1, EquipmentDealCount).Select(CreateEquipmentDeal)]
            : Game.player.dailyDeals[DailyDealCount..];
        equipmentDealData.AddRange(deals[..GachaCount]);
        // Sorting affects only the list for display. The profile keeps its order, so the boxes are
        // still the first two when the deals are read back. Deals of equal rarity keep their
        // relative order, as OrderBy is stable.
        equipmentDealData.AddRange(deals[GachaCount..].OrderBy(deal => deal.GetPiece()?.GetEquipmentRarity()));
    }

    /// <summary>
    /// Puts the deal in the profile as soon as its piece is known. The caller may still set price
    /// and type afterwards, because the profile holds the same object.
    /// </summary>
    public static EquipmentRecord GenerateRandomEquipment(StoreData dealData, EquipmentRarityType[] rarities)
    {
        var piece = RollPiece(rarities);
        Offer(dealData, piece);
        Game.player.dailyDeals.Add(dealData);
        return piece;
    }

    private static void FillDailyDeal(StoreData deal, List<StoreData> pool)
    {
        // Set before the switch because the discount helpers read it. Dividing by 100f keeps the
        // fraction, so 7 becomes 0.07.
        deal.percentOff = Rng.Range(5, 10) / 100f;
        // The effect of the deal's own record chooses how it is filled. An effect not listed here
        // leaves the offer as its record made it, apart from the discount.
        switch (Game.recordsManager.storeRecords.Require(deal.id).effect)
        {
            case "free_5gems_100coins_equipD":
                OfferGift(deal);
                break;
            case "equipment_coin_5to10percent":
                (deal.costCoins, deal.costGems) = (OfferDiscountedPiece(deal, piece => piece.costCoins), 0);
                break;
            // The right side runs first and sets the deal's piece; then both prices are assigned,
            // with the other currency at zero so that the deal has a single price.
            case "equipment_gem_5to10percent":
                (deal.costCoins, deal.costGems) = (0, OfferDiscountedPiece(deal, piece => piece.costGems));
                break;
            case "item_gem_5to10percent":
                OfferDiscountedEntry(deal, pool.PickOne());
                break;
        }
    }

    private static void OfferGift(StoreData deal)
    {
        (deal.costCoins, deal.costGems, deal.costCash) = (0, 0, 0);
        switch (Rng.Range(0, 3))
        {
            case 0:
                (deal.itemId, deal.itemType, deal.art, deal.itemCount) = ("gems", StoreItemType.GEMS, "gems", 5);
                break;
            case 1:
                (deal.itemId, deal.itemType, deal.art, deal.itemCount) = ("coins", StoreItemType.COINS, "vadurodu", 100);
                break;
            default:
                Offer(deal, RollPiece([D]));
                break;
        }
    }

    /// <summary>Offers a piece that has a price in the wanted currency, and returns that price with the deal's discount.</summary>
    private static int OfferDiscountedPiece(StoreData deal, Func<EquipmentRecord, int> priceOf)
    {
        var rarities = Enum.GetValues<EquipmentRarityType>();
        var piece = RollPiece(rarities);
        // The draw above counts as the first, so at most 999 pieces are tried. If none has a price
        // in this currency, the last one is kept and Discounted raises its price to 1.
        for (var draws = 1; draws < MostDraws && priceOf(piece) <= 0; draws++)
        {
            piece = RollPiece(rarities);
        }

        Offer(deal, piece);
        // At 0.07 off, a price of 250 gives 232.5 and so costs 232.
        return Offers.Discounted(priceOf(piece), deal.percentOff);
    }

    /// <summary>
    /// Points the deal at a catalogue entry by id, and GetEntry follows that id when the deal is
    /// shown or granted. The discount is taken in the entry's own currency.
    /// </summary>
    private static void OfferDiscountedEntry(StoreData deal, StoreData entry)
    {
        (deal.itemId, deal.itemType, deal.art) = (entry.id, StoreItemType.STORE_ENTRY, entry.art);
        switch (StoreData.GetCostType(entry))
        {
            case StoreCostType.GEMS:
                deal.costGems = Offers.Discounted(entry.costGems, deal.percentOff);
                break;
            case StoreCostType.COINS:
                // The floor is zero here, so a price of 1 less 5% is 0.95 and rounds down to 0.
                deal.costCoins = Offers.Discounted(entry.costCoins, deal.percentOff, atLeast: 0);
                break;
            case StoreCostType.CASH:
                deal.costCash = entry.costCash - (entry.costCash * deal.percentOff);
                break;
        }
    }

    private static StoreData CreateEquipmentDeal(int number)
    {
        var deal = new StoreData($"equipment_deal_{number}");
        // This call marks the deal as plain EQUIPMENT through Offer, so the type and prices below
        // must be assigned after it, or the two boxes would lose their mystery type.
        var piece = GenerateRandomEquipment(deal, number switch
        {
            1 => [D, DD, C],
            2 => [A, S, SS],
            _ => [D, DD, C, CC, B, BB, A, AA],
        });
        (deal.itemType, deal.costCoins, deal.costGems) = number switch
        {
            1 => (StoreItemType.EQUIPMENT_GACHA, 0, 0),
            2 => (StoreItemType.EQUIPMENT_GACHA, 0, GachaGems),
            _ => (StoreItemType.EQUIPMENT, piece.costCoins, piece.costGems),
        };
        return deal;
    }

    /// <summary>
    /// A draw over the whole enum can pick NONE, which is rolled as D instead.
    /// </summary>
    private static EquipmentRecord RollPiece(EquipmentRarityType[] rarities) =>
        EquipmentData.RollBasedOnRarity(rarities.PickOne() is var rarity and not NONE ? rarity : D);

    private static void Offer(StoreData deal, EquipmentRecord piece) =>
        (deal.itemId, deal.itemType, deal.art) = (piece.id, StoreItemType.EQUIPMENT, piece.GetArt(includePath: true));
}
