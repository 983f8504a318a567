/*
 * Makes the tiles of both tabs and keeps their labels and state up to date. SetupSection turns
 * offers with a store record into tiles, SetupEquipmentSection does so for the equipment deals,
 * and both use CreateTile for the price, icon and frame. UpdateButtonStatus writes the line about
 * slots, discount or effect, and UpdateDailyDealButtons disables what was purchased. Both only
 * ever disable a tile; neither enables it again.
 */
namespace Quarvel.Store;

// What each offer's tile shows.
public sealed partial class StoreScene
{
    private const string MysteryGear = "Mystery Gear";

    /// <param name="storeData">The offer.</param>
    /// <param name="forceAsEquipment">Whether a mystery box shows the piece inside it.</param>
    public static Sprite? GetIconSprite(StoreData storeData, bool forceAsEquipment = false)
    {
        if (string.IsNullOrEmpty(storeData.art))
        {
            return null;
        }

        // The order of the cases matters. A mystery box is matched first so that its piece stays
        // hidden, and a full path comes before the name tests so that a path containing "gems" is
        // not mistaken for the currency. A plain name such as "key_chest_gold" becomes
        // "world-items/key_chest_gold".
        var path = storeData.art switch
        {
            _ when storeData.itemType == StoreItemType.EQUIPMENT_GACHA && !forceAsEquipment =>
                storeData.costGems > 0 ? "ui/icons/chest-gold" : "ui/icons/chest-silver",
            var art when art.Contains('/') => art,
            InstantSlotId => "ui/icons/chest-slot-open",
            TimedSlotId => "ui/icons/chest-slot-max",
            var art when art.Contains("gems") => "ui/icons/gem-icon",
            var art when art.Contains("vadurodu") => "ui/icons/cash-icon",
            var art => $"world-items/{art}",
        };
        // A picture that cannot be found is replaced by the loading sprite; only an offer without
        // art gives null above.
        return Resources.Sprite(path) ?? Resources.Sprite("ui/loading");
    }

    /// <summary>
    /// Chest slots show their count whatever showEffectStr says, because the count also decides
    /// whether the tile can be used. With 3 of 5 owned the line reads "3/5", and at 5 it reads
    /// "MAXED" and the tile is disabled.
    /// </summary>
    public static void UpdateButtonStatus(StoreRecord storeRecord, StoreSelectionButton button, bool showEffectStr)
    {
        if (SlotsOf(storeRecord.id) is var (owned, most))
        {
            button.SetEffectStr(owned < most ? $"{owned}/{most}" : "<color=red>MAXED");
            if (owned >= most)
            {
                button.Disable();
            }
        }
        else if (showEffectStr)
        {
            // A daily deal with a price shows its discount, so 0.07 reads "7% off!". A free one
            // has nothing to discount and shows the record's effect value, as ordinary offers do.
            var isDiscounted = storeRecord.GetStoreType() == StoreType.DAILY_DEAL && StoreData.GetCostType(button.storeData) != StoreCostType.NONE;
            button.SetEffectStr(isDiscounted ? $"<color=orange>{Offers.Percent(button.storeData.percentOff)}% off!" : storeRecord.effect_value);
        }
    }

    public void UpdateDailyDealButtons()
    {
        // Only the two deal sections are searched, so currencies and supplies can be bought again.
        // The tiles share their offers with the profile, so a mark set there is seen here.
        foreach (var tile in dailyDealsSection.Tiles.Concat(equipmentsSection.Tiles).Where(tile => tile.storeData.isPurchased))
        {
            tile.Disable();
        }
    }

    /// <summary>
    /// Reads the player's current count on each call. Null means that the offer is not a chest
    /// slot, and callers use that to skip the count.
    /// </summary>
    private static (int Owned, int Most)? SlotsOf(string offerId) => offerId switch
    {
        InstantSlotId => (Player.instaOpenCount, GlobalConfig.instaOpenMax),
        TimedSlotId => (Player.chestSlotCount, GlobalConfig.chestSlotMax),
        _ => null,
    };

    /// <summary>The one figure that is shown, checked and taken.</summary>
    private int CoinPrice(StoreData offer) => Offers.Discounted(offer.costCoins, _hagglerEffect);

    private void SetupSection(StoreSection section, List<StoreData> offers, bool showEffectStr) =>
        section.Stock([.. offers.Select(offer =>
        {
            // The record is looked up by the offer's own id, so a daily deal takes its name from
            // its own row and not from the item it sells.
            var record = Game.recordsManager.storeRecords.Require(offer.id);
            var color = record.GetStoreType() == StoreType.DAILY_DEAL ? Registry.BUTTON_COLOR_ORANGE : Registry.BUTTON_COLOR_DEFAULT;
            var tile = CreateTile(offer, record.name, "FREE!", color);
            UpdateButtonStatus(record, tile, showEffectStr);
            return tile;
        })]);

    private void SetupEquipmentSection(List<StoreData> deals)
    {
        // Boxes and pieces are gathered apart and stocked in two calls, boxes first. Within each
        // list the order of the deals is kept.
        List<StoreSelectionButton> boxes = [], pieces = [];
        foreach (var deal in deals)
        {
            // A deal whose piece is no longer in the equipment table gets no tile.
            if (deal.GetPiece() is { } piece)
            {
                var isMystery = deal.itemType == StoreItemType.EQUIPMENT_GACHA;
                var tile = CreateTile(deal, isMystery ? MysteryGear : piece.name, "FREE", Registry.BUTTON_COLOR_ORANGE);
                tile.SetEffectStr($"<color={piece.GetRarityColorString()}>{piece.GetEquipmentRarity()}");
                (isMystery ? boxes : pieces).Add(tile);
            }
        }

        equipmentsSection.Stock(boxes);
        equipmentsSection.Stock(pieces);
    }

    private StoreSelectionButton CreateTile(StoreData offer, string name, string freeText, Color color)
    {
        var costType = StoreData.GetCostType(offer);
        // An offer with no price shows the caller's text. Coins are shown after the haggler's
        // discount, and cash falls back to the offer's own figure when no localized price is
        // known.
        var price = costType switch
        {
            StoreCostType.COINS => CoinPrice(offer).ToString(),
            StoreCostType.GEMS => offer.costGems.ToString(),
            StoreCostType.CASH => Game.iapManager.GetPriceString(offer.id) is { Length: > 0 } localized ? localized : $"${offer.costCash}",
            _ => freeText,
        };
        // The haggler mark is limited to coins, since CoinPrice is where that discount is applied.
        var isHaggled = costType == StoreCostType.COINS && _hagglerEffect > 0;
        var tile = new StoreSelectionButton();
        tile.Setup(ToCallOnButtonClicked, offer, name, GetIconSprite(offer), price, color, StoreData.GetPriceSprite(offer), isHaggled, offer.spriteScale);
        // GetPiece also finds the piece inside a mystery box, so the item type is tested as well;
        // without it a box would get the frame of its hidden piece.
        if (offer.itemType == StoreItemType.EQUIPMENT && offer.GetPiece() is { } piece)
        {
            tile.ShowRarityFrame(piece.GetEquipmentRarity());
        }
        else if (offer.itemType == StoreItemType.EQUIPMENT_GACHA)
        {
            tile.ShowSunburst();
        }

        return tile;
    }
}
