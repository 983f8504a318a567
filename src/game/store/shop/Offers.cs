namespace Quarvel.Store;

/// <summary>What an offer stands for, and what it costs.</summary>
public static class Offers
{
    /// <summary>A price less a share of it, rounded down. In decimals, so that 7% off 100 is never 92.</summary>
    public static int Discounted(int price, float share, int atLeast = 1) => Math.Max(atLeast, (int)Math.Floor(price * (1 - (decimal)share)));

    /// <summary>A share as whole percent, rounded down.</summary>
    public static int Percent(float share) => (int)Math.Floor((decimal)share * 100);

    /// <summary>The piece of equipment that it sells, openly or in a mystery box.</summary>
    public static EquipmentRecord? GetPiece(this StoreData offer) =>
        offer is { itemType: StoreItemType.EQUIPMENT or StoreItemType.EQUIPMENT_GACHA, itemId: { } id }
            ? Game.recordsManager.equipmentRecords.GetRecordById(id)
            : null;

    /// <summary>Its own row of the store's table; the equipment tab's deals have none.</summary>
    public static StoreRecord? GetRecord(this StoreData offer) => Game.recordsManager.storeRecords.GetRecordById(offer.id);

    /// <summary>The catalogue entry that a daily deal sells for less.</summary>
    public static StoreRecord? GetEntry(this StoreData offer) =>
        offer is { itemType: StoreItemType.STORE_ENTRY, itemId: { } id } ? Game.recordsManager.storeRecords.GetRecordById(id) : null;
}
