/*
 * Puts together the notification that asks the player to confirm a tapped offer.
 * ToCallOnButtonClicked takes the title and description from the offer's own record if it has one,
 * otherwise from its piece of equipment, and places the contents, slot count and price question
 * around them. YES passes the same record and tile to OnClickedYesPurchase, where paying begins.
 * The text is built from the offer at each tap, so slot counts are current.
 */
namespace Quarvel.Store;

// The question that a tap on a tile asks.
public sealed partial class StoreScene
{
    private const string Green = $"<color={Registry.LABEL_HEX_GREEN}>";

    /// <summary>The kind of a piece and its first bonus.</summary>
    public static string GetEquipmentDetails(EquipmentRecord equipmentRecord)
    {
        var details = $"<color=black><size=18>{StringUtils.CapitalizeFirstLetters(equipmentRecord.GetEquipmentType().ToId())}";
        // The order of this list decides which bonus is shown: a piece with both AGI and LUCK
        // lists AGI alone, because the loop stops at the first stat with a flat or percentage
        // value.
        foreach (var stat in (StatType[])[StatType.STR, StatType.AGI, StatType.INT, StatType.LUCK])
        {
            var (flat, share) = (equipmentRecord.GetFlat(stat), equipmentRecord.GetPercentage(stat));
            if (flat > 0 || share > 0)
            {
                // A null part prints as nothing. A flat 5 with a share of 0.07 reads "5 (+7%)",
                // and a flat 5 alone reads "5".
                details += $"\n{stat}: {Green}{(flat > 0 ? flat : null)}{(share > 0 ? $" (+{Offers.Percent(share)}%)" : null)}";
                break;
            }
        }

        return details + "<color=black>";
    }

    public void ToCallOnButtonClicked(StoreSelectionButton button)
    {
        var offer = button.storeData;
        var record = offer.GetRecord();
        // The record is matched first, so a daily deal that sells a piece keeps its record's name
        // as the title, and the piece is named by Contents instead. Deals of the equipment tab
        // have no record and fall through to the piece, where the mystery box must come before the
        // openly sold one or its content would be named.
        var (title, description) = (record, offer.GetPiece()) switch
        {
            ({ } entry, _) => (entry.name, $"<color=black><size=18>{entry.description}"),
            (_, { } piece) when offer.itemType == StoreItemType.EQUIPMENT_GACHA =>
                (MysteryGear, $"Roll for a random mystery gear {RarityTag(piece)}<color=black>."),
            (_, { } piece) => ($"{piece.name} {RarityTag(piece)}", GetEquipmentDetails(piece)),
            _ => ("", ""),
        };
        // The icon is taken from the tile, so a mystery box keeps its chest picture here too.
        NotificationScene.CreateAndShow(
            title, Contents(offer, record) + SlotCount(offer) + description + Question(offer, record),
            "YES", () => OnClickedYesPurchase(record, button), "NO",
            iconSprites: [button.itemIcon.Sprite], iconScale: offer.spriteScale);
    }

    private static string RarityTag(EquipmentRecord piece) => $"<color={piece.GetRarityColorString()}>({piece.GetEquipmentRarity()})";

    private static string Contents(StoreData offer, StoreRecord? record)
    {
        if (offer.itemType == StoreItemType.EQUIPMENT && offer.GetPiece() is { } piece)
        {
            return $"{Green}{piece.name}\n";
        }

        // A missing record also ends here, since null is not DAILY_DEAL. What follows is for daily
        // deals that sell something other than a piece.
        if (record?.GetStoreType() != StoreType.DAILY_DEAL)
        {
            return "";
        }

        static string Described(string name, string description) => $"{Green}{name}\n<color=black><size=-2>{description}<size=+2>";

        var kind = offer.itemType.ToId();
        var contents = offer.itemType switch
        {
            StoreItemType.STORE_ENTRY => offer.GetEntry() is { } entry ? Described(entry.name, entry.description) : "",
            StoreItemType.GEMS or StoreItemType.COINS => Described(StringUtils.CapitalizeFirstLetters(kind), $"Get {offer.itemCount} {kind}!"),
            _ => Green + offer.itemId,
        };
        return contents + "<color=black>\n\n";
    }

    /// <summary>
    /// The pattern matches only when SlotsOf returns a pair, so offers other than the two chest
    /// slots add no text.
    /// </summary>
    private static string SlotCount(StoreData offer) =>
        SlotsOf(offer.id) is var (owned, most) ? $"<size=22>{Green}{(offer.id == InstantSlotId ? " " : "")}{owned}/{most}\n" : "";

    private string Question(StoreData offer, StoreRecord? record)
    {
        // The store's localized price is preferred for cash, and the offer's own figure with two
        // decimals is used when that text is missing or empty. Coins go through CoinPrice, so the
        // question names the sum that will be taken.
        var price = StoreData.GetCostType(offer) switch
        {
            StoreCostType.GEMS => $"<sprite={Registry.FONT_SPRITE_GEM}> {offer.costGems}",
            StoreCostType.COINS => $"<sprite={Registry.FONT_SPRITE_COIN}> {CoinPrice(offer)}",
            StoreCostType.CASH when record is not null && Game.iapManager.GetPriceString(record.id) is { Length: > 0 } localized => $"\n{localized}",
            StoreCostType.CASH => $"{offer.costCash:F2}",
            _ => null,
        };
        return price is not null ? $"\n\nPurchase for {price}?"
            : offer.itemType == StoreItemType.EQUIPMENT_GACHA ? "\n\nWatch an ad to get this item?"
            : "";
    }
}
